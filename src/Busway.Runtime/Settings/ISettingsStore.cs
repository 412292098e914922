namespace Busway.Runtime.Settings;

/// <summary>
/// The stored settings: integers and strings by exact, case-sensitive key.
/// A missing key reads as 0 or the empty text; a value of the other kind reads the same way.
/// A write is visible to every later read at once and never waits on the disk; the file-backed store commits it on a
/// worker, in order, and counts it acknowledged once committed.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    string GetString(string key);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);
}

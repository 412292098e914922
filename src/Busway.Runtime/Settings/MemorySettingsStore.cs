namespace Busway.Runtime.Settings;

/// <summary>Stored settings that live only as long as the object; for tests, and for a game with nowhere to save.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Integer is { } i && i is >= int.MinValue and <= int.MaxValue ? (int)i : 0;

    public void SetInt(string key, int value) => _values[key] = StoredValue.Of(value);

    public string GetString(string key) => _values.TryGetValue(key, out var v) ? v.AsString() : "";

    public void SetString(string key, string value) => _values[key] = StoredValue.Of(value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);
}

namespace Busway.Runtime.Settings;

/// <summary>
/// The outcome of reading the settings file: the values found, whether the table must be migrated into our shape,
/// and why the file could not be read (<see cref="Problem"/>, one line for the log).
/// </summary>
internal sealed record SettingsRead(SettingsFileState State, Dictionary<string, StoredValue> Values, bool NeedsMigration, string? Problem, IReadOnlyList<string> Notes)
{
    /// <summary>A file with no settings in it yet (none there, no table, or moved aside).</summary>
    public static SettingsRead Empty() => new(SettingsFileState.Read, new(StringComparer.Ordinal), false, null, []);

    public static SettingsRead Failed(SettingsFileState state, string problem) => new(state, new(StringComparer.Ordinal), false, problem, []);
}

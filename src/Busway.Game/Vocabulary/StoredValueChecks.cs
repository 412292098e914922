using Busway.Runtime.Logging;
using Busway.Runtime.Settings;

namespace Busway.Game.Vocabulary;

/// <summary>
/// The game's rules for stored values, applied as they are read, so a hand-edited or foreign save cannot lock every
/// level, open levels that do not exist, show a negative balance or pick a bus the fleet lacks: "Level" is held within
/// the campaign (level 1 is always open), the coin balances are never below 0, "BusNumber" names a bus of the fleet.
/// A value outside its rule reads as the nearest allowed one, with one warning per key and value; nothing is written
/// back, so the stored value stays as it was until the game itself changes it.
/// </summary>
public sealed class StoredValueChecks(ISettingsStore stored, DevLog log, StoredRanges ranges) : ISettingsStore
{
    private readonly HashSet<(string Key, int Value)> _warned = [];

    public int GetInt(string key)
    {
        var value = stored.GetInt(key);
        var allowed = key switch
        {
            StoredKeys.Level => Math.Clamp(value, 0, LastLevel),
            StoredKeys.Totalxp or StoredKeys.TotalXP => Math.Max(0, value),
            StoredKeys.BusNumber => value >= 0 && value < ranges.Buses ? value : 0,
            _ => value,
        };
        if (allowed != value && _warned.Add((key, value)))
            log.Warning($"Stored '{key}' is {value}, {Rule(key)}; it reads as {allowed}.");
        return allowed;
    }

    private int LastLevel => Math.Max(0, ranges.Levels - 1);

    // Put into words only for a warning: some keys are read every frame.
    private string Rule(string key) => key switch
    {
        StoredKeys.Level => $"outside the campaign's 0..{LastLevel} (level 1 is always open)",
        StoredKeys.BusNumber => $"not one of the fleet's {ranges.Buses} buses",
        _ => "a negative balance",
    };

    public void SetInt(string key, int value) => stored.SetInt(key, value);

    public string GetString(string key) => stored.GetString(key);

    public void SetString(string key, string value) => stored.SetString(key, value);

    public bool HasKey(string key) => stored.HasKey(key);

    public void DeleteKey(string key) => stored.DeleteKey(key);
}

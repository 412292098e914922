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
        var (allowed, rule) = key switch
        {
            StoredKeys.Level => (Math.Clamp(value, 0, Math.Max(0, ranges.Levels - 1)), $"outside the campaign's 0..{Math.Max(0, ranges.Levels - 1)} (level 1 is always open)"),
            StoredKeys.Totalxp or StoredKeys.TotalXP => (Math.Max(0, value), "a negative balance"),
            StoredKeys.BusNumber => (value >= 0 && value < ranges.Buses ? value : 0, $"not one of the fleet's {ranges.Buses} buses"),
            _ => (value, ""),
        };
        if (allowed != value && _warned.Add((key, value)))
            log.Warning($"Stored '{key}' is {value}, {rule}; it reads as {allowed}.");
        return allowed;
    }

    public void SetInt(string key, int value) => stored.SetInt(key, value);

    public string GetString(string key) => stored.GetString(key);

    public void SetString(string key, string value) => stored.SetString(key, value);

    public bool HasKey(string key) => stored.HasKey(key);

    public void DeleteKey(string key) => stored.DeleteKey(key);
}

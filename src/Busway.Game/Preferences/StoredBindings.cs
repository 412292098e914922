/*
 * Moves bindings between the settings store and the live ActionBindings, with keys and pad buttons
 * under separate store keys. Load rebuilds the live set from defaults plus stored lists, Save
 * changes one action in both places, and ResetToDefaults clears both. Read and Write must stay
 * inverse to each other, since Load parses what Save wrote.
 */
using System.Globalization;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Logging;
using Busway.Runtime.Settings;

namespace Busway.Game.Preferences;

/// <summary>
/// The player's key and pad-button bindings in the settings store, one text per action and device (key codes
/// separated by commas). Only changed actions are stored; a stored list naming an unknown key is logged and the
/// action keeps its default for that device.
/// </summary>
public static class StoredBindings
{
    public static void Load(ActionBindings bindings, ISettingsStore store, DevLog log)
    {
        // Starting from defaults drops earlier changes to actions that have no valid stored list.
        bindings.ResetToDefaults();
        foreach (var action in ActionBindings.All)
        {
            var defaults = ActionBindings.Defaults[action];
            var keys = Read(store, PreferenceKeys.Keys(action.ToString()), action, pad: false, log) ?? defaults.Keys;
            var pad = Read(store, PreferenceKeys.PadButtons(action.ToString()), action, pad: true, log) ?? defaults.PadButtons;
            // Read returns a new list or null, so a reference differing from the default means a
            // stored list was accepted, even one with the same codes.
            if (!ReferenceEquals(keys, defaults.Keys) || !ReferenceEquals(pad, defaults.PadButtons))
                bindings.Set(action, new ActionBinding(keys, pad));
        }
    }

    public static void Save(ActionBindings bindings, GameAction action, ActionBinding binding, ISettingsStore store)
    {
        bindings.Set(action, binding);
        // Both devices are stored even when only one changed, so the other is pinned to its
        // present codes too.
        store.SetString(PreferenceKeys.Keys(action.ToString()), Write(binding.Keys));
        store.SetString(PreferenceKeys.PadButtons(action.ToString()), Write(binding.PadButtons));
    }

    public static void ResetToDefaults(ActionBindings bindings, ISettingsStore store)
    {
        foreach (var action in ActionBindings.All)
        {
            store.DeleteKey(PreferenceKeys.Keys(action.ToString()));
            store.DeleteKey(PreferenceKeys.PadButtons(action.ToString()));
        }
        bindings.ResetToDefaults();
    }

    private static List<int>? Read(ISettingsStore store, string key, GameAction action, bool pad, DevLog log)
    {
        // Null makes Load use the default, whereas a present but empty text yields an empty list
        // and leaves the action without codes on that device.
        if (!store.HasKey(key))
            return null;
        var text = store.GetString(key);
        var codes = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // One bad part rejects the whole list, and a pad code among keys, or a key among pad
            // buttons, counts as bad.
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) || !KeyNames.IsKnown(code) || KeyCode.IsGamepad(code) != pad)
            {
                log.Warning($"The stored {(pad ? "pad button" : "key")} binding of {action} names an unknown key (\"{part}\"); its default is used.");
                return null;
            }
            codes.Add(code);
        }
        return codes;
    }

    private static string Write(IReadOnlyList<int> codes) => string.Join(',', codes.Select(c => c.ToString(CultureInfo.InvariantCulture)));
}

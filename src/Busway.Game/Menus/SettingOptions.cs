/*
 * Builds the settings screen's lines as data, one list per page, so a new line needs only an entry
 * here. Each entry pairs a function that turns a preference into text with one that changes it by
 * a direction of -1 or +1. SettingsScreen passes both a fresh PlayerPreferences over the stored
 * settings, then applies the change and re-reads the shown values. Nothing is kept here between
 * calls.
 */
using System.Globalization;
using Busway.Game.Preferences;
using Busway.Runtime.Core;

namespace Busway.Game.Menus;

/// <summary>The settings screen's lines, page by page, each reading and writing one preference.</summary>
public static class SettingOptions
{
    public static readonly IReadOnlyList<SettingOption> Sound =
    [
        new("Master volume", p => Percent(p.MasterVolume), (p, d) => p.MasterVolume += 10 * d),
        new("Music", p => Percent(p.MusicVolume), (p, d) => p.MusicVolume += 10 * d),
        new("Effects", p => Percent(p.EffectsVolume), (p, d) => p.EffectsVolume += 10 * d),
        new("Engine", p => Percent(p.EngineVolume), (p, d) => p.EngineVolume += 10 * d),
    ];

    /// <summary>
    /// The two-state lines discard the direction, so either arrow flips them, while the lists wrap
    /// round at both ends.
    /// </summary>
    public static readonly IReadOnlyList<SettingOption> Display =
    [
        new("Window", p => ModeName(p.WindowMode), (p, d) => p.WindowMode = Cycle(Enum.GetValues<WindowMode>(), p.WindowMode, d)),
        new("Window size", p => $"{p.WindowSize.Width} x {p.WindowSize.Height}", (p, d) => p.WindowSize = Cycle(PlayerPreferences.WindowSizes, p.WindowSize, d)),
        new("Frame cap", p => p.FrameCap > 0 ? p.FrameCap.ToString(CultureInfo.InvariantCulture) + " fps" : "Uncapped", (p, d) => p.FrameCap = Cycle(PlayerPreferences.FrameCaps, p.FrameCap, d)),
        new("Vertical sync", p => OnOff(p.VSync), (p, _) => p.VSync = !p.VSync),
        new("UI scale", p => Percent(p.UiScale), (p, d) => p.UiScale += 5 * d),
        new("Frame time", p => p.ShowFrameTime ? "Shown" : "Hidden", (p, _) => p.ShowFrameTime = !p.ShowFrameTime),
    ];

    /// <summary>
    /// A stored style other than Tilt reads as Tap, and a step from it goes to Tilt.
    /// </summary>
    public static readonly IReadOnlyList<SettingOption> Controls =
    [
        new("Steering", p => Percent(p.SteeringSensitivity), (p, d) => p.SteeringSensitivity += 10 * d),
        new("Style", p => p.InputStyle == MainMenuaManager.Tilt ? "Tilt (mouse)" : "Tap (buttons)", (p, _) => p.InputStyle = p.InputStyle == MainMenuaManager.Tilt ? MainMenuaManager.Tap : MainMenuaManager.Tilt),
    ];

    public static readonly IReadOnlyList<SettingOption> Accessibility =
    [
        new("Text size", p => Percent(p.TextSize), (p, d) => p.TextSize += 5 * d),
        new("Colour-safe palette", p => OnOff(p.ColourSafePalette), (p, _) => p.ColourSafePalette = !p.ColourSafePalette),
        new("Sound captions", p => OnOff(p.Captions), (p, _) => p.Captions = !p.Captions),
    ];

    /// <summary>
    /// A step from "Not asked" gives "Yes" whichever arrow is used; after that the line only
    /// alternates between 1 and 2.
    /// </summary>
    public static readonly IReadOnlyList<SettingOption> Privacy =
    [
        new("Personalised adverts", p => p.AdvertConsent switch { 1 => "Yes", 2 => "No", _ => "Not asked" }, (p, _) => p.AdvertConsent = p.AdvertConsent == 1 ? 2 : 1),
    ];

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>
    /// A mode without its own case here shows as "Windowed".
    /// </summary>
    private static string ModeName(WindowMode mode) => mode switch
    {
        WindowMode.Fullscreen => "Fullscreen",
        WindowMode.Borderless => "Borderless",
        _ => "Windowed",
    };

    private static T Cycle<T>(IReadOnlyList<T> values, T current, int step)
    {
        // A current value missing from the list counts as the first entry, so +1 then leads to the
        // second.
        var at = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(values[i], current))
                at = i;
        }
        // C#'s remainder keeps the sign of its left side, hence the added count: with 3 values, -1
        // from index 0 gives -1, then 2, the last entry. An empty list would divide by zero.
        return values[((at + step) % values.Count + values.Count) % values.Count];
    }
}

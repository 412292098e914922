/*
 * Wraps the settings store in typed properties for the rest of the game, which PreferenceApplier
 * reads and hands to the engine. No value is cached here: each get reads the store again and each
 * set writes through, so separate instances over one store agree. Numeric settings go through
 * Percent and SetPercent and on/off settings through Flag and SetFlag, while window mode, window
 * size, frame cap and consent carry their own checks.
 */
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Settings;

namespace Busway.Game.Preferences;

/// <summary>
/// The player's preferences over the settings store: each read gives the default for an absent or out-of-range
/// value, each write is clamped and stored at once.
/// </summary>
public sealed class PlayerPreferences(ISettingsStore store)
{
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 0];

    /// <summary>
    /// The first entry doubles as the fallback of WindowSize, so reordering the list changes the
    /// default size.
    /// </summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public int MasterVolume { get => Percent(PreferenceKeys.MasterVolume, 0, 100, 100); set => SetPercent(PreferenceKeys.MasterVolume, value, 0, 100); }

    public int MusicVolume { get => Percent(PreferenceKeys.MusicVolume, 0, 100, 100); set => SetPercent(PreferenceKeys.MusicVolume, value, 0, 100); }

    public int EffectsVolume { get => Percent(PreferenceKeys.EffectsVolume, 0, 100, 100); set => SetPercent(PreferenceKeys.EffectsVolume, value, 0, 100); }

    public int EngineVolume { get => Percent(PreferenceKeys.EngineVolume, 0, 100, 100); set => SetPercent(PreferenceKeys.EngineVolume, value, 0, 100); }

    public WindowMode WindowMode
    {
        // A stored number that names no WindowMode member reads as Windowed, so a damaged setting
        // cannot reach the window request.
        get => store.GetInt(PreferenceKeys.WindowMode) is var m && Enum.IsDefined((WindowMode)m) ? (WindowMode)m : WindowMode.Windowed;
        set => store.SetInt(PreferenceKeys.WindowMode, (int)value);
    }

    public (int Width, int Height) WindowSize
    {
        get
        {
            var size = (store.GetInt(PreferenceKeys.WindowWidth), store.GetInt(PreferenceKeys.WindowHeight));
            // Width and height are checked as a pair: a stored 1280 by 900 matches no entry and
            // reads as 1280 by 720, although each number occurs in the list.
            return WindowSizes.Contains(size) ? size : WindowSizes[0];
        }
        set
        {
            // The pair is stored unchecked; one outside WindowSizes is rejected only by the next
            // read.
            store.SetInt(PreferenceKeys.WindowWidth, value.Width);
            store.SetInt(PreferenceKeys.WindowHeight, value.Height);
        }
    }

    /// <summary>Frames per second to hold, 0 for uncapped; 60 unless the player chose otherwise.</summary>
    public int FrameCap
    {
        // Because 0 is a listed choice (uncapped), the key's presence is tested first; otherwise
        // an absent key that reads as 0 would pass for uncapped instead of giving 60.
        get => store.HasKey(PreferenceKeys.FrameCap) && FrameCaps.Contains(store.GetInt(PreferenceKeys.FrameCap)) ? store.GetInt(PreferenceKeys.FrameCap) : 60;
        set => store.SetInt(PreferenceKeys.FrameCap, FrameCaps.Contains(value) ? value : 60);
    }

    public bool VSync { get => Flag(PreferenceKeys.VSync); set => SetFlag(PreferenceKeys.VSync, value); }

    public int UiScale { get => Percent(PreferenceKeys.UiScale, 75, 150, 100); set => SetPercent(PreferenceKeys.UiScale, value, 75, 150); }

    /// <summary>The frame-time readout shows unless the player hid it.</summary>
    public bool ShowFrameTime { get => !Flag(PreferenceKeys.HideFrameTime); set => SetFlag(PreferenceKeys.HideFrameTime, !value); }

    public int TextSize { get => Percent(PreferenceKeys.TextSize, 75, 150, 100); set => SetPercent(PreferenceKeys.TextSize, value, 75, 150); }

    public bool ColourSafePalette { get => Flag(PreferenceKeys.ColourSafePalette); set => SetFlag(PreferenceKeys.ColourSafePalette, value); }

    public bool Captions { get => Flag(PreferenceKeys.Captions); set => SetFlag(PreferenceKeys.Captions, value); }

    public int SteeringSensitivity
    {
        get => Percent(PreferenceKeys.SteeringSensitivity, 50, 200, 100);
        set => SetPercent(PreferenceKeys.SteeringSensitivity, value, 50, 200);
    }

    /// <summary>The advert-consent answer, the same key and values the consent question writes: 1 yes, 2 no, 0 not asked.</summary>
    public int AdvertConsent
    {
        get => store.GetInt(StoredKeys.PersonalAds);
        // Any answer other than 1 or 2 is stored as 0, which counts as not asked.
        set => store.SetInt(StoredKeys.PersonalAds, value is 1 or 2 ? value : 0);
    }

    /// <summary>The steering style the title offers: "tilt" (mouse) or "tap" (on-screen buttons).</summary>
    public string InputStyle
    {
        get => store.GetString(StoredKeys.Input);
        set => store.SetString(StoredKeys.Input, value);
    }

    /// <summary>
    /// An out-of-range value gives the fallback, not the nearest bound: a stored UiScale of 160
    /// reads as 100, whereas setting 160 through SetPercent stores 150.
    /// </summary>
    private int Percent(string key, int min, int max, int fallback) =>
        store.HasKey(key) && store.GetInt(key) is var v && v >= min && v <= max ? v : fallback;

    private void SetPercent(string key, int value, int min, int max) => store.SetInt(key, Math.Clamp(value, min, max));

    /// <summary>
    /// Only exactly 1 counts as on; any other stored number reads as off.
    /// </summary>
    private bool Flag(string key) => store.GetInt(key) == 1;

    private void SetFlag(string key, bool on) => store.SetInt(key, on ? 1 : 0);
}

using Busway.Runtime.Audio;
using Busway.Runtime.Core;

namespace Busway.Game.Preferences;

/// <summary>
/// Hands the stored preferences to the engine: volumes to the audio mix, window and pacing wishes to the host, UI
/// and text size to the layout, bindings to the input. The host calls it at start, the settings screen on every change.
/// </summary>
public static class PreferenceApplier
{
    /// <summary>Applies everything; the bindings too when <paramref name="bindings"/> (a stored bad binding logs once per load).</summary>
    public static void Apply(Engine engine, bool bindings = true)
    {
        var prefs = new PlayerPreferences(engine.Settings);
        engine.AudioMix.Master = prefs.MasterVolume / 100f;
        engine.AudioMix[AudioCategory.Music] = prefs.MusicVolume / 100f;
        engine.AudioMix[AudioCategory.Effects] = prefs.EffectsVolume / 100f;
        engine.AudioMix[AudioCategory.Engine] = prefs.EngineVolume / 100f;
        var (width, height) = prefs.WindowSize;
        engine.Window.Request(prefs.WindowMode, width, height);
        ApplyPacing(engine, prefs);
        engine.Ui.UserScale = prefs.UiScale / 100f;
        engine.Ui.TextScale = prefs.TextSize / 100f;
        if (bindings)
            StoredBindings.Load(engine.Input.Bindings, engine.Settings, engine.Log);
    }

    /// <summary>F11's switch between the window and a borderless full screen, stored like the settings screen's choice.</summary>
    public static void ToggleFullScreen(Engine engine)
    {
        var prefs = new PlayerPreferences(engine.Settings);
        prefs.WindowMode = prefs.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        Apply(engine, bindings: false);
    }

    /// <summary>The frame cap and vertical sync the player chose (levels restore them every frame).</summary>
    public static void ApplyPacing(Engine engine, PlayerPreferences prefs)
    {
        engine.Pacing.TargetFrameRate = prefs.FrameCap > 0 ? prefs.FrameCap : -1;
        engine.Pacing.VSyncCount = prefs.VSync ? 1 : 0;
    }
}

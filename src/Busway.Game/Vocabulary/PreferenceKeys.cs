namespace Busway.Game.Vocabulary;

/// <summary>
/// Keys of the player's preferences from the settings screen, stored beside the game's own keys. Every value is
/// an integer except the bindings; an absent key means the default.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>Master volume, 0..100 %.</summary>
    public const string MasterVolume = "volume_master";

    public const string MusicVolume = "volume_music";

    public const string EffectsVolume = "volume_effects";

    public const string EngineVolume = "volume_engine";

    /// <summary>0 windowed, 1 fullscreen, 2 borderless.</summary>
    public const string WindowMode = "window_mode";

    /// <summary>Window size while windowed, in pixels.</summary>
    public const string WindowWidth = "window_width";

    public const string WindowHeight = "window_height";

    /// <summary>Frames per second: 30, 60, or 0 for uncapped.</summary>
    public const string FrameCap = "frame_cap";

    /// <summary>1 with vertical sync on.</summary>
    public const string VSync = "vsync";

    /// <summary>UI size, 75..150 %.</summary>
    public const string UiScale = "ui_scale";

    /// <summary>1 hides the frame-time readout in the corner.</summary>
    public const string HideFrameTime = "hide_frame_time";

    /// <summary>Text size, 75..150 %.</summary>
    public const string TextSize = "text_size";

    /// <summary>1 draws rings, markers and gauges in colours told apart with any colour vision.</summary>
    public const string ColourSafePalette = "colour_safe_palette";

    /// <summary>1 shows a caption line for the sound cues.</summary>
    public const string Captions = "captions";

    /// <summary>Steering sensitivity, 50..200 %.</summary>
    public const string SteeringSensitivity = "steering_sensitivity";

    /// <summary>"keys_" + action name: the action's keyboard keys as comma-separated key codes.</summary>
    public static string Keys(string action) => "keys_" + action;

    /// <summary>"pad_" + action name: the action's pad buttons as comma-separated key codes.</summary>
    public static string PadButtons(string action) => "pad_" + action;
}

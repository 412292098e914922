namespace Busway.Runtime.Core;

/// <summary>
/// Frame pacing wishes of the game and the screen size reported by the host.
/// The host reads <see cref="TargetFrameRate"/> and <see cref="VSyncCount"/> every frame and applies them.
/// </summary>
public sealed class FramePacing
{
    /// <summary>Frames per second the host should hold; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Number of display refreshes per frame; 0 turns vertical sync off.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Width of the window's drawing area in pixels, set by the host.</summary>
    public int ScreenWidth { get; set; } = 1920;

    /// <summary>Height of the window's drawing area in pixels, set by the host.</summary>
    public int ScreenHeight { get; set; } = 1080;
}

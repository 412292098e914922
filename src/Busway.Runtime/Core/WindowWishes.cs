namespace Busway.Runtime.Core;

/// <summary>
/// How the player wants the window: its mode and its size while windowed. The host applies them whenever
/// <see cref="Version"/> moves on (so the window can still be resized by hand in between).
/// </summary>
public sealed class WindowWishes
{
    public WindowMode Mode { get; private set; } = WindowMode.Windowed;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public int Version { get; private set; }

    public void Request(WindowMode mode, int width, int height)
    {
        if (mode == Mode && width == Width && height == Height)
            return;
        (Mode, Width, Height) = (mode, width, height);
        Version++;
    }
}

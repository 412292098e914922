namespace Busway.Runtime.Core;

/// <summary>The running program as the game sees it: it can ask to end, and it tells whether its window has the focus.</summary>
public sealed class Application
{
    /// <summary>True once the game asked to end; the host closes after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game's window has the desktop's focus; the host sets it before every frame.</summary>
    public bool HasFocus { get; set; } = true;

    public void Quit() => QuitRequested = true;
}

namespace Busway.Runtime.Core;

/// <summary>The running program as the game sees it: it can only ask to end.</summary>
public sealed class Application
{
    /// <summary>True once the game asked to end; the host closes after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}

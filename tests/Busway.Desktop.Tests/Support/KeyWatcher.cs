using Busway.Runtime.Scenes;

namespace Busway.Desktop.Tests.Support;

/// <summary>Counts the frames in which a key went down, as a behaviour of the game would see them.</summary>
internal sealed class KeyWatcher : Behaviour
{
    public int Code { get; init; }

    public int Downs { get; private set; }

    public override void Update()
    {
        if (Input.KeyDown(Code))
            Downs++;
    }
}

using Busway.Runtime.Scenes;
using Busway.Runtime.Video;

namespace Busway.Game.Tests.Passengers;

/// <summary>A clip that builds one marker under its frame and remembers the last moment it showed.</summary>
internal sealed class TestClip(string name, float length = 2f) : VideoClip(name, length)
{
    public float LastShown { get; private set; } = -1f;

    public override VideoView Open(SceneObject frame)
    {
        frame.CreateChild(Name + " Marker");
        return new View(this);
    }

    private sealed class View(TestClip clip) : VideoView
    {
        public override void Show(float seconds) => clip.LastShown = seconds;
    }
}

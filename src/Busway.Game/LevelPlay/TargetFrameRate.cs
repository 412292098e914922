using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>Holds the frame rate at <see cref="Target"/>: vertical sync off, and the target restored each frame.</summary>
public sealed class TargetFrameRate : Behaviour
{
    public int Target = 60;

    public override void Start() => Engine.Pacing.VSyncCount = 0;

    public override void Update()
    {
        if (Engine.Pacing.TargetFrameRate != Target)
            Engine.Pacing.TargetFrameRate = Target;
    }
}

using System.Collections;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Game.Passengers;

/// <summary>
/// Queues the boarding walker on its own figure behind another figure: one second after the followed figure's
/// walker is enabled, this one's is enabled too. Each follower fires once.
/// </summary>
public sealed class MySecondpeople : Behaviour
{
    private const float Gap = 1f;

    public SceneObject? persontofollow;
    internal bool mybool;

    public override void Update()
    {
        if (mybool || persontofollow is not { IsAlive: true } followed)
            return;
        if (followed.Get<people_move>() is { Enabled: true })
        {
            mybool = true;
            StartSequence(startmove());
        }
    }

    private IEnumerator startmove()
    {
        yield return Wait.Seconds(Gap);
        if (Get<people_move>() is { } own)
            own.Enabled = true;
    }
}

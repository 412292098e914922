using System.Collections;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Game.Passengers;

/// <summary>
/// Lets a drop-off's passengers out in two waves: one second after its own figure first runs, it shows the
/// figures of the second wave. It fires once, even if its figure is hidden and shown again.
/// </summary>
public sealed class MyDropSecon : Behaviour
{
    private const float Gap = 1f;

    public List<SceneObject>? droppeoples;
    internal bool mybool;

    public override void Update()
    {
        if (droppeoples is null || mybool)
            return;
        mybool = true;
        StartSequence(startmove());
    }

    private IEnumerator startmove()
    {
        yield return Wait.Seconds(Gap);
        foreach (var figure in droppeoples!)
        {
            if (figure is { IsAlive: true })
                figure.SetActive(true);
        }
    }
}

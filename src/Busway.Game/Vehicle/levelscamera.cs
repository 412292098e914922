using System.Collections;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Game.Vehicle;

/// <summary>Shows three cameras in turn, held 3, 4 and 6 seconds of game time, for as long as the scene lives.</summary>
public sealed class levelscamera : Behaviour
{
    public SceneObject? cam1;

    public SceneObject? cam2;

    public SceneObject? cam3;

    internal int num = 4;

    public override void Start() => StartSequence(cam());

    private IEnumerator cam()
    {
        cam1?.SetActive(true);
        yield return Wait.Seconds(3f);
        cam2?.SetActive(true);
        cam1?.SetActive(false);
        yield return Wait.Seconds(4f);
        cam3?.SetActive(true);
        cam2?.SetActive(false);
        yield return Wait.Seconds(6f);
        cam1?.SetActive(true);
        cam3?.SetActive(false);
        StartSequence(cam());
    }
}

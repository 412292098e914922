/*
 * Start launches a sequence that toggles the camera objects between timed waits and ends by
 * starting itself afresh.
 */
using System.Collections;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Game.Vehicle;

/// <summary>Shows four cameras in turn, two seconds of game time each, for as long as the scene lives.</summary>
public sealed class cameraswitcher : Behaviour
{
    private const float Hold = 2f;

    public SceneObject? cam1;

    public SceneObject? cam2;

    public SceneObject? cam3;

    public SceneObject? cam4;

    internal int num = 4;

    public override void Start() => StartSequence(cam());

    private IEnumerator cam()
    {
        cam1?.SetActive(true);
        yield return Wait.Seconds(Hold);
        // The next camera goes on before the previous goes off, so no step leaves both off; an
        // unset camera still uses up its wait.
        cam2?.SetActive(true);
        cam1?.SetActive(false);
        yield return Wait.Seconds(Hold);
        cam3?.SetActive(true);
        cam2?.SetActive(false);
        yield return Wait.Seconds(Hold);
        cam4?.SetActive(true);
        cam3?.SetActive(false);
        yield return Wait.Seconds(Hold);
        cam1?.SetActive(true);
        cam4?.SetActive(false);
        // cam1 is already on, so the new run goes straight into its wait: a round is 4 x 2 = 8
        // seconds.
        StartSequence(cam());
    }
}

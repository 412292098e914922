using System.Collections;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Game.Passengers;

/// <summary>
/// A proximity timer: 4 seconds after the chosen bus comes within 5 units, <see cref="cube"/> is hidden for good.
/// Only the first approach starts the wait; later frames near it start nothing more.
/// </summary>
public sealed class point : Behaviour
{
    private const float Range = 5f;
    private const float Delay = 4f;

    public List<SceneObject> myBuses = [];
    public int a;
    public SceneObject? cube;
    private bool _counting;

    public override void Start() => a = Settings.GetInt(StoredKeys.BusNumber);

    public override void Update()
    {
        if (_counting || Walking.Entry(myBuses, a) is not { } bus || Walking.Distance(Transform, bus) >= Range)
            return;
        _counting = true;
        StartSequence(wait());
    }

    private IEnumerator wait()
    {
        yield return Wait.Seconds(Delay);
        cube?.SetActive(false);
    }
}

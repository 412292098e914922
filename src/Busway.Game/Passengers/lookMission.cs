using System.Collections;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Game.Passengers;

/// <summary>
/// The final-stop crowd: once the chosen bus has stayed within 5 units for 2 seconds the crowd shows, and 1.5
/// seconds after that the win is reported. One release is pending at a time (a bus halted here while the game is
/// paused starts nothing more), and leaving before the crowd shows calls it off. The level keeps this object
/// hidden until every earlier stop has been served.
/// </summary>
public sealed class lookMission : Behaviour
{
    private const float Range = 5f;
    private const float ShowDelay = 2f;
    private const float WinDelay = 1.5f;

    public static lookMission instance { get => Singletons.Get<lookMission>()!; set => Singletons.Set(value); }

    public List<SceneObject> myBuses = [];
    public List<SceneObject?> people = [];
    public int a;
    internal bool dropPeople;
    private Sequence? _release;
    private bool _released;

    public override void Awake() => instance = this;

    public override void Start() => a = Settings.GetInt(StoredKeys.BusNumber);

    public override void Update()
    {
        if (Walking.Entry(myBuses, a) is not { } bus)
            return;
        if (Walking.Distance(Transform, bus) < Range)
        {
            dropPeople = true;
            if (!_released && _release is not { Running: true })
                _release = StartSequence(peoples());
        }
        else
        {
            dropPeople = false;
            if (!_released)
                StopSequence(_release);
        }
    }

    private IEnumerator peoples()
    {
        yield return Wait.Seconds(ShowDelay);
        if (!dropPeople)
            yield break;
        _released = true;
        foreach (var figure in people)
            figure?.SetActive(true);
        yield return Wait.Seconds(WinDelay);
        Game_Manager.instance?.ShowWin();
    }
}

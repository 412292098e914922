using System.Collections;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Game.Passengers;

/// <summary>
/// The final-stop crowd: every frame the chosen bus spends within 5 units starts a release that, if the bus is
/// still near 2 seconds later, shows the crowd and 1.5 seconds after that reports the win.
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

    public override void Awake() => instance = this;

    public override void Start() => a = Settings.GetInt(StoredKeys.BusNumber);

    public override void Update()
    {
        if (Walking.Entry(myBuses, a) is not { } bus)
            return;
        if (Walking.Distance(Transform, bus) < Range)
        {
            dropPeople = true;
            StartSequence(peoples());
        }
        else
        {
            dropPeople = false;
        }
    }

    private IEnumerator peoples()
    {
        yield return Wait.Seconds(ShowDelay);
        if (!dropPeople)
            yield break;
        foreach (var figure in people)
            figure?.SetActive(true);
        yield return Wait.Seconds(WinDelay);
        Game_Manager.instance?.ShowWin();
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;
using Busway.Runtime.Ui;

namespace Busway.Game.Passengers;

/// <summary>
/// Runs the bus stops of a level from the player's bus. One ring is shown at a time; inside a pick-up or drop-off
/// zone the Pick or Drop button shows. A press parks the bus on the zone's pose, frozen and without controls,
/// with the cutscene cameras on, advances the ring and starts a timed sequence: a pick-up releases one boarding
/// walker and hands the bus back after 6.8 s; a drop-off shows one alighting group, pays 250 coins after 7.5 s and
/// 1.5 s later pauses on the between-stops panel, or wins the level at the last ring. All waits are scaled time.
/// Walker slot k belongs to ring 2k, alighting group k to ring 2k+1.
/// Only the stop of the ring now shown counts: a zone is served only when it is that ring or lies under it, and
/// the buttons act only on the zone the bus stands in, so stops are served in route order, each once.
/// </summary>
public sealed class PasengerPickUp : Behaviour, ITimeHold
{
    private const int StopPairs = 9;
    private const float WalkerDelay = 1f;
    private const float BoardingTime = 5.8f;
    private const float CanvasDelay = 15f;
    private const float GroupDelay = 2f;
    private const float AlightingTime = 5.5f;
    private const float PanelDelay = 1.5f;

    public static PasengerPickUp instance { get => Singletons.Get<PasengerPickUp>()!; set => Singletons.Set(value); }

    public SceneObject? PickBtn;
    public SceneObject? pasengerThings;
    public SceneObject? dropThings;
    public SceneObject? dropBtn;
    public SceneObject? Controls;
    public List<SceneObject?> peopleDrop = [];
    public List<people_move?> scriptMove = [];
    internal Rigidbody? rb;
    internal Vector3 carPosition;
    internal Quaternion carRotation;
    public List<SceneObject?> rings = [];
    public List<SceneObject?> cameras = [];
    internal int nextRing;
    public UiText? Totalxp;
    public int totalxp;
    internal int currentxp;
    public UiText? currentxptext;
    public SceneObject? staticPanel;
    public SceneObject? canvas;

    /// <summary>Called once a stop is fully served (the bus handed back, a drop-off paid): the retry checkpoint.</summary>
    public Action? stopServed;

    /// <summary>The current stop's zone the bus stands in, if any.</summary>
    private Collider? _zone;

    /// <summary>The between-stops panel keeps the game frozen until Continue.</summary>
    public bool HoldsTime => staticPanel is { ActiveInScene: true };

    public override void Awake() => instance = this;

    public override void Start()
    {
        turnoffAllRings();
        turnonNextRing();
        rb = Get<Rigidbody>();
        totalxp = Settings.GetInt(StoredKeys.Totalxp);
        NumberText.Show(Totalxp, totalxp);
    }

    public override void Update() => NumberText.Show(Totalxp, Settings.GetInt(StoredKeys.Totalxp));

    public override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        var current = IsCurrentStop(other);
        if (current && (tag == Tags.Pick || tag == Tags.Drop))
            _zone = other;
        if (tag == Tags.Pick && current)
        {
            TakePose(other);
            PickBtn?.SetActive(true);
            Video_Manager.instance?.PlayVideo(1);
        }
        else
        {
            PickBtn?.SetActive(false);
        }
        if (tag == Tags.Drop && current)
        {
            TakePose(other);
            dropBtn?.SetActive(true);
            Video_Manager.instance?.PlayVideo(0);
        }
        else
        {
            dropBtn?.SetActive(false);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        var tag = other.Owner.Tag;
        if (other == _zone)
            _zone = null;
        if (tag == Tags.Pick)
            PickBtn?.SetActive(false);
        else if (tag == Tags.Drop)
            dropBtn?.SetActive(false);
    }

    public void pickPasnger()
    {
        if (!TakeZone(Tags.Pick))
            return;
        pasengerThings?.SetActive(true);
        SoundManager.instance?.Caption("Door opens");
        turnOnCameras();
        Park();
        StartSequence(PasengerGo());
    }

    public void Drop()
    {
        if (!TakeZone(Tags.Drop))
            return;
        SoundManager.instance?.Caption("Door opens");
        turnOnCameras();
        Park();
        StartSequence(pasangerDrop());
    }

    public void Continue()
    {
        turnoffAllCameras();
        staticPanel?.SetActive(false);
        Controls?.SetActive(true);
        Time.Scale = 1f;
    }

    /// <summary>
    /// Takes up the route after its first <paramref name="served"/> stops (a retry from the last stop): the next ring
    /// shown, the walkers and alighting groups of the served stops gone, the stop earnings as they were.
    /// </summary>
    public void ResumeAfter(int served, int earned)
    {
        nextRing = Math.Clamp(served, 0, rings.Count);
        turnoffAllRings();
        turnonNextRing();
        for (var k = 0; k < StopPairs; k++)
        {
            if (2 * k < nextRing && k < scriptMove.Count && scriptMove[k] is { } walker)
                Destroy(walker.Owner);
            if (2 * k + 1 < nextRing && k < peopleDrop.Count)
                Destroy(peopleDrop[k]);
        }
        currentxp = earned;
        NumberText.Show(currentxptext, currentxp);
    }

    public void turnoffAllRings()
    {
        foreach (var ring in rings)
            ring?.SetActive(false);
    }

    public void turnonNextRing()
    {
        if (nextRing < rings.Count)
            rings[nextRing]?.SetActive(true);
    }

    public void turnOnCameras()
    {
        foreach (var camera in cameras)
            camera?.SetActive(true);
    }

    public void turnoffAllCameras()
    {
        foreach (var camera in cameras)
            camera?.SetActive(false);
    }

    public void setxp()
    {
        currentxp += Coins.StopAward;
        var text = currentxp.ToString(CultureInfo.InvariantCulture);
        if (currentxptext is not null)
            currentxptext.Text = text;
        Log.Info(text);
    }

    /// <summary>A zone is the current stop when it is the ring now shown or lies under it.</summary>
    private bool IsCurrentStop(Collider zone) =>
        nextRing < rings.Count && rings[nextRing] is { IsAlive: true } ring && (zone.Owner == ring || zone.Owner.IsDescendantOf(ring));

    /// <summary>
    /// Removes the current stop's zone the bus stands in when it carries <paramref name="tag"/>; false when there
    /// is none, so a stale or repeated press serves nothing.
    /// </summary>
    private bool TakeZone(string tag)
    {
        if (_zone is not { Owner.IsAlive: true } zone || zone.Owner.Tag != tag || !IsCurrentStop(zone))
            return false;
        _zone = null;
        Destroy(zone.Owner);
        return true;
    }

    private void TakePose(Collider zone)
    {
        carPosition = zone.Transform.Position;
        carRotation = zone.Transform.Rotation;
    }

    /// <summary>The steps a pick-up and a drop-off share: next ring, the bus on the zone's pose and frozen, controls away.</summary>
    private void Park()
    {
        turnoffAllRings();
        nextRing++;
        turnonNextRing();
        Transform.Position = carPosition;
        if (rb is not null)
            rb.IsKinematic = true;
        // A pose taken from no zone at all is no rotation; it leaves the bus turned as it is.
        if (carRotation.LengthSquared() > 0f)
            Transform.Rotation = carRotation;
        Controls?.SetActive(false);
    }

    private IEnumerator PasengerGo()
    {
        yield return Wait.Seconds(WalkerDelay);
        if (NextWalker() is { } walker)
            walker.Enabled = true;
        yield return Wait.Seconds(BoardingTime);
        Release();
        Controls?.SetActive(true);
        PickBtn?.SetActive(false);
        pasengerThings?.SetActive(false);
        turnoffAllCameras();
        stopServed?.Invoke();
        yield return Wait.Seconds(CanvasDelay);
        if (canvas is { ActiveInScene: true })
            canvas.SetActive(false);
    }

    private IEnumerator pasangerDrop()
    {
        yield return Wait.Seconds(GroupDelay);
        NextGroup()?.SetActive(true);
        yield return Wait.Seconds(AlightingTime);
        Release();
        dropBtn?.SetActive(false);
        turnoffAllCameras();
        setxp();
        StartSequence(panel());
        totalxp = Coins.Pay(Settings, Coins.StopAward);
        NumberText.Show(Totalxp, Settings.GetInt(StoredKeys.Totalxp));
        stopServed?.Invoke();
    }

    private IEnumerator panel()
    {
        yield return Wait.Seconds(PanelDelay);
        if (Singletons.Get<PeopleDropScript>() is { } alighting)
            alighting.panelpasnger?.SetActive(false);
        if (nextRing == rings.Count)
        {
            Log.Info("Ifffffff");
            Game_Manager.instance?.ShowWin();
        }
        else
        {
            Log.Info("elseeee");
            staticPanel?.SetActive(true);
            Time.Scale = 0f;
        }
    }

    /// <summary>The first walker slot k whose ring 2k still exists and whose walker is still alive.</summary>
    private people_move? NextWalker()
    {
        for (var k = 0; k < StopPairs; k++)
        {
            if (RingExists(2 * k) && k < scriptMove.Count && IsAlive(scriptMove[k]))
                return scriptMove[k];
        }
        return null;
    }

    /// <summary>The first alighting group k whose ring 2k+1 still exists and whose group object is still alive.</summary>
    private SceneObject? NextGroup()
    {
        for (var k = 0; k < StopPairs; k++)
        {
            if (RingExists(2 * k + 1) && k < peopleDrop.Count && IsAlive(peopleDrop[k]))
                return peopleDrop[k];
        }
        return null;
    }

    private bool RingExists(int index) => index < rings.Count && IsAlive(rings[index]);

    private void Release()
    {
        if (rb is null)
            return;
        rb.IsKinematic = false;
        rb.WakeUp();
    }
}

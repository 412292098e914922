using System.Numerics;
using Busway.Content.Sounds;
using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
using Busway.Game.Passengers;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Animation;
using Busway.Runtime.Audio;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Video;

namespace Busway.Game.Tests.Passengers;

/// <summary>
/// A straight route of stop zones 60 units apart along +Z, alternating pick-up and drop-off, each under its ring;
/// a floating bus (no gravity) with the stop controller and the award zones; one disabled boarding walker beside
/// each pick-up and one hidden alighting figure (its group) per drop-off; the Pick, Drop and Continue buttons on a canvas; a
/// level manager and a stop video player. The bus waits 100 units behind the first stop.
/// </summary>
internal sealed class StopFixture : IDisposable
{
    public const float Spacing = 60f;
    public static readonly Quaternion ZoneTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

    private double _pressedAt;

    private StopFixture(int rings, int walkers, int groups, Action<StopFixture, Scene>? extra)
    {
        World = GameWorld.Fixture(scene =>
        {
            Manager = scene.Create("Game Manager").Add<Game_Manager>();
            Manager.Win_Panel = Hidden(scene.Create("Win"));
            Manager.Loose_panel = Hidden(scene.Create("Lose"));
            Manager.Pause_Panel = Hidden(scene.Create("Pause"));
            var sounds = scene.Create("Sound Manager");
            sounds.Add<AudioSource>();
            sounds.Add(new SoundManager { sounds = [.. SoundBank.Cues] });

            Bus = scene.Create("Bus");
            Bus.Tag = Tags.Player;
            Bus.Transform.Position = new Vector3(0, 0, -100);
            Bus.Add(new Rigidbody { UseGravity = false, Mass = 1000f });
            Bus.Add(new BoxCollider { Size = new Vector3(2.5f, 3f, 10f) });
            Stops = Bus.Add<PasengerPickUp>();
            Awards = Bus.Add<experiance>();

            var hud = UiFactory.Canvas(scene, "Canvas");
            Stops.PickBtn = Hidden(UiFactory.Button(hud, "Pick Button", "Pick", Stops.pickPasnger, 1f, 1f, -100, -100).Owner);
            Stops.dropBtn = Hidden(UiFactory.Button(hud, "Drop Button", "Drop", Stops.Drop, 1f, 1f, -100, -300).Owner);
            Stops.staticPanel = Hidden(UiFactory.Backdrop(hud, "Between Stops"));
            UiFactory.Button(Stops.staticPanel, "Continue Button", "Continue", Stops.Continue, 0.5f, 0.5f, 0, 0);
            Stops.Controls = scene.Create("Controls");
            Stops.pasengerThings = Hidden(scene.Create("Passenger Things"));
            Stops.canvas = scene.Create("Stop Canvas");
            Stops.Totalxp = UiFactory.Label(hud, "Coins", "", 0f, 0f, 0, 0, 200, 80);
            Stops.currentxptext = UiFactory.Label(hud, "Stop Total", "", 0f, 0f, 0, 100, 200, 80);
            Awards.currentxptext = UiFactory.Label(hud, "Award Total", "", 0f, 0f, 0, 200, 200, 80);
            Awards.xpPanel = Hidden(scene.Create("Award Panel"));
            for (var i = 0; i < 2; i++)
                Stops.cameras.Add(Hidden(scene.Create("Cutscene Camera " + i)));

            for (var i = 0; i < rings; i++)
            {
                var ring = scene.Create("Ring " + i).At(StopAt(i));
                Stops.rings.Add(ring);
                var zone = ring.CreateChild("Zone " + i);
                zone.Tag = i % 2 == 0 ? Tags.Pick : Tags.Drop;
                zone.Transform.Position = StopAt(i);
                zone.Transform.Rotation = ZoneTurn;
                zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(12f, 4f, 20f) });
                Zones.Add(zone);
            }
            for (var k = 0; k < walkers; k++)
                Stops.scriptMove.Add(Walker(scene, "Walker " + k, StopAt(2 * k) + new Vector3(8, 0, 0)));
            PassengerPanel = scene.Create("Passenger Panel");
            for (var k = 0; k < groups; k++)
            {
                // The group is its lead figure: it removes itself at the station, which frees its slot.
                var station = scene.Create("Station " + k).At(StopAt(2 * k + 1) + new Vector3(8, 0, 0));
                var figure = Hidden(Figure(scene, "Group " + k, StopAt(2 * k + 1) + new Vector3(2, 0, 0)));
                figure.Add(new PeopleDropScript { BusStation = station, panelpasnger = PassengerPanel });
                Stops.peopleDrop.Add(figure);
            }
            var video = scene.Create("Video");
            Player = video.Add(new VideoPlayer { Screen = Hidden(video.CreateChild("Video Screen")) });
            video.Add(new Video_Manager { vids = [DropClip, PickClip] });
            extra?.Invoke(this, scene);
        }, 5);
        World.Step();
    }

    public GameWorld World { get; }

    public Game_Manager Manager { get; private set; } = null!;

    public SceneObject Bus { get; private set; } = null!;

    public PasengerPickUp Stops { get; private set; } = null!;

    public experiance Awards { get; private set; } = null!;

    public VideoPlayer Player { get; private set; } = null!;

    public TestClip DropClip { get; } = new("drop clip");

    public TestClip PickClip { get; } = new("pick clip");

    public SceneObject PassengerPanel { get; private set; } = null!;

    public List<SceneObject> Zones { get; } = [];

    public Rigidbody Body => Bus.Get<Rigidbody>()!;

    public float Scale => World.Engine.Time.Scale;

    /// <summary>Seconds of game time since the last <see cref="Press"/>.</summary>
    public double SincePress => World.Engine.Time.Now - _pressedAt;

    public int Coins => World.Settings.GetInt(StoredKeys.Totalxp);

    public static StopFixture Create(int rings = 4, int walkers = 2, int groups = 2, Action<StopFixture, Scene>? extra = null) =>
        new(rings, walkers, groups, extra);

    public static Vector3 StopAt(int ring) => new(0, 0, Spacing * ring);

    public static bool Shown(SceneObject? o) => o is { ActiveInScene: true };

    public SceneObject Zone(int ring) => Zones[ring];

    public people_move Walker(int k) => Stops.scriptMove[k]!;

    /// <summary>Puts the bus beside the zone's centre and runs two frames so the volume reports it.</summary>
    public void EnterZone(int ring)
    {
        Bus.Transform.Position = StopAt(ring) + new Vector3(0.7f, 0, -1.5f);
        World.Step(2);
    }

    /// <summary>Serves the pick-up at <paramref name="ring"/> and runs until the bus is handed back.</summary>
    public void ServePickUp(int ring)
    {
        EnterZone(ring);
        Press("Pick Button");
        RunTo(7);
    }

    public void LeaveZones()
    {
        Bus.Transform.Position = new Vector3(-40, 0, Bus.Transform.Position.Z);
        World.Step(2);
    }

    /// <summary>Clicks a button and starts the clock of <see cref="SincePress"/> at the click.</summary>
    public void Press(string button)
    {
        _pressedAt = World.Engine.Time.Now;
        World.Press(button);
    }

    /// <summary>
    /// Steps 20 ms frames until <paramref name="seconds"/> have passed since the press, or until game time is
    /// frozen (a panel took over), failing if neither happens within the frames that time needs.
    /// </summary>
    public void RunTo(double seconds)
    {
        var budget = (int)((seconds - SincePress) / 0.02) + 5;
        for (var i = 0; SincePress < seconds - 1e-6 && Scale > 0f; i++)
        {
            Assert.True(i < budget, $"Game time did not reach {seconds} s after the press.");
            World.Step();
        }
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private people_move Walker(Scene scene, string name, Vector3 at) =>
        Figure(scene, name, at).Add(new people_move { Bus = [Bus], Enabled = false });

    private static SceneObject Figure(Scene scene, string name, Vector3 at)
    {
        var figure = scene.Create(name).At(at);
        figure.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        figure.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.7f });
        figure.Add<Animator>();
        return figure;
    }

    public void Dispose() => World.Dispose();
}

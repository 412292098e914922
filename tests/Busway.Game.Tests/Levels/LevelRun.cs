using Busway.Content.Levels;
using Busway.Content.Passengers;
using Busway.Game.LevelPlay;
using Busway.Game.Passengers;
using Busway.Game.Tests.Support;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Physics;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// One level played from its start button to its win panel as a steady player would: the scripted driver follows
/// the route and halts in every ring, Pick and Drop are pressed, Continue after each drop-off, the fuel notice
/// is waved away and the roadside tanker called when the tank is nearly empty. Frames are 1/30 s, with the
/// physics stepped once a frame. A careful run drives at half the scripted driver's speeds and waits an extra
/// ten seconds at each of the first two stops before serving them.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public const double Frame = LevelStart.Frame;

    /// <summary>The driver calls the tanker only once the tank is down to its last tenth, so no refuel is wasted.</summary>
    private const float ReserveFuel = 0.1f;

    /// <summary>The careful driver's extra wait, at each of the first two stops.</summary>
    private const double CarefulHalt = 10.0;

    private readonly bool _careful;

    /// <summary>How long the bus stands pinned before the driver presses recover.</summary>
    private const double StuckSeconds = 10.0;

    private int _stuckFrames;

    private readonly LevelAutopilot _pilot;
    private readonly Rigidbody _body;

    private readonly Action<string> _press;

    private LevelRun(int level, int busNumber, bool careful)
        : this(NewWorld(level, busNumber), LevelPlans.For(level), careful, null, null, false)
    {
    }

    private LevelRun(GameWorld world, LevelPlan plan, bool careful, Action<string>? press, ScriptedInput? drivesWith, bool asPad)
    {
        _careful = careful;
        Plan = plan;
        World = world;
        _press = press ?? World.Press;
        var bus = LevelStart.PastCards(World, _press);
        _body = bus.Get<Rigidbody>()!;
        Stops = LevelStart.StopsFor(bus, Plan);
        _pilot = bus.Add(new LevelAutopilot { path = [.. Plan.Path], stops = [.. Stops.Select(s => s.BusPosition)], speedFactor = careful ? 0.5f : 1f, drivesWith = drivesWith, asPad = asPad });
        Clock = World.Scene.Find(ObjectNames.TimerHolder)!.Get<TimeManager>()!;
        Controller = bus.Get<PasengerPickUp>()!;
    }

    public GameWorld World { get; }

    public LevelPlan Plan { get; }

    public List<RouteStop> Stops { get; }

    public PasengerPickUp Controller { get; }

    public TimeManager Clock { get; }

    /// <summary>The share of the level's clock still left at the win, 0..1.</summary>
    public double ClockLeft => Clock.Timer / Plan.Countdown;

    public int Refuels { get; private set; }

    /// <summary>Times the bus was put back on its lane after standing pinned.</summary>
    public int Recoveries { get; private set; }

    /// <summary>The shoppers seen walking at some point of the run.</summary>
    public HashSet<string> ShoppersSeen { get; } = [];

    /// <summary>Scaled game seconds from the start of driving to the win.</summary>
    public double DriveSeconds { get; private set; }

    public static LevelRun Play(int level, int busNumber = 0, bool careful = false)
    {
        var run = new LevelRun(level, busNumber, careful);
        run.DriveRoute();
        return run;
    }

    /// <summary>The level started and driving, no stop served yet.</summary>
    public static LevelRun Begin(int level) => new(level, 0, careful: false);

    /// <summary>
    /// Plays the level already loaded in <paramref name="world"/> to its win card with one device alone: every button
    /// pressed through its key or pad button (or the walked focus), the bus driven with the keys or the pad's stick and triggers.
    /// </summary>
    public static LevelRun PlayWith(GameWorld world, int level, Device device)
    {
        var run = new LevelRun(world, LevelPlans.For(level), false, name => world.PressWith(name, device, Frame), world.Input, device == Device.Pad);
        run.DriveRoute();
        return run;
    }

    private static GameWorld NewWorld(int level, int busNumber)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Level, level - 1);
        settings.SetInt(StoredKeys.BusNumber, busNumber);
        return GameWorld.Load(SceneIndex.LevelIndex(level), settings);
    }

    /// <summary>The stops served so far.</summary>
    public int Served { get; private set; }

    private void DriveRoute()
    {
        var started = World.Engine.Time.Now;
        ServeStops(Stops.Count - 1);
        Until(() => World.Scene.Find("Win Panel") is not null, 1800, "the final stop to win the level");
        DriveSeconds = World.Engine.Time.Now - started;
    }

    /// <summary>Drives on and serves the next <paramref name="count"/> stops, each up to the bus handed back (and Continue pressed).</summary>
    public void ServeStops(int count)
    {
        var last = Served + count;
        for (var i = Served; i < last; i++)
        {
            var pick = Stops[i].Kind == StopKind.PickUp;
            var button = pick ? StopHud.PickButtonName : StopHud.DropButtonName;
            Until(() => _pilot.Halted && World.Scene.Find(button) is not null, 5400, $"the bus to halt at stop {i + 1} ({Stops[i].Site.Name}) with its button shown");
            if (_careful && i < 2)
            {
                var halted = World.Engine.Time.Now;
                Until(() => World.Engine.Time.Now - halted >= CarefulHalt, 600, "the careful driver's halt");
            }
            _press(button);
            if (pick)
            {
                Until(() => !_body.IsKinematic, 600, "the boarding cutscene to hand the bus back");
            }
            else
            {
                Until(() => World.Scene.Find("Between Stops Panel") is not null, 600, "the between-stops panel");
                _press(StopHud.ContinueButtonName);
            }
            _pilot.GoOn();
            Served++;
        }
    }

    /// <summary>Steps until the condition holds, looking after the fuel on the way; fails on a lost level or a timeout.</summary>
    private void Until(Func<bool> condition, int maxFrames, string because)
    {
        for (var f = 0; f < maxFrames; f++)
        {
            if (condition())
                return;
            if (World.Scene.Find("Lose Panel") is not null)
                Assert.Fail($"Level {Plan.Number} was lost while waiting for {because} (fuel {Fuel:0.00}, {World.Engine.Time.Now:0} s).");
            ServiceFuel();
            Unstick();
            Step();
            foreach (var shopper in World.Scene.ComponentsOf<Busway.Game.Passengers.People_anim>().Where(p => p.Owner.ActiveInScene))
                ShoppersSeen.Add(shopper.Owner.Name);
        }
        Assert.Fail($"Level {Plan.Number}: still waiting after {maxFrames} frames for {because}; the bus is at {_body.Position} going {_body.Velocity.Length():0.0} m/s; near it {Nearby()}.");
    }

    private string Nearby() => string.Join(", ", World.Scene.Objects.Where(o => o.ActiveInScene && System.Numerics.Vector3.Distance(o.Transform.Position, _body.Position) < 14f && o.Get<Collider>() is { IsTrigger: false }).Select(o => o.Name + "@" + o.Transform.Position + (o.Get<Busway.Game.Kit.Traffic.TrafficCar>() is { } c ? c.State.ToString() : "")));

    /// <summary>
    /// A bus pinned at a standstill away from its stop for ten seconds (by cars knocked against it at a tight
    /// junction) is put back on its lane with the recover button, as a player would.
    /// </summary>
    private void Unstick()
    {
        var stuck = !_pilot.Halted && !_body.IsKinematic && _body.Velocity.Length() < 0.3f && World.Scene.Find("Between Stops Panel") is null;
        _stuckFrames = stuck ? _stuckFrames + 1 : 0;
        if (_stuckFrames < StuckSeconds / Frame || World.Scene.Find(Busway.Content.Passengers.RoutePart.RecoverButtonName) is null)
            return;
        World.Press(Busway.Content.Passengers.RoutePart.RecoverButtonName);
        Recoveries++;
        _stuckFrames = 0;
    }

    private float Fuel => _body.Owner.Get<Fuel>()!.fuelimage!.FillAmount;

    private void ServiceFuel()
    {
        if (World.Scene.Find("Fuel Notice Button") is not null)
            _press("Fuel Notice Button");
        var driving = !_body.IsKinematic && World.Scene.Find("Between Stops Panel") is null;
        if (driving && Fuel < ReserveFuel && World.Scene.Find("Fuel Call Button") is not null && World.Settings.GetInt(StoredKeys.Totalxp) >= Busway.Game.VehicleResources.Fuel.Repair_Score)
        {
            _press("Fuel Call Button");
            _press("Fuel Service Buy Button");
            Refuels++;
        }
    }

    private void Step(int frames = 1) => World.Step(frames, Frame);

    public void Dispose() => World.Dispose();
}

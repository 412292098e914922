using System.Numerics;
using Busway.Content.City;
using Busway.Content.Levels;
using Busway.Content.Passengers;
using Busway.Game.LevelPlay;
using Busway.Game.Passengers;
using Busway.Game.Tests.Support;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// A level started past its intro and objective card, with the bus put straight onto places of its route
/// (stop poses, the lane before the finish) instead of driven there. Frames are 1/30 s.
/// </summary>
internal sealed class RouteWorld : IDisposable
{
    public const double Frame = LevelStart.Frame;

    private RouteWorld(int level)
    {
        Plan = LevelPlans.For(level);
        World = GameWorld.Load(SceneIndex.LevelIndex(level));
        var bus = LevelStart.PastCards(World, World.Press);
        Step(2);
        Body = bus.Get<Rigidbody>()!;
        Controller = bus.Get<PasengerPickUp>()!;
        Stops = LevelStart.StopsFor(bus, Plan);
        Clock = World.Scene.Find(ObjectNames.TimerHolder)!.Get<TimeManager>()!;
    }

    public GameWorld World { get; }

    public LevelPlan Plan { get; }

    public Rigidbody Body { get; }

    public PasengerPickUp Controller { get; }

    public TimeManager Clock { get; }

    public List<RouteStop> Stops { get; }

    public bool Won => World.Scene.Find("Win Panel") is not null;

    public static RouteWorld Start(int level) => new(level);

    public void Step(int frames = 1) => World.Step(frames, Frame);

    /// <summary>Puts the bus on the stop's pose, standing, and lets a second pass.</summary>
    public void ParkAt(RouteStop stop)
    {
        Body.Teleport(stop.BusPosition, stop.BusRotation);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Step(30);
    }

    /// <summary>
    /// Serves the stop as a player would: parks on it, presses Pick or Drop, and waits for the bus back. The tank
    /// is kept full, so no fuel notice comes in between.
    /// </summary>
    public void Serve(RouteStop stop)
    {
        Body.Owner.Get<Fuel>()!.fuelimage!.FillAmount = 1f;
        ParkAt(stop);
        var pick = stop.Kind == StopKind.PickUp;
        World.Press(pick ? StopHud.PickButtonName : StopHud.DropButtonName);
        if (pick)
        {
            World.RunUntil(() => !Body.IsKinematic, 400, "the boarding cutscene to hand the bus back", Frame);
        }
        else
        {
            World.RunUntil(() => World.Scene.Find("Between Stops Panel") is not null, 400, "the between-stops panel", Frame);
            World.Press(StopHud.ContinueButtonName);
        }
    }

    /// <summary>
    /// Drives the bus at 30 km/h along the final stop's lane from 30 m before the stop to past the finish line, or
    /// the wrong way, in the oncoming lane from 30 m past the finish line back beyond the stop.
    /// </summary>
    public void DriveThroughFinish(bool wrongWay = false)
    {
        var stop = Plan.FinalStop;
        var lift = new Vector3(0f, Stops[^1].BusPosition.Y - stop.Lane.Y, 0f);
        var way = wrongWay ? -stop.Forward : stop.Forward;
        var from = wrongWay ? Plan.Finish.Lane + stop.Forward * 30f - stop.Outward * 2f * CityLayout.LaneOffset : stop.Lane - stop.Forward * 30f;
        Body.Teleport(from + lift, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z)));
        for (var i = 0; i < 240; i++)
        {
            Body.Velocity = way * 8.3f;
            Step();
        }
    }

    public void Dispose() => World.Dispose();
}

using System.Numerics;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Controls;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Support;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Vehicle;

/// <summary>
/// One bus on a large road, flat or on a grade, stepped headless at a fixed rate with one physics step per frame.
/// The driver is a script: rows of (seconds, throttle, brake, steering) played in order, or the player's own
/// controls read from scripted keys (<see cref="WithPlayerControls"/>).
/// </summary>
internal sealed class DriveRig : IDisposable
{
    private DriveRig(BusDesign design, float hz, float grade)
    {
        Hz = hz;
        SceneObject bus = null!;
        World = GameWorld.Fixture(scene =>
        {
            scene.Engine.Time.FixedDelta = 1f / hz;
            var road = scene.Create("Road").At(new Vector3(0, -0.5f, 0));
            // A grade rises along +Z: a rise of `grade` metres per metre.
            road.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(grade));
            road.Add(new BoxCollider { Size = new Vector3(4000, 1, 4000) });
            bus = BusFactory.Build(scene, design);
            var (position, rotation) = BusFactory.PoseOn(design, Vector3.Zero, 0f);
            bus.Transform.Position = position;
            bus.Transform.Rotation = rotation;
        });
        Bus = bus;
        Controller = bus.Get<BusController>()!;
        Command = bus.Get<DriveCommand>()!;
        Body = bus.Get<Rigidbody>()!;
    }

    public float Hz { get; }

    public GameWorld World { get; }

    public SceneObject Bus { get; }

    public BusController Controller { get; }

    public DriveCommand Command { get; }

    public Rigidbody Body { get; }

    public static DriveRig For(BusDesign design, float hz, float grade = 0f) => new(design, hz, grade);

    /// <summary>Puts the player's controls on the bus; drive it with <see cref="Keys"/> from then on.</summary>
    public DriveRig WithPlayerControls()
    {
        World.Scene.Create("Controls").Add(new DriveInput { buses = [Bus] });
        return this;
    }

    /// <summary>Runs frames with the scripted keys as they are, leaving the command to the player's controls.</summary>
    public void Keys(float seconds, Action? each = null)
    {
        var frames = (int)MathF.Round(seconds * Hz);
        for (var i = 0; i < frames; i++)
        {
            World.Engine.Tick(1.0 / Hz);
            each?.Invoke();
        }
    }

    /// <summary>Runs the script; <paramref name="each"/> sees every frame after it ran.</summary>
    public void Drive((float Seconds, float Throttle, float Brake, float Steering)[] script, Action? each = null)
    {
        foreach (var (seconds, throttle, brake, steering) in script)
        {
            var frames = (int)MathF.Round(seconds * Hz);
            for (var i = 0; i < frames; i++)
            {
                Command.Throttle = throttle;
                Command.Brake = brake;
                Command.Steering = steering;
                World.Engine.Tick(1.0 / Hz);
                each?.Invoke();
            }
        }
    }

    /// <summary>Drives until <paramref name="done"/> holds, returning the seconds it took, or NaN after <paramref name="limit"/> seconds.</summary>
    public float Until(Func<bool> done, float throttle, float brake, float limit)
    {
        var frames = (int)(limit * Hz);
        for (var i = 0; i < frames; i++)
        {
            if (done())
                return i / Hz;
            Command.Throttle = throttle;
            Command.Brake = brake;
            Command.Steering = 0f;
            World.Engine.Tick(1.0 / Hz);
        }
        return float.NaN;
    }

    public Vector3 Position => Body.Transform.Position;

    /// <summary>Roll of the bus in degrees (its up axis tipped sideways).</summary>
    public float RollDegrees
    {
        get
        {
            var right = Vector3.Transform(Vector3.UnitX, Body.Transform.Rotation);
            return MathF.Asin(Math.Clamp(right.Y, -1f, 1f)) * 180f / MathF.PI;
        }
    }

    public void Dispose() => World.Dispose();
}

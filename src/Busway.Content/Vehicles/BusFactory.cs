using System.Numerics;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Vehicles;

/// <summary>
/// Makes a drivable bus from its design: the root object (tagged "Player") carries the body, the chassis collider,
/// the controller, its drive command, the engine sound and the damage component; children carry the body mesh, the
/// lamps, the four wheels and the "Door" marker (and "Door 2" for a middle door) on the right-hand side at road level,
/// where passengers walk to and from.
/// </summary>
public static class BusFactory
{
    public const string DoorName = "Door";
    public const string MiddleDoorName = "Door 2";

    public static SceneObject Build(Scene scene, BusDesign design, SceneObject? parent = null, AudioClip? engine = null)
    {
        var t = design.Tuning;
        var bus = scene.Create(design.Name, parent);
        bus.Tag = Tags.Player;
        bus.Add(new Rigidbody { Mass = t.Mass, NeverSleep = true, Friction = 0.3f, AngularDamping = 0.3f });
        bus.Add(new BoxCollider { Center = t.ChassisCenter, Size = t.ChassisSize });
        bus.Add(new DriveCommand());

        var body = bus.CreateChild("Body");
        body.Add(new MeshRenderer { Mesh = BusBodyMesh.Build(design) });
        bus.CreateChild("Lights").Add(new MeshRenderer { Mesh = BusLightsMesh.Build(design), Unlit = true });

        var wheels = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            var outward = i % 2 == 0 ? 1f : -1f;
            wheels[i] = bus.CreateChild("Wheel " + (i + 1));
            wheels[i].Add(new MeshRenderer { Mesh = WheelMesh.Build(t.WheelRadius, 0.32f, outward) });
        }
        var controller = bus.Add(new BusController { Tuning = t, wheelVisuals = wheels });
        var brakes = bus.CreateChild("Brake Lights");
        brakes.Add(new MeshRenderer { Mesh = BusLightsMesh.BrakeLamps(design), Unlit = true });
        brakes.Add(new BrakeLights { bus = controller });

        var doorSide = -(design.Width / 2f + 0.7f);
        bus.CreateChild(DoorName).Transform.LocalPosition = new Vector3(doorSide, -t.RideHeight, design.FrontDoor);
        if (design.MiddleDoor is { } middle)
            bus.CreateChild(MiddleDoorName).Transform.LocalPosition = new Vector3(doorSide, -t.RideHeight, middle);

        bus.Add(new AudioSource { Loop = true, Volume = 0.5f, Category = AudioCategory.Engine });
        bus.Add(new VehicleSound { engineLoop = engine ?? EngineLoop.Create() });
        bus.Add(new VehicleDamage { body = body.Get<MeshRenderer>() });
        return bus;
    }

    /// <summary>Where the bus's origin goes to stand on a road point: its ride height above it, and turned to the heading.</summary>
    public static (Vector3 Position, Quaternion Rotation) PoseOn(BusDesign design, Vector3 roadPoint, float headingDegrees) =>
        (roadPoint + new Vector3(0f, design.Tuning.RideHeight + 0.02f, 0f),
         Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f));
}

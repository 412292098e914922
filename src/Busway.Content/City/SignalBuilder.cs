using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Kit.Traffic;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// A signal head for every approach of each signalled junction: a pole on the pavement beside the approach's stop
/// line, on the driver's right, with a dark housing facing the oncoming traffic; and a walk light at each end of
/// each zebra, facing the walkers across the street. Poles and housings are merged
/// into one static mesh; each head's lit lamp is a small renderer of its own, the only thing that changes. The
/// poles are not solid: a long bus cutting a corner sweeps the pavement there, and a pole it could snag on would
/// wreck it on an ordinary turn.
/// </summary>
public static class SignalBuilder
{
    private const float PoleHeight = 3.2f;

    /// <summary>From the kerb to the pole: halfway across the pavement, clear of a long bus cutting the corner.</summary>
    private const float KerbSetback = 2f;

    private const float WalkPoleHeight = 2.3f;

    private static readonly MeshData WalkLamp = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.05f), Color.White).Build();

    private static readonly MeshData Lamp = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.06f), Color.White).Build();

    public static void Build(SceneObject parent, TrafficManager manager)
    {
        var root = parent.CreateChild("Signals");
        var poles = new MeshBuilder();
        foreach (var junction in manager.junctions.Where(j => j.Signal is not null))
        {
            foreach (var heading in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                Head(root, poles, manager, junction, heading);
            foreach (var crossing in ZebraCrossing.Round(junction))
            {
                WalkHead(root, poles, manager, junction, crossing, crossing.KerbA, crossing.KerbB);
                WalkHead(root, poles, manager, junction, crossing, crossing.KerbB, crossing.KerbA);
            }
        }
        CityObjects.StaticMesh(root, "Signal Poles", poles);
    }

    /// <summary>The head for traffic coming in along <paramref name="heading"/>.</summary>
    private static void Head(SceneObject root, MeshBuilder poles, TrafficManager manager, TrafficJunction junction, Vector3 heading)
    {
        var alongX = MathF.Abs(heading.X) > 0.5f;
        var right = CityLayout.RightOf(heading);
        var (along, across) = alongX ? (junction.Half.X, junction.Half.Y) : (junction.Half.Y, junction.Half.X);
        var centre = new Vector3(junction.Centre.X, 0f, junction.Centre.Y);
        var foot = CityTerrain.OnGround(centre - heading * (along + JunctionGate.StopBack + 0.3f) + right * (across + KerbSetback), CityLayout.KerbHeight);
        var top = foot + new Vector3(0f, PoleHeight, 0f);
        poles.Cylinder(foot, top, 0.08f, CityPalette.Metal, 6);
        var housing = top + new Vector3(0f, 0.45f, 0f);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Z));
        poles.Box(housing, new Vector3(0.36f, 1.08f, 0.26f), CityPalette.SignalHousing, facing);

        var head = root.CreateChild($"Signal Head {junction.Name} {CityLayout.DirectionToHeading(heading):0}");
        head.Transform.Position = housing - heading * 0.15f;
        head.Transform.Rotation = facing;
        var lamp = head.CreateChild("Lamp").Add(new MeshRenderer { Mesh = Lamp, Unlit = true });
        head.Add(new SignalHead { manager = manager, junction = junction, alongX = alongX, lamp = lamp });
    }

    /// <summary>
    /// A walk light on a short pole beside the zebra at <paramref name="kerb"/>, facing the walkers waiting on the
    /// far kerb: green while they may cross, red otherwise.
    /// </summary>
    private static void WalkHead(SceneObject root, MeshBuilder poles, TrafficManager manager, TrafficJunction junction, ZebraCrossing crossing, Vector3 kerb, Vector3 across)
    {
        var toward = Vector3.Normalize(across - kerb);
        var centre = new Vector3(junction.Centre.X, 0f, junction.Centre.Y);
        // On the junction's side of the zebra, just back from where the walkers wait.
        var inward = Vector3.Normalize(new Vector3(centre.X - kerb.X, 0f, centre.Z - kerb.Z) - toward * Vector3.Dot(new Vector3(centre.X - kerb.X, 0f, centre.Z - kerb.Z), toward));
        var foot = CityTerrain.OnGround(kerb - toward * 0.5f + inward * (ZebraCrossing.Middle - 0.3f), CityLayout.KerbHeight);
        var top = foot + new Vector3(0f, WalkPoleHeight, 0f);
        poles.Cylinder(foot, top, 0.05f, CityPalette.Metal, 6);
        var housing = top + new Vector3(0f, 0.2f, 0f);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toward.X, toward.Z));
        poles.Box(housing, new Vector3(0.26f, 0.52f, 0.18f), CityPalette.SignalHousing, facing);
        var head = root.CreateChild($"Walk Light {junction.Name}");
        head.Transform.Position = housing + toward * 0.1f;
        head.Transform.Rotation = facing;
        var lamp = head.CreateChild("Lamp").Add(new MeshRenderer { Mesh = WalkLamp, Unlit = true });
        head.Add(new SignalHead { manager = manager, junction = junction, alongX = !crossing.StreetAlongX, lamp = lamp, forWalkers = true });
    }
}

using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Kit.Traffic;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// A signal head for every approach of each signalled junction: a pole on the pavement beside the approach's stop
/// line, on the driver's right, with a dark housing facing the oncoming traffic. Poles and housings are merged
/// into one static mesh; each head's lit lamp is a small renderer of its own, the only thing that changes. The
/// poles are not solid: a long bus cutting a corner sweeps the pavement there, and a pole it could snag on would
/// wreck it on an ordinary turn.
/// </summary>
public static class SignalBuilder
{
    private const float PoleHeight = 3.2f;

    /// <summary>From the kerb to the pole: halfway across the pavement, clear of a long bus cutting the corner.</summary>
    private const float KerbSetback = 2f;

    private static readonly MeshData Lamp = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.06f), Color.White).Build();

    public static void Build(SceneObject parent, TrafficManager manager)
    {
        var root = parent.CreateChild("Signals");
        var poles = new MeshBuilder();
        foreach (var junction in manager.junctions.Where(j => j.Signal is not null))
        {
            foreach (var heading in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                Head(root, poles, manager, junction, heading);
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
}

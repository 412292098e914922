using System.Numerics;
using Busway.Content.City;
using Busway.Content.Meshes;
using Busway.Content.UiKit;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Passengers;

/// <summary>What a stop looks like: the glowing ring on the road, and the shelter with its bench and sign on the pavement.</summary>
public static class StopArt
{
    /// <summary>
    /// A ring lying on the road round the bus's parking spot, drawn out along the lane so it stays off the pavement,
    /// unlit so it glows, with a beacon on the kerb beside it. Kinds differ by shape as well as colour: chevrons
    /// and a diamond for a pick-up, bars and a square sign for a drop-off, a chequered band and a flag at the final stop.
    /// </summary>
    public static SceneObject Ring(SceneObject parent, string name, Vector3 road, Quaternion rotation, StopKind kind)
    {
        var color = SignalColours.For(parent.Scene).Of(kind);
        var ring = parent.CreateChild(name);
        ring.Transform.Position = road + new Vector3(0f, 0.04f, 0f);
        ring.Transform.Rotation = rotation;
        var glow = ring.CreateChild("Ring Glow");
        var mesh = new MeshBuilder()
            .Ring(Vector3.Zero, 6.4f, 7.2f, color, 40)
            .Ring(new Vector3(0f, 0.01f, 0f), 5.2f, 5.5f, color.WithAlpha(1f), 40);
        Inside(mesh, kind, color);
        glow.Add(new MeshRenderer { Mesh = mesh.Build(), Unlit = true, OnMinimap = true });
        glow.Transform.LocalScale = new Vector3(0.62f, 1f, 1f);
        glow.Add<RingGlow>();
        var beacon = ring.CreateChild("Ring Beacon");
        beacon.Add(new MeshRenderer
        {
            Mesh = Beacon(kind, color),
            Unlit = true,
        });
        // The kerb is on the bus's right, which is -X in the lane's frame.
        beacon.Transform.LocalPosition = new Vector3(-(CityLayout.LaneOffset + 0.6f), 0f, 0f);
        return ring;
    }

    /// <summary>A shelter on the pavement facing the road: roof, back wall, bench and a stop sign.</summary>
    public static SceneObject Shelter(SceneObject parent, CitySite site, float along)
    {
        var shelter = parent.CreateChild("Shelter " + site.Name);
        shelter.Transform.Position = site.Behind(2.6f) + site.Forward * along;
        // The shelter's own +Z faces the road.
        shelter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CityLayout.DirectionToHeading(-site.Outward) * MathF.PI / 180f);
        var frame = Color.FromHex("#3C4A5C");
        var glass = Color.FromHex("#9FC7DD");
        var bench = Color.FromHex("#B5763C");
        var mesh = new MeshBuilder()
            .Box(new Vector3(0f, 2.55f, 0.1f), new Vector3(4.2f, 0.12f, 1.8f), frame, Color.FromHex("#E34F3B"))
            .Box(new Vector3(0f, 1.3f, -0.7f), new Vector3(4f, 2.3f, 0.06f), glass)
            .Box(new Vector3(-2.02f, 1.3f, -0.1f), new Vector3(0.06f, 2.3f, 1.2f), glass)
            .Box(new Vector3(2.02f, 1.3f, -0.1f), new Vector3(0.06f, 2.3f, 1.2f), glass)
            .Box(new Vector3(0f, 0.46f, -0.35f), new Vector3(3f, 0.08f, 0.45f), bench)
            .Box(new Vector3(0f, 0.75f, -0.58f), new Vector3(3f, 0.35f, 0.06f), bench)
            .Box(new Vector3(-1.3f, 0.22f, -0.35f), new Vector3(0.08f, 0.44f, 0.4f), frame)
            .Box(new Vector3(1.3f, 0.22f, -0.35f), new Vector3(0.08f, 0.44f, 0.4f), frame);
        foreach (var x in new[] { -2.05f, 2.05f })
        {
            mesh.Box(new Vector3(x, 1.27f, -0.72f), new Vector3(0.1f, 2.55f, 0.1f), frame);
            mesh.Box(new Vector3(x, 1.27f, 0.92f), new Vector3(0.1f, 2.55f, 0.1f), frame);
        }
        mesh.Cylinder(new Vector3(2.9f, 0f, 0.8f), new Vector3(2.9f, 2.8f, 0.8f), 0.05f, frame, 6)
            .Box(new Vector3(2.9f, 2.75f, 0.8f), new Vector3(0.7f, 0.7f, 0.06f), Color.FromHex("#1F6FB2"))
            .Box(new Vector3(2.9f, 2.75f, 0.835f), new Vector3(0.4f, 0.16f, 0.01f), Color.FromHex("#FFFFFF"));
        shelter.Add(new MeshRenderer { Mesh = mesh.Build(), Static = true });
        return shelter;
    }

    /// <summary>
    /// A glowing sign floating over a stop's queue: a green board with a white figure, turned to the oncoming bus, that says
    /// passengers are waiting. The stop's proximity timer hides it once the bus has stood there for a moment.
    /// </summary>
    public static SceneObject WaitingSign(SceneObject parent, CitySite site, Vector3 above)
    {
        var sign = parent.CreateChild("Waiting Sign " + site.Name);
        sign.Transform.Position = above + new Vector3(0f, 3.5f, 0f);
        sign.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CityLayout.DirectionToHeading(-site.Forward) * MathF.PI / 180f);
        var white = Color.FromHex("#FFFFFF");
        var pick = SignalColours.For(parent.Scene).Pick;
        var mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(1.4f, 1.4f, 0.08f), pick)
            .Box(new Vector3(0f, -0.9f, 0f), new Vector3(0.14f, 0.4f, 0.14f), pick);
        foreach (var z in new[] { -0.05f, 0.05f })
        {
            mesh.Box(new Vector3(0f, 0.32f, z), new Vector3(0.34f, 0.34f, 0.01f), white)
                .Box(new Vector3(0f, -0.2f, z), new Vector3(0.54f, 0.6f, 0.01f), white);
        }
        sign.Add(new MeshRenderer { Mesh = mesh.Build(), Unlit = true });
        sign.Add<RingGlow>();
        return sign;
    }

    /// <summary>The marks inside the ring: chevrons onward (pick-up), three bars across (drop-off), a chequered band (final).</summary>
    private static void Inside(MeshBuilder mesh, StopKind kind, Color color)
    {
        for (var i = 0; i < 3; i++)
        {
            var z = -2.5f + 2.5f * i;
            switch (kind)
            {
                case StopKind.PickUp:
                    mesh.Triangle(new Vector3(-1.2f, 0.02f, z - 0.6f), new Vector3(0f, 0.02f, z + 0.8f), new Vector3(1.2f, 0.02f, z - 0.6f), color);
                    break;
                case StopKind.DropOff:
                    mesh.Quad(new Vector3(-1.4f, 0.02f, z - 0.35f), new Vector3(-1.4f, 0.02f, z + 0.35f), new Vector3(1.4f, 0.02f, z + 0.35f), new Vector3(1.4f, 0.02f, z - 0.35f), color);
                    break;
                default:
                    for (var k = -2; k <= 1; k++)
                    {
                        if ((k + i) % 2 != 0)
                            continue;
                        var x = k * 0.9f;
                        mesh.Quad(new Vector3(x, 0.02f, z - 0.45f), new Vector3(x, 0.02f, z + 0.45f), new Vector3(x + 0.9f, 0.02f, z + 0.45f), new Vector3(x + 0.9f, 0.02f, z - 0.45f), color);
                    }
                    break;
            }
        }
    }

    /// <summary>A pole on the kerb topped by a diamond (pick-up), a square sign (drop-off) or a flag (final stop).</summary>
    private static MeshData Beacon(StopKind kind, Color color)
    {
        var mesh = new MeshBuilder().Cylinder(Vector3.Zero, new Vector3(0f, 9f, 0f), 0.12f, color, 8);
        switch (kind)
        {
            case StopKind.PickUp:
                mesh.Box(new Vector3(0f, 9.4f, 0f), new Vector3(0.9f, 0.9f, 0.9f), color, Quaternion.CreateFromYawPitchRoll(0.785f, 0.615f, 0f));
                break;
            case StopKind.DropOff:
                mesh.Box(new Vector3(0f, 9.3f, 0f), new Vector3(0.2f, 1.3f, 1.3f), color);
                break;
            default:
                mesh.Box(new Vector3(0f, 8.5f, 0.8f), new Vector3(0.12f, 1f, 1.6f), color);
                break;
        }
        return mesh.Build();
    }
}

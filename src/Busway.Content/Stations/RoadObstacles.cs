using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Stations;

/// <summary>
/// Things on the road that damage the bus when it hits them, all tagged "Health": traffic cones and barrels that
/// the bus knocks aside, and concrete barriers that stand firm.
/// </summary>
public static class RoadObstacles
{
    private static readonly Color Orange = Color.FromHex("#FF7A1A");
    private static readonly Color Red = Color.FromHex("#D63031");
    private static readonly Color Concrete = Color.FromHex("#C9CCCE");

    private static readonly MeshData ConeMesh = Cone();
    private static readonly MeshData BarrelMesh = Barrel();
    private static readonly MeshData BarrierMesh = Barrier();

    public static SceneObject TrafficCone(SceneObject parent, Vector3 position) =>
        Loose(parent, "Traffic Cone", position, 0f, ConeMesh, new Vector3(0.5f, 0.8f, 0.5f), 6f);

    public static SceneObject Barrel(SceneObject parent, Vector3 position) =>
        Loose(parent, "Road Barrel", position, 0f, BarrelMesh, new Vector3(0.8f, 1.05f, 0.8f), 30f);

    /// <summary>A fixed barrier, 3 m long, turned <paramref name="heading"/> degrees about Y.</summary>
    public static SceneObject Barrier(SceneObject parent, Vector3 position, float heading)
    {
        var o = StationPieces.Root(parent, "Road Barrier", position, heading);
        o.Tag = Tags.Health;
        o.Add(new MeshRenderer { Mesh = BarrierMesh, Static = true });
        o.Add(new BoxCollider { Center = new Vector3(0f, 0.45f, 0f), Size = new Vector3(3f, 0.9f, 0.6f) });
        return o;
    }

    private static SceneObject Loose(SceneObject parent, string name, Vector3 position, float heading, MeshData mesh, Vector3 size, float mass)
    {
        var o = StationPieces.Root(parent, name, position, heading);
        o.Tag = Tags.Health;
        o.Add(new MeshRenderer { Mesh = mesh });
        o.Add(new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size });
        o.Add(new Rigidbody { Mass = mass, LinearDamping = 0.3f, AngularDamping = 0.3f, Friction = 0.7f });
        return o;
    }

    private static MeshData Cone()
    {
        var b = new MeshBuilder().Box(new Vector3(0f, 0.025f, 0f), new Vector3(0.5f, 0.05f, 0.5f), Color.FromHex("#222222"));
        var white = new[] { 2, 4 };
        for (var i = 0; i < 6; i++)
        {
            var y = 0.05f + i * 0.12f;
            var radius = 0.2f - i * 0.028f;
            b.Cylinder(new Vector3(0f, y, 0f), new Vector3(0f, y + 0.12f, 0f), radius, Array.IndexOf(white, i) >= 0 ? Color.White : Orange, 10);
        }
        return b.Build();
    }

    private static MeshData Barrel()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            b.Cylinder(new Vector3(0f, i * 0.2f, 0f), new Vector3(0f, i * 0.2f + 0.2f, 0f), 0.38f, i % 2 == 0 ? Orange : Color.White, 12);
        return b.Build();
    }

    private static MeshData Barrier()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.2f, 0f), new Vector3(3f, 0.4f, 0.6f), Concrete)
            .Box(new Vector3(0f, 0.65f, 0f), new Vector3(3f, 0.5f, 0.3f), Concrete);
        for (var i = 0; i < 5; i++)
            b.Box(new Vector3(-1.2f + i * 0.6f, 0.65f, 0f), new Vector3(0.3f, 0.5f, 0.32f), i % 2 == 0 ? Red : Color.White);
        return b.Build();
    }
}

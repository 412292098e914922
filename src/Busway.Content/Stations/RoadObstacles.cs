using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Stations;

/// <summary>
/// Barrels at the ends of a station's bay, standing in the gutter and tagged "Health": a bus that pulls in
/// carelessly close to the kerb knocks them and pays for it on the damage gauge.
/// </summary>
public static class RoadObstacles
{
    private static readonly Color Orange = Color.FromHex("#FF7A1A");
    private static readonly MeshData BarrelMesh = Barrel();

    public static void BayEnds(SceneObject station)
    {
        var half = StationPieces.BaySize.Z / 2f;
        foreach (var z in new[] { -half - 1.5f, -half, half, half + 1.5f })
            Barrel(station, new Vector3(-0.6f, 0f, z));
    }

    private static void Barrel(SceneObject parent, Vector3 foot)
    {
        var o = parent.CreateChild("Road Barrel");
        o.Tag = Tags.Health;
        o.Transform.LocalPosition = foot;
        o.Add(new MeshRenderer { Mesh = BarrelMesh });
        o.Add(new BoxCollider { Center = new Vector3(0f, 0.52f, 0f), Size = new Vector3(0.76f, 1.04f, 0.76f) });
        o.Add(new Rigidbody { Mass = 30f, LinearDamping = 0.3f, AngularDamping = 0.3f, Friction = 0.7f });
    }

    private static MeshData Barrel()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            b.Cylinder(new Vector3(0f, i * 0.208f, 0f), new Vector3(0f, (i + 1) * 0.208f, 0f), 0.38f, i % 2 == 0 ? Orange : Color.White, 12);
        return b.Build();
    }
}

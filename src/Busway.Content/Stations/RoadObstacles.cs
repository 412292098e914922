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
        o.Add(new MeshRenderer { Mesh = BarrelMesh, Detail = DetailLevel.Prop });
        o.Add(new BoxCollider { Center = new Vector3(0f, 0.52f, 0f), Size = new Vector3(0.76f, 1.04f, 0.76f) });
        o.Add(new Rigidbody { Mass = 30f, LinearDamping = 0.3f, AngularDamping = 0.3f, Friction = 0.7f });
    }

    /// <summary>
    /// Five bands, capped only at the barrel's top and bottom: the caps between bands would lie inside it. The bottom
    /// band is built downwards, so its one cap is the bottom (it shows once the barrel is knocked over).
    /// </summary>
    private static MeshData Barrel()
    {
        const int bands = 5;
        const float band = 0.208f;
        var b = new MeshBuilder();
        for (var i = 0; i < bands; i++)
        {
            var (low, high) = (new Vector3(0f, i * band, 0f), new Vector3(0f, (i + 1) * band, 0f));
            var color = i % 2 == 0 ? Orange : Color.White;
            if (i == 0)
                b.Cylinder(high, low, 0.38f, color, 12, startCap: false);
            else
                b.Cylinder(low, high, 0.38f, color, 12, ends: i == bands - 1, startCap: false);
        }
        return b.Build();
    }
}

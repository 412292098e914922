using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// Things that damage the bus, tagged "Health": bollards at the block corners (solid), and roadworks with light
/// cones in the gutter that the bus knocks about, behind striped barriers on the pavement. Cones stand in the
/// gutter, clear of the lane a car or bus drives in.
/// </summary>
public static class ObstacleBuilder
{
    private static readonly Color Stripe = Color.FromHex("#E8432E");
    private static readonly Color ConeOrange = Color.FromHex("#F26B1D");

    /// <summary>The bollards at the corners of the centre's and old town's blocks, and the level's <paramref name="roadworks"/>.</summary>
    public static void Build(SceneObject root, IEnumerable<RoadworksSite> roadworks)
    {
        var obstacles = root.CreateChild("Obstacles");
        var bollards = new MeshBuilder();
        foreach (var block in CityLayout.Blocks.Where(b => b.Kind == BlockKind.Buildings && b.District is CityDistrict.Centre or CityDistrict.OldTown))
        {
            foreach (var side in Enum.GetValues<BlockSide>())
            {
                var (a, b) = CityLayout.SideEdge(block, side);
                var along = Vector3.Normalize(b - a);
                var inward = CityLayout.RightOf(along);
                foreach (var d in new[] { 1.6f, 3.4f })
                {
                    var foot = a + along * d + inward * 0.45f + new Vector3(0, CityLayout.KerbHeight, 0);
                    bollards.Cylinder(foot, foot + new Vector3(0, 0.9f, 0), 0.13f, CityPalette.Metal, 8, Stripe);
                    bollards.Cylinder(foot + new Vector3(0, 0.62f, 0), foot + new Vector3(0, 0.74f, 0), 0.14f, CityPalette.Marking, 8);
                    CityObjects.Solid(obstacles, "Bollard", foot + new Vector3(0, 0.45f, 0), new Vector3(0.3f, 0.9f, 0.3f), tag: Tags.Health);
                }
            }
        }
        CityObjects.StaticMesh(root, "Bollards", bollards, detail: DetailLevel.Fine);

        var cone = ConeMesh();
        var barrier = BarrierMesh();
        foreach (var works in roadworks)
        {
            var site = works.Site;
            var forward = site.Forward;
            var yaw = site.Heading;
            for (var i = -2; i <= 2; i++)
                Cone(obstacles, cone, site.Kerb - site.Outward * 0.6f + forward * (i * 2.5f));
            for (var i = -1; i <= 1; i++)
            {
                var o = CityObjects.Solid(obstacles, "Barrier", site.Kerb + site.Outward * 0.9f + forward * (i * 2.6f) + new Vector3(0, CityLayout.KerbHeight + 0.5f, 0), new Vector3(2.4f, 1f, 0.3f), yaw - 90f, Tags.Health);
                o.Add(new MeshRenderer { Mesh = barrier, Static = true });
            }
        }
    }

    /// <summary>A traffic cone: a light body the bus shoves aside.</summary>
    private static void Cone(SceneObject parent, MeshData mesh, Vector3 foot)
    {
        var o = parent.CreateChild("Cone");
        o.Tag = Tags.Health;
        o.Transform.Position = foot + new Vector3(0, 0.36f, 0);
        // A few pixels tall at the reach of street furniture, like the furniture it stands among.
        o.Add(new MeshRenderer { Mesh = mesh, Detail = DetailLevel.Prop });
        o.Add(new BoxCollider { Size = new Vector3(0.42f, 0.72f, 0.42f) });
        o.Add(new Rigidbody { Mass = 4f, Friction = 0.8f, LinearDamping = 0.3f, AngularDamping = 0.4f });
    }

    private static MeshData ConeMesh()
    {
        var m = new MeshBuilder();
        m.Box(new Vector3(0, -0.34f, 0), new Vector3(0.44f, 0.04f, 0.44f), CityPalette.Metal);
        // The cone's base lies on the plate and the band's lower cap inside the cone: neither is ever seen.
        m.Cone(new Vector3(0, -0.32f, 0), 0.18f, 0.68f, ConeOrange, 10, floor: false);
        m.Cylinder(new Vector3(0, -0.02f, 0), new Vector3(0, 0.08f, 0), 0.105f, CityPalette.Marking, 10, startCap: false);
        return m.Build();
    }

    /// <summary>A striped barrier on two feet, its long side along local x.</summary>
    private static MeshData BarrierMesh()
    {
        var m = new MeshBuilder();
        for (var i = 0; i < 6; i++)
            m.Box(new Vector3(-1.0f + i * 0.4f, 0.15f, 0), new Vector3(0.4f, 0.3f, 0.08f), i % 2 == 0 ? Stripe : CityPalette.Marking);
        m.Box(new Vector3(-1.0f, -0.2f, 0), new Vector3(0.08f, 0.6f, 0.08f), CityPalette.Metal);
        m.Box(new Vector3(1.0f, -0.2f, 0), new Vector3(0.08f, 0.6f, 0.08f), CityPalette.Metal);
        m.Box(new Vector3(-1.0f, -0.48f, 0), new Vector3(0.2f, 0.04f, 0.5f), CityPalette.Metal);
        m.Box(new Vector3(1.0f, -0.48f, 0), new Vector3(0.2f, 0.04f, 0.5f), CityPalette.Metal);
        return m.Build();
    }
}

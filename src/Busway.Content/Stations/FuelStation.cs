using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Stations;

/// <summary>
/// A filling station beside the road: a concrete forecourt with a drive-through lane under a lit canopy, two
/// pump islands, a shop and a tall price sign. The lane under the canopy is the volume tagged "Fuel"; the
/// bus enters it along the station's Z axis.
/// </summary>
public static class FuelStation
{
    public static readonly Vector3 LaneSize = new(7f, 4.5f, 16f);

    private const float IslandX = 5.2f;
    private const float PillarX = 7f;
    private const float PillarZ = 7.5f;

    private static readonly Color Concrete = Color.FromHex("#A7ADB2");
    private static readonly Color ConcreteTop = Color.FromHex("#BFC5C9");
    private static readonly Color Brand = Color.FromHex("#E8562A");
    private static readonly Color BrandDark = Color.FromHex("#B8401C");
    private static readonly Color Canopy = Color.FromHex("#F4F4F2");
    private static readonly Color Lane = Color.FromHex("#F5B82E");
    private static readonly Color Glass = Color.FromHex("#5DADE2");
    private static readonly Color Wall = Color.FromHex("#ECE3D4");
    private static readonly Color Dark = Color.FromHex("#2C3E50");

    public static SceneObject Build(SceneObject parent, Vector3 position, float heading)
    {
        var root = StationPieces.Root(parent, "Fuel Station", position, heading);
        StationPieces.Look(root, "Fuel Station Building", Mesh());
        StationPieces.Look(root, "Fuel Station Marker", new MeshBuilder().Ring(new Vector3(0f, 0.08f, 0f), 3.2f, 3.8f, Lane, 40).Build(), unlit: true);
        foreach (var side in new[] { -1f, 1f })
        {
            StationPieces.Solid(root, "Pump Island", new Vector3(side * IslandX, 0.6f, 0f), new Vector3(1.6f, 1.2f, 6f));
            foreach (var z in new[] { -PillarZ, PillarZ })
                StationPieces.Solid(root, "Canopy Pillar", new Vector3(side * PillarX, 2.8f, z), new Vector3(0.6f, 5.6f, 0.6f));
        }
        StationPieces.Solid(root, "Fuel Shop", new Vector3(15f, 2.4f, 2f), new Vector3(10f, 4.8f, 12f));
        StationPieces.Volume(root, "Fuel Lane", Tags.Fuel, Vector3.Zero, LaneSize);
        return root;
    }

    private static MeshData Mesh()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(4f, 0.03f, 0f), new Vector3(30f, 0.06f, 36f), Concrete, ConcreteTop);
        for (var z = -16f; z <= 16f; z += 4f)
            b.Box(new Vector3(-3.5f, 0.07f, z), new Vector3(0.25f, 0.02f, 2f), Color.White);
        b.Box(new Vector3(0f, 0.07f, 0f), new Vector3(6.6f, 0.02f, 0.4f), Lane);

        foreach (var x in new[] { -PillarX, PillarX })
        {
            foreach (var z in new[] { -PillarZ, PillarZ })
                b.Box(new Vector3(x, 2.8f, z), new Vector3(0.6f, 5.6f, 0.6f), Canopy);
        }
        b.Box(new Vector3(0f, 5.9f, 0f), new Vector3(17f, 0.6f, 19f), Canopy);
        b.Box(new Vector3(0f, 5.45f, 0f), new Vector3(17.3f, 0.5f, 19.3f), Brand);
        b.Box(new Vector3(0f, 5.62f, 0f), new Vector3(16.6f, 0.04f, 18.6f), Color.FromHex("#FFF6C8"));

        foreach (var x in new[] { -IslandX, IslandX })
        {
            b.Box(new Vector3(x, 0.15f, 0f), new Vector3(1.6f, 0.3f, 6f), Lane, Concrete);
            foreach (var z in new[] { -1.6f, 1.6f })
                Pump(b, new Vector3(x, 0.3f, z));
        }

        b.Box(new Vector3(15f, 2.4f, 2f), new Vector3(10f, 4.8f, 12f), Wall, Color.FromHex("#D5CBB9"));
        b.Box(new Vector3(9.95f, 1.7f, 2f), new Vector3(0.1f, 2.4f, 9f), Glass);
        b.Box(new Vector3(9.9f, 1.3f, -2.6f), new Vector3(0.12f, 2.6f, 1.6f), Dark);
        b.Box(new Vector3(15f, 5.05f, 2f), new Vector3(10.4f, 0.5f, 12.4f), Brand);

        b.Box(new Vector3(-11f, 4f, 14f), new Vector3(0.5f, 8f, 0.5f), Dark);
        b.Box(new Vector3(-11f, 8.6f, 14f), new Vector3(3.2f, 2.2f, 0.5f), Brand);
        b.Box(new Vector3(-11f, 8.6f, 14f), new Vector3(2.6f, 0.35f, 0.56f), Color.White);
        b.Box(new Vector3(-11f, 7.3f, 14f), new Vector3(3.2f, 0.5f, 0.5f), BrandDark);
        return b.Build();
    }

    private static void Pump(MeshBuilder b, Vector3 foot)
    {
        b.Box(foot + new Vector3(0f, 0.9f, 0f), new Vector3(0.9f, 1.8f, 0.7f), Brand, BrandDark);
        b.Box(foot + new Vector3(0f, 1.35f, 0f), new Vector3(0.96f, 0.45f, 0.5f), Dark);
        b.Box(foot + new Vector3(0f, 1.85f, 0f), new Vector3(1f, 0.12f, 0.76f), Color.White);
    }
}

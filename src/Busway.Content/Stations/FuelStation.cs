/*
 * Assembles a filling station under one root object at a kerb point, keeping what is drawn apart
 * from what is solid. Build places the root, hangs the building and bay marker on it, adds box
 * solids, then the bay volume and the barrels at its ends, and returns the bay. Mesh and Pump work
 * in the root's own axes: x runs from the kerb towards the shop, y up and z along the kerb. The
 * island and shop have their sizes written in both Build and Mesh, so a change to one needs the
 * other.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Stations;

/// <summary>
/// A kerbside filling station: pumps on an island at the kerb under a canopy that reaches out over the lane, a
/// shop and a tall price sign on the forecourt behind. The bus pulls up in the marked bay in the lane, the
/// volume tagged "Fuel".
/// </summary>
public static class FuelStation
{
    private static readonly Color Concrete = Color.FromHex("#A7ADB2");
    private static readonly Color ConcreteTop = Color.FromHex("#C3C8CC");
    private static readonly Color Brand = Color.FromHex("#E8562A");
    private static readonly Color BrandDark = Color.FromHex("#B8401C");
    private static readonly Color Canopy = Color.FromHex("#F4F4F2");
    private static readonly Color Light = Color.FromHex("#FFF6C8");
    private static readonly Color Marking = Color.FromHex("#F5B82E");
    private static readonly Color Glass = Color.FromHex("#5DADE2");
    private static readonly Color Wall = Color.FromHex("#ECE3D4");
    private static readonly Color Dark = Color.FromHex("#2C3E50");

    private static readonly float[] PumpZ = [-4.5f, 0f, 4.5f];
    /// <summary>
    /// Both the solids and the drawn posts take their centres from here, so they move together.
    /// None stands on the lane side: the canopy overhangs from x 3.4 to -5.5, past the kerb at 0.
    /// </summary>
    private static readonly (float X, float Z)[] Pillars = [(3.4f, -6f), (3.4f, 6f), (9.5f, -6f), (9.5f, 6f)];

    /// <summary>Builds the station at the kerb; returns its bay, the volume the bus pulls up in.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 kerb, Vector3 outward)
    {
        var root = StationPieces.Root(parent, "Fuel Station", kerb, outward);
        StationPieces.Look(root, "Fuel Station Building", Mesh());
        StationPieces.Look(root, "Fuel Bay Marker", StationPieces.BayOutline(Marking), unlit: true);
        // One block covers the island and its three pumps, reaching 7 either way along z, past the
        // outer pumps at 4.5.
        StationPieces.Solid(root, "Pump Island", new Vector3(1.6f, 1.2f, 0f), new Vector3(1.4f, 2.4f, 14f));
        foreach (var (x, z) in Pillars)
            StationPieces.Solid(root, "Canopy Pillar", new Vector3(x, 3.2f, z), new Vector3(0.6f, 6.4f, 0.6f));
        StationPieces.Solid(root, "Fuel Shop", new Vector3(15.5f, 2.55f, 3f), new Vector3(8f, 5.1f, 12f));
        var bay = StationPieces.Bay(root, "Fuel Bay", Tags.Fuel);
        RoadObstacles.BayEnds(root);
        return bay;
    }

    private static MeshData Mesh()
    {
        var y = StationPieces.Kerb;
        var b = new MeshBuilder();
        b.Box(new Vector3(10f, y + 0.02f, 0f), new Vector3(20f, 0.04f, 26f), Concrete, ConcreteTop);
        // Five stripes, at z -8, -4, 0, 4 and 8, laid near y 0 rather than at kerb height.
        for (var z = -8f; z <= 8f; z += 4f)
            b.Box(new Vector3(StationPieces.LaneX, 0.02f, z), new Vector3(3f, 0.02f, 0.3f), Marking);

        b.Box(new Vector3(1.6f, y + 0.15f, 0f), new Vector3(1.4f, 0.3f, 14f), Marking, Concrete);
        foreach (var z in PumpZ)
            Pump(b, new Vector3(1.6f, y + 0.3f, z));

        foreach (var (x, z) in Pillars)
            b.Box(new Vector3(x, 3.2f, z), new Vector3(0.6f, 6.4f, 0.6f), Canopy);
        b.Box(new Vector3(2.25f, 6.7f, 0f), new Vector3(15.5f, 0.6f, 16f), Canopy);
        b.Box(new Vector3(2.25f, 6.25f, 0f), new Vector3(15.8f, 0.5f, 16.3f), Brand);
        // The underside at 5.98 hangs 0.02 below the brand band's, so the pale panel shows from
        // beneath.
        b.Box(new Vector3(2.25f, 6.0f, 0f), new Vector3(15.2f, 0.04f, 15.7f), Light);

        b.Box(new Vector3(15.5f, y + 2.4f, 3f), new Vector3(8f, 4.8f, 12f), Wall, Color.FromHex("#D5CBB9"));
        // The shop wall is at x 11.5; the window and door stand 0.1 and 0.14 in front, since
        // coplanar faces would flicker.
        b.Box(new Vector3(11.45f, y + 1.7f, 4f), new Vector3(0.1f, 2.4f, 7f), Glass);
        b.Box(new Vector3(11.42f, y + 1.3f, -1.2f), new Vector3(0.12f, 2.6f, 1.6f), Dark);
        b.Box(new Vector3(15.5f, y + 5.05f, 3f), new Vector3(8.4f, 0.5f, 12.4f), Brand);

        b.Box(new Vector3(1.2f, 4.2f, 11.5f), new Vector3(0.5f, 8.4f, 0.5f), Dark);
        b.Box(new Vector3(1.2f, 9f, 11.5f), new Vector3(0.5f, 2.4f, 3.4f), Brand);
        // At 0.56 thick against the board's 0.5, the strips show on both its faces.
        b.Box(new Vector3(1.2f, 9.3f, 11.5f), new Vector3(0.56f, 0.4f, 2.6f), Color.White);
        b.Box(new Vector3(1.2f, 8.6f, 11.5f), new Vector3(0.56f, 0.3f, 2.6f), Light);
        return b.Build();
    }

    private static void Pump(MeshBuilder b, Vector3 foot)
    {
        b.Box(foot + new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 1.8f, 1f), Brand, BrandDark);
        // Stands 0.03 proud of the body on the lane side and at both z ends, but sinks into it at
        // the back.
        b.Box(foot + new Vector3(-0.05f, 1.35f, 0f), new Vector3(0.66f, 0.45f, 1.06f), Dark);
        b.Box(foot + new Vector3(0f, 1.85f, 0f), new Vector3(0.76f, 0.12f, 1.1f), Color.White);
        b.Box(foot + new Vector3(-0.4f, 0.9f, 0.3f), new Vector3(0.12f, 0.5f, 0.12f), Dark);
    }
}

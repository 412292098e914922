/*
 * Assembles a repair garage under one root object at a kerb point, with drawn meshes and box
 * solids added separately. Build sets up the root, looks, solids, bay volume and end barrels in
 * turn, and returns the bay. Mesh works in the root's own axes, with x running from the kerb into
 * the workshop and z along the street, and calls Wrench for the sign. The workshop's solid and
 * drawn block share the size constants, while the tyres and tool chest have separate numbers in
 * Build and Mesh that must be kept in step.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Stations;

/// <summary>
/// A kerbside repair garage: a workshop with a big roller door and a sign facing the street, an apron with
/// tyres and a tool chest, and a marked service bay in the lane, the volume tagged "Repair".
/// </summary>
public static class RepairGarage
{
    private static readonly Color Asphalt = Color.FromHex("#4A4F55");
    private static readonly Color AsphaltTop = Color.FromHex("#5E646B");
    private static readonly Color Wall = Color.FromHex("#8E9BA8");
    private static readonly Color Roof = Color.FromHex("#34495E");
    private static readonly Color Door = Color.FromHex("#BDC3C7");
    private static readonly Color DoorLine = Color.FromHex("#95A5A6");
    private static readonly Color Brand = Color.FromHex("#2E86DE");
    private static readonly Color Marking = Color.FromHex("#4FA3F7");
    private static readonly Color Tyre = Color.FromHex("#1C1F22");
    private static readonly Color Chest = Color.FromHex("#C0392B");

    /// <summary>
    /// Distance from the kerb to the workshop's street wall. The apron fills it, and the door, sign
    /// and window are offset from it, so they follow when it changes; the tyres and chest stay at x
    /// 2.2.
    /// </summary>
    private const float Front = 5f;
    private const float Depth = 14f;
    private const float Length = 22f;
    private const float Height = 7f;

    /// <summary>Builds the station at the kerb; returns its bay, the volume the bus pulls up in.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 kerb, Vector3 outward)
    {
        var root = StationPieces.Root(parent, "Repair Garage", kerb, outward);
        StationPieces.Look(root, "Repair Garage Building", Mesh());
        StationPieces.Look(root, "Repair Bay Marker", StationPieces.BayOutline(Marking), unlit: true);
        // With these constants the centre is x 12 and the block spans x 5 to 19. It starts at y 0,
        // while the drawn one starts at kerb height.
        StationPieces.Solid(root, "Workshop", new Vector3(Front + Depth / 2f, Height / 2f, 0f), new Vector3(Depth, Height, Length));
        // The 1.4 square encloses tyres of radius 0.65, which are 1.3 across.
        StationPieces.Solid(root, "Tyre Stack", new Vector3(2.2f, 0.75f, 10f), new Vector3(1.4f, 1.5f, 1.4f));
        StationPieces.Solid(root, "Tool Chest", new Vector3(2.2f, 0.75f, -10f), new Vector3(1f, 1.5f, 1.6f));
        var bay = StationPieces.Bay(root, "Service Bay", Tags.Repair);
        RoadObstacles.BayEnds(root);
        return bay;
    }

    private static MeshData Mesh()
    {
        var y = StationPieces.Kerb;
        var b = new MeshBuilder();
        b.Box(new Vector3(Front / 2f, y + 0.02f, 0f), new Vector3(Front, 0.04f, 24f), Asphalt, AsphaltTop);
        var hatch = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        // Seven slanted stripes, from z -8 to 7; the next step, 9.5, is past the limit.
        for (var z = -8f; z <= 8f; z += 2.5f)
            b.Box(new Vector3(StationPieces.LaneX, 0.02f, z), new Vector3(3.4f, 0.02f, 0.3f), Marking, hatch);

        var cx = Front + Depth / 2f;
        b.Box(new Vector3(cx, y + Height / 2f, 0f), new Vector3(Depth, Height, Length), Wall, Roof);
        b.Box(new Vector3(cx, y + Height + 0.25f, 0f), new Vector3(Depth + 0.6f, 0.5f, Length + 0.6f), Roof);
        b.Box(new Vector3(Front - 0.04f, y + 2.8f, 0f), new Vector3(0.08f, 5.6f, 8f), Door);
        // Nine grooves, from 0.5 to 5.3 up the 5.6 high door, standing 0.03 in front of its face
        // so they are not hidden inside it.
        for (var h = 0.5f; h < 5.6f; h += 0.6f)
            b.Box(new Vector3(Front - 0.09f, y + h, 0f), new Vector3(0.04f, 0.08f, 8f), DoorLine);
        b.Box(new Vector3(Front - 0.1f, y + 6.3f, 0f), new Vector3(0.2f, 1.2f, 10f), Brand);
        // The sign's face is at Front - 0.2, so an offset of 0.25 puts the 0.06 thick wrench just
        // ahead of it.
        Wrench(b, new Vector3(Front - 0.25f, y + 6.3f, -3.2f));
        Wrench(b, new Vector3(Front - 0.25f, y + 6.3f, 3.2f));
        b.Box(new Vector3(Front - 0.05f, y + 2.2f, 7.8f), new Vector3(0.1f, 1.8f, 3.4f), Color.FromHex("#5DADE2"));
        b.Box(new Vector3(Front - 0.05f, y + 1.2f, -7.5f), new Vector3(0.1f, 2.4f, 1.4f), Roof);

        // Each tyre is 0.28 high on a 0.3 step, leaving a 0.02 gap that separates them; the stack
        // tops out at 1.48.
        for (var i = 0; i < 5; i++)
            b.Cylinder(new Vector3(2.2f, y + i * 0.3f, 10f), new Vector3(2.2f, y + i * 0.3f + 0.28f, 10f), 0.65f, Tyre, 14, Color.FromHex("#2B2F33"));
        b.Box(new Vector3(2.2f, y + 0.7f, -10f), new Vector3(0.9f, 1.4f, 1.5f), Chest, Color.FromHex("#922B21"));
        for (var i = 0; i < 3; i++)
            b.Box(new Vector3(1.74f, y + 0.3f + i * 0.4f, -10f), new Vector3(0.04f, 0.06f, 1.2f), Color.FromHex("#D5D8DC"));
        return b.Build();
    }

    /// <summary>A white wrench on the sign: a tilted handle with a jaw at its upper end.</summary>
    private static void Wrench(MeshBuilder b, Vector3 at)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        b.Box(at, new Vector3(0.06f, 0.2f, 1.6f), Color.White, tilt);
        // The offset is turned by the same tilt as the handle, so the jaw stays on its end: 0.85
        // along z becomes about 0.65 along z and 0.55 down. The handle ends at 0.8, so the two
        // overlap.
        b.Box(at + Vector3.Transform(new Vector3(0f, 0f, 0.85f), tilt), new Vector3(0.06f, 0.55f, 0.4f), Color.White, tilt);
    }
}

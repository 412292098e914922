using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Stations;

/// <summary>
/// A repair garage beside the road: a workshop with a big roller door and a sign, and a marked service bay on
/// the forecourt in front of it. The bay is the volume tagged "Repair"; the bus pulls in along the garage's Z
/// axis, with the workshop on its right (+X).
/// </summary>
public static class RepairGarage
{
    public static readonly Vector3 BaySize = new(7f, 4.5f, 15f);

    private static readonly Color Asphalt = Color.FromHex("#4A4F55");
    private static readonly Color AsphaltTop = Color.FromHex("#5A6067");
    private static readonly Color Hatch = Color.FromHex("#F5B82E");
    private static readonly Color Brick = Color.FromHex("#8E9BA8");
    private static readonly Color Roof = Color.FromHex("#34495E");
    private static readonly Color Door = Color.FromHex("#BDC3C7");
    private static readonly Color DoorLine = Color.FromHex("#95A5A6");
    private static readonly Color Brand = Color.FromHex("#2E86DE");
    private static readonly Color Tyre = Color.FromHex("#1C1F22");
    private static readonly Color Chest = Color.FromHex("#C0392B");

    private const float WallX = 9f;
    private const float Depth = 12f;
    private const float Length = 22f;
    private const float Height = 7f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float heading)
    {
        var root = StationPieces.Root(parent, "Repair Garage", position, heading);
        StationPieces.Look(root, "Repair Garage Building", Mesh());
        StationPieces.Look(root, "Repair Garage Marker", new MeshBuilder().Ring(new Vector3(0f, 0.08f, 0f), 3.2f, 3.8f, Brand, 40).Build(), unlit: true);
        StationPieces.Solid(root, "Workshop", new Vector3(WallX + Depth / 2f, Height / 2f, 0f), new Vector3(Depth, Height, Length));
        StationPieces.Solid(root, "Tyre Stack", new Vector3(6.5f, 0.6f, 9.5f), new Vector3(1.4f, 1.2f, 1.4f));
        StationPieces.Volume(root, "Service Bay", Tags.Repair, Vector3.Zero, BaySize);
        return root;
    }

    private static MeshData Mesh()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(2f, 0.03f, 0f), new Vector3(20f, 0.06f, 30f), Asphalt, AsphaltTop);
        foreach (var x in new[] { -3.6f, 3.6f })
            b.Box(new Vector3(x, 0.07f, 0f), new Vector3(0.3f, 0.02f, BaySize.Z), Hatch);
        for (var z = -6f; z <= 6f; z += 2f)
            b.Box(new Vector3(0f, 0.07f, z), new Vector3(7f, 0.02f, 0.3f), Hatch, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));

        var cx = WallX + Depth / 2f;
        b.Box(new Vector3(cx, Height / 2f, 0f), new Vector3(Depth, Height, Length), Brick, Roof);
        b.Box(new Vector3(cx, Height + 0.25f, 0f), new Vector3(Depth + 0.6f, 0.5f, Length + 0.6f), Roof);
        b.Box(new Vector3(WallX - 0.02f, 2.8f, 0f), new Vector3(0.08f, 5.6f, 7.5f), Door);
        for (var y = 0.5f; y < 5.6f; y += 0.6f)
            b.Box(new Vector3(WallX - 0.06f, y, 0f), new Vector3(0.04f, 0.08f, 7.5f), DoorLine);
        b.Box(new Vector3(WallX - 0.1f, 6.3f, 0f), new Vector3(0.2f, 1.1f, 9f), Brand);
        Wrench(b, new Vector3(WallX - 0.25f, 6.3f, 0f));
        b.Box(new Vector3(WallX - 0.05f, 2.2f, 8.5f), new Vector3(0.1f, 1.8f, 3f), Color.FromHex("#5DADE2"));

        for (var i = 0; i < 4; i++)
            b.Cylinder(new Vector3(6.5f, i * 0.3f, 9.5f), new Vector3(6.5f, i * 0.3f + 0.28f, 9.5f), 0.65f, Tyre, 14, Color.FromHex("#2B2F33"));
        b.Box(new Vector3(7.8f, 0.6f, -9.5f), new Vector3(0.9f, 1.2f, 1.6f), Chest, Color.FromHex("#922B21"));
        return b.Build();
    }

    /// <summary>A white wrench on the sign: a handle with an open jaw at one end.</summary>
    private static void Wrench(MeshBuilder b, Vector3 at)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        b.Box(at, new Vector3(0.06f, 0.22f, 2.2f), Color.White, tilt);
        b.Box(at + Vector3.Transform(new Vector3(0f, 0f, 1.2f), tilt), new Vector3(0.06f, 0.6f, 0.5f), Color.White, tilt);
    }
}

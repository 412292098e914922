/*
 * Assembles a bus from coloured boxes and cylinders, with every size written out in code. Build
 * picks the paint, adds the parts to one MeshBuilder from the body outwards and returns the
 * finished mesh, keeping nothing between calls. Glass, stripe and lamps are not cut into the body:
 * they stand slightly proud of its faces, because surfaces in the same plane would flicker.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Content.Menus;

/// <summary>
/// The showroom's display buses: a low-poly city bus in one of three liveries, its origin on the ground at the
/// middle of the wheelbase, facing +Z. Used until the game's driving bus models take their place.
/// </summary>
public static class ShowroomBusMesh
{
    public static readonly Color[] Liveries =
    [
        Color.FromHex("#F5B82E"),
        Color.FromHex("#D64541"),
        Color.FromHex("#2E86DE"),
    ];

    private static readonly Color Glass = Color.FromHex("#1E3246");
    private static readonly Color Trim = Color.FromHex("#F4F6F7");
    private static readonly Color Tyre = Color.FromHex("#1C1C1C");
    private static readonly Color Hub = Color.FromHex("#B0B7BF");
    private static readonly Color Lamp = Color.FromHex("#FFF6C8");
    private static readonly Color Tail = Color.FromHex("#C0392B");

    public static MeshData Build(int livery)
    {
        // The index wraps round the liveries: 4 gives 4 % 3 = 1, and -1 also gives 1 because the
        // sign is dropped first. Math.Abs throws on int.MinValue.
        var paint = Liveries[Math.Abs(livery) % Liveries.Length];
        var dark = paint.Scaled(0.7f);
        var b = new MeshBuilder();
        const float width = 2.5f;
        const float length = 11f;
        b.Box(new Vector3(0, 0.95f, 0), new Vector3(width, 1.1f, length), paint);
        // Rests exactly on the lower half, which spans heights 0.4 to 1.5; this one reaches 2.6,
        // where the roof starts.
        b.Box(new Vector3(0, 2.05f, 0), new Vector3(width, 1.1f, length), paint);
        b.Box(new Vector3(0, 2.75f, 0), new Vector3(width - 0.1f, 0.3f, length - 0.2f), Trim, Trim);
        b.Box(new Vector3(0, 3f, -1.5f), new Vector3(1.4f, 0.3f, 3f), Hub, Hub);
        b.Box(new Vector3(0, 1.45f, 0), new Vector3(width + 0.02f, 0.18f, length + 0.02f), dark);

        for (var i = 0; i < 6; i++)
        {
            // Panes 1.35 long at a pitch of 1.55 leave gaps of 0.2; the centres run from -4.3 to
            // 3.45.
            var z = -4.3f + i * 1.55f;
            b.Box(new Vector3(width / 2f, 2.05f, z), new Vector3(0.04f, 0.85f, 1.35f), Glass);
            b.Box(new Vector3(-width / 2f, 2.05f, z), new Vector3(0.04f, 0.85f, 1.35f), Glass);
        }
        // This tall pane is on the +X side only. It overlaps the last window there, and its extra
        // 0.01 of thickness puts its face in front.
        b.Box(new Vector3(width / 2f, 1.45f, 3.6f), new Vector3(0.05f, 1.9f, 1.1f), Glass);
        b.Box(new Vector3(0, 1.95f, length / 2f), new Vector3(width - 0.25f, 1.5f, 0.05f), Glass);
        b.Box(new Vector3(0, 2.3f, -length / 2f), new Vector3(width - 0.5f, 0.7f, 0.05f), Glass);
        b.Box(new Vector3(0, 2.6f, length / 2f + 0.01f), new Vector3(1.6f, 0.22f, 0.04f), Color.FromHex("#FF8C1A"));

        foreach (var x in new[] { -0.85f, 0.85f })
        {
            b.Box(new Vector3(x, 0.75f, length / 2f + 0.02f), new Vector3(0.45f, 0.22f, 0.04f), Lamp);
            b.Box(new Vector3(x * 1.1f, 0.75f, -length / 2f - 0.02f), new Vector3(0.3f, 0.35f, 0.04f), Tail);
        }
        b.Box(new Vector3(0, 0.45f, length / 2f + 0.03f), new Vector3(width, 0.25f, 0.1f), Hub);
        b.Box(new Vector3(0, 0.45f, -length / 2f - 0.03f), new Vector3(width, 0.25f, 0.1f), Hub);

        foreach (var z in new[] { 3.4f, -3.2f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (width / 2f - 0.15f);
                // The axle height equals the radius, so the tyre just touches height zero.
                // Multiplying by side mirrors the wheel, which reaches from 0.95 to 1.3, past the
                // wall at 1.25.
                b.Cylinder(new Vector3(x - side * 0.15f, 0.5f, z), new Vector3(x + side * 0.2f, 0.5f, z), 0.5f, Tyre, 14);
                b.Cylinder(new Vector3(x + side * 0.19f, 0.5f, z), new Vector3(x + side * 0.22f, 0.5f, z), 0.28f, Hub, 10);
            }
        }
        return b.Build();
    }
}

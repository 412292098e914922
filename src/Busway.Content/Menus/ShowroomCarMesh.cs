/*
 * Builds a car mesh from boxes and cylinders whose sizes are all written out in code. Build
 * chooses the paint by index, stacks the cabin on the lower body, then adds glass, lamps, wheels
 * and bumpers to the same MeshBuilder. Parts that come in pairs are placed by multiplying x by a
 * side of -1 or 1, so a change to one side changes both.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Content.Menus;

/// <summary>The car gallery's cars: a low-poly hatchback in a given paint, origin on the ground, facing +Z.</summary>
public static class ShowroomCarMesh
{
    public static readonly Color[] Paints =
    [
        Color.FromHex("#ECF0F1"),
        Color.FromHex("#E74C3C"),
        Color.FromHex("#27AE60"),
        Color.FromHex("#8E44AD"),
        Color.FromHex("#F39C12"),
    ];

    private static readonly Color Glass = Color.FromHex("#22384D");
    private static readonly Color Tyre = Color.FromHex("#1A1A1A");
    private static readonly Color Rim = Color.FromHex("#BDC3C7");
    private static readonly Color Lamp = Color.FromHex("#FFF6C8");
    private static readonly Color Tail = Color.FromHex("#C0392B");

    public static MeshData Build(int paint)
    {
        // Any index but int.MinValue, on which Math.Abs throws, lands on a paint: 7 gives 7 % 5 =
        // 2, and -1 gives 1.
        var colour = Paints[Math.Abs(paint) % Paints.Length];
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.6f, 4.2f), colour);
        b.Box(new Vector3(0, 1.2f, -0.3f), new Vector3(1.6f, 0.55f, 2.2f), colour, colour.Scaled(0.85f));
        // The negative angle about X leans the top of the windscreen back towards -Z, over the
        // cabin, since the car faces +Z.
        b.Box(new Vector3(0, 1.2f, 0.82f), new Vector3(1.5f, 0.48f, 0.04f), Glass, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f));
        b.Box(new Vector3(0, 1.2f, -1.42f), new Vector3(1.5f, 0.45f, 0.04f), Glass);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.81f, 1.2f, -0.3f), new Vector3(0.02f, 0.4f, 1.9f), Glass);
            b.Box(new Vector3(side * 0.6f, 0.72f, 2.11f), new Vector3(0.35f, 0.15f, 0.03f), Lamp);
            b.Box(new Vector3(side * 0.65f, 0.78f, -2.11f), new Vector3(0.3f, 0.15f, 0.03f), Tail);
            foreach (var z in new[] { 1.35f, -1.35f })
            {
                // Centre height and radius are both 0.38, so the tyre stands on the ground; the
                // rim starts at 0.97, just inside the tyre's outer face at 0.98, and leaves no
                // gap.
                b.Cylinder(new Vector3(side * 0.75f, 0.38f, z), new Vector3(side * 0.98f, 0.38f, z), 0.38f, Tyre, 14);
                b.Cylinder(new Vector3(side * 0.97f, 0.38f, z), new Vector3(side * 1f, 0.38f, z), 0.22f, Rim, 10);
            }
        }
        b.Box(new Vector3(0, 0.42f, 2.12f), new Vector3(1.8f, 0.18f, 0.08f), Rim);
        b.Box(new Vector3(0, 0.42f, -2.12f), new Vector3(1.8f, 0.18f, 0.08f), Rim);
        return b.Build();
    }
}

/*
 * Builds two lamp meshes in the same frame as BusBodyMesh, so they line up with the body when hung
 * on the bus without an offset. Build makes the lamps that are always present, while BrakeLamps is
 * kept apart because BusFactory puts it on its own child, together with the BrakeLights component
 * that is given the controller.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Content.Vehicles;

/// <summary>The bus's lamps, drawn unlit so they glow: headlights, tail lights, indicators and the destination sign.</summary>
public static class BusLightsMesh
{
    private static readonly Color Head = Color.FromHex("#FFF6C8");
    private static readonly Color Tail = Color.FromHex("#E0242B");
    private static readonly Color Amber = Color.FromHex("#FF9F1A");
    private static readonly Color Brake = Color.FromHex("#FF3B30");
    private static readonly Color Sign = Color.FromHex("#FFC940");

    public static MeshData Build(BusDesign d)
    {
        var b = new MeshBuilder();
        var ground = -d.Tuning.RideHeight;
        // Lamp centres sit 0.04 beyond the body's end, which keeps their faces in front of paint
        // and glass.
        var front = d.Length / 2f + 0.04f;
        var half = d.Width / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (half - 0.38f), ground + BusBodyMesh.Clearance + 0.5f, front), new Vector3(0.42f, 0.2f, 0.04f), Head);
            b.Box(new Vector3(side * (half - 0.12f), ground + BusBodyMesh.Clearance + 0.5f, front), new Vector3(0.12f, 0.2f, 0.04f), Amber);
            b.Box(new Vector3(side * (half - 0.22f), ground + BusBodyMesh.Clearance + 0.62f, -front), new Vector3(0.26f, 0.42f, 0.04f), Tail);
            b.Box(new Vector3(side * (half - 0.22f), ground + BusBodyMesh.Clearance + 0.98f, -front), new Vector3(0.26f, 0.14f, 0.04f), Amber);
        }
        // On a single deck the sign's lower edge is Height - 0.35, exactly where the windscreen
        // ends.
        var signY = d.Decks == 2 ? ground + d.Height - 0.32f : ground + d.Height - 0.22f;
        b.Box(new Vector3(0, signY, front - 0.01f), new Vector3(d.Width * 0.62f, 0.26f, 0.04f), Sign);
        return b.Build();
    }

    /// <summary>The brake lamps, just outside the tail lights; lit only while the bus brakes.</summary>
    public static MeshData BrakeLamps(BusDesign d)
    {
        var b = new MeshBuilder();
        var ground = -d.Tuning.RideHeight;
        // Further out than the tail lamps, whose outer face is 0.06 behind the body. These begin
        // at 0.055 and end at 0.085, so they show in front of the tail lamps they overlap.
        var back = -d.Length / 2f - 0.07f;
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (d.Width / 2f - 0.22f), ground + BusBodyMesh.Clearance + 0.72f, back), new Vector3(0.24f, 0.18f, 0.03f), Brake);
        // A third, high lamp in the middle, 0.2 below the roof line and above the rear window.
        b.Box(new Vector3(0, ground + d.Height - 0.2f, back), new Vector3(0.6f, 0.08f, 0.03f), Brake);
        return b.Build();
    }
}

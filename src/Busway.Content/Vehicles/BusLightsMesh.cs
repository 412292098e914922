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
    private static readonly Color Sign = Color.FromHex("#FFC940");

    public static MeshData Build(BusDesign d)
    {
        var b = new MeshBuilder();
        var ground = -d.Tuning.RideHeight;
        var front = d.Length / 2f + 0.04f;
        var half = d.Width / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (half - 0.38f), ground + BusBodyMesh.Clearance + 0.5f, front), new Vector3(0.42f, 0.2f, 0.04f), Head);
            b.Box(new Vector3(side * (half - 0.12f), ground + BusBodyMesh.Clearance + 0.5f, front), new Vector3(0.12f, 0.2f, 0.04f), Amber);
            b.Box(new Vector3(side * (half - 0.22f), ground + BusBodyMesh.Clearance + 0.62f, -front), new Vector3(0.26f, 0.42f, 0.04f), Tail);
            b.Box(new Vector3(side * (half - 0.22f), ground + BusBodyMesh.Clearance + 0.98f, -front), new Vector3(0.26f, 0.14f, 0.04f), Amber);
        }
        var signY = d.Decks == 2 ? ground + d.Height - 0.32f : ground + d.Height - 0.22f;
        b.Box(new Vector3(0, signY, front - 0.01f), new Vector3(d.Width * 0.62f, 0.26f, 0.04f), Sign);
        return b.Build();
    }
}

using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Content.Vehicles;

/// <summary>A wheel around the X axis: tyre, rim and hub with bolts, so its turning shows.</summary>
public static class WheelMesh
{
    private static readonly Color Tyre = Color.FromHex("#1C1C1C");
    private static readonly Color Rim = Color.FromHex("#B0B7BF");
    private static readonly Color Hub = Color.FromHex("#6C757D");

    /// <summary><paramref name="outward"/> is +1 for a wheel on the +X side, -1 on the -X side.</summary>
    public static MeshData Build(float radius, float width, float outward)
    {
        var b = new MeshBuilder();
        var h = width / 2f;
        b.Cylinder(new Vector3(-h, 0, 0), new Vector3(h, 0, 0), radius, Tyre, 16);
        var face = outward * (h + 0.01f);
        // The rim's inner cap lies inside the tyre and the hub's against the rim: neither is ever seen.
        b.Cylinder(new Vector3(face - outward * 0.02f, 0, 0), new Vector3(face, 0, 0), radius * 0.62f, Rim, 12, startCap: false);
        b.Cylinder(new Vector3(face, 0, 0), new Vector3(face + outward * 0.04f, 0, 0), radius * 0.22f, Hub, 8, startCap: false);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            var p = new Vector3(face + outward * 0.02f, MathF.Cos(a) * radius * 0.4f, MathF.Sin(a) * radius * 0.4f);
            b.Box(p, new Vector3(0.04f, radius * 0.1f, radius * 0.1f), Hub);
        }
        return b.Build();
    }
}

using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering.Occlusion;

/// <summary>
/// An occluder placed in the world: its centre, the half-extent vectors along its three edges, and the radius of
/// its bounding sphere (kept, as every frame asks it of every occluder).
/// </summary>
internal readonly record struct OccluderBox(Occluder Source, Vector3 Center, Vector3 HalfX, Vector3 HalfY, Vector3 HalfZ, float Radius)
{
    public static OccluderBox Of(Occluder occluder)
    {
        var world = occluder.Transform.LocalToWorld;
        var half = occluder.Size / 2f;
        var (x, y, z) = (Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), world), Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), world),
            Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), world));
        return new OccluderBox(occluder, Vector3.Transform(Vector3.Zero, world), x, y, z, MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared()));
    }

    /// <summary>Corner <paramref name="k"/> (0-7): bit 0 picks +X or -X, bit 1 Y, bit 2 Z.</summary>
    public Vector3 Corner(int k) =>
        Center + ((k & 1) != 0 ? HalfX : -HalfX) + ((k & 2) != 0 ? HalfY : -HalfY) + ((k & 4) != 0 ? HalfZ : -HalfZ);
}

using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering.Occlusion;

/// <summary>An occluder placed in the world: its centre and the half-extent vectors along its three edges.</summary>
internal readonly record struct OccluderBox(Occluder Source, Vector3 Center, Vector3 HalfX, Vector3 HalfY, Vector3 HalfZ)
{
    public float Radius => MathF.Sqrt(HalfX.LengthSquared() + HalfY.LengthSquared() + HalfZ.LengthSquared());

    public static OccluderBox Of(Occluder occluder)
    {
        var world = occluder.Transform.LocalToWorld;
        var half = occluder.Size / 2f;
        return new OccluderBox(occluder, Vector3.Transform(Vector3.Zero, world),
            Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), world),
            Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), world),
            Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), world));
    }

    /// <summary>Corner <paramref name="k"/> (0-7): bit 0 picks +X or -X, bit 1 Y, bit 2 Z.</summary>
    public Vector3 Corner(int k) =>
        Center + ((k & 1) != 0 ? HalfX : -HalfX) + ((k & 2) != 0 ? HalfY : -HalfY) + ((k & 4) != 0 ? HalfZ : -HalfZ);
}

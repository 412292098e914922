using System.Numerics;

namespace Busway.Runtime.Physics;

/// <summary>A box of full extents <see cref="Size"/> centred at <see cref="Center"/> in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Busway.Runtime.Physics;

/// <summary>A ball of <see cref="Radius"/> centred at <see cref="Collider.Center"/>; the radius follows the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new SphereShape(Positive(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}

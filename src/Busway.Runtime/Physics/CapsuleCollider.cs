/*
 * Sizes an upright capsule from the object's scale; setting either dimension only marks the shape,
 * which the world rebuilds before its next step.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Busway.Runtime.Physics;

/// <summary>An upright capsule (people): total <see cref="Height"/> including the two half-spheres.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.3f;
    private float _height = 1.8f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // The cross-section must stay round, so the larger horizontal scale sets the radius.
        var radius = Positive(_radius * MathF.Max(s.X, s.Z));
        var height = float.IsFinite(_height) ? _height * s.Y : 0f;
        // Takes off both end caps: 1.8 - 2 * 0.3 leaves 1.2 at unit scale, and a height under the
        // diameter leaves a sphere.
        return new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius));
    }
}

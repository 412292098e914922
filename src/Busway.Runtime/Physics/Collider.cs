using System.Numerics;
using Busway.Runtime.Scenes;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Busway.Runtime.Physics;

/// <summary>
/// A shape on a scene object. A trigger collider reports bodies entering and leaving it and never pushes anything;
/// a solid one collides. A solid collider belongs to the nearest <see cref="Rigidbody"/> on its object or a parent;
/// without one it is static geometry. Colliders take part while their object is active and they are enabled.
/// Shapes follow the object's scale as it is when the collider joins the world (or its size next changes).
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for static geometry and free trigger volumes.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>The object that answers for this collider in contacts: its body's object, or its own.</summary>
    public SceneObject BodyObject => Body?.Owner ?? Owner;

    /// <summary>Offset of the shape's centre in the object's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body it belongs to while it is in the world (resolved by the world).</summary>
    internal Rigidbody? Body { get; set; }

    /// <summary>Set when the shape must be built again before the next step.</summary>
    internal bool ShapeDirty { get; set; } = true;

    /// <summary>How the world represents the collider now.</summary>
    internal ColliderRole Role { get; set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The shape in the world: on the body, on <see cref="StaticBody"/>, or the trigger's free shape.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The static body that carries a solid collider without a rigid body.</summary>
    internal JBody? StaticBody { get; set; }

    /// <summary>The transform stamp last pushed into the static body or trigger pose.</summary>
    internal long SeenStamp { get; set; } = -1;

    /// <summary>A new shape centred at the origin in the object's axes, sized for <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal override void OnAttached()
    {
        World = PhysicsWorld.Of(Scene);
        World.Add(this);
    }

    internal override void OnRemoved()
    {
        World?.Remove(this);
        World = null;
    }

    internal override void OnEnabledChanged() => World?.MarkMembershipChanged();

    /// <summary>Asks the world to rebuild the shape before the next step.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        World?.MarkMembershipChanged();
    }

    protected static float Positive(float value) => float.IsFinite(value) && value > 1e-3f ? value : 1e-3f;
}

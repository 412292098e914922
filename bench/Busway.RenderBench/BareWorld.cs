/*
 * Mirrors a scene's solid colliders and rigid bodies in a separate Jitter2 world so that the
 * library's step can be timed alone. The constructor turns free colliders into static bodies and
 * hands each active rigid body to AddMoving, which pairs it with its copy in a list. Follow then
 * walks that list to copy live state across, and has to run before Step for both worlds to start
 * from the same state. Static bodies are placed once and not followed.
 */
using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.RenderBench;

/// <summary>
/// The same solid bodies as a scene's physics, built straight on Jitter2 with the same solver settings: every solid
/// collider without a body as a static body, every rigid body with its colliders' shapes. Before each step the moving
/// bodies take the scene's poses and velocities, so the bare step meets the same contacts the game's step met.
/// </summary>
internal sealed class BareWorld : IDisposable
{
    private readonly World _world = new() { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
    private readonly List<(Rigidbody Live, RigidBody Bare)> _moving = [];

    public BareWorld(Scene scene)
    {
        if (scene.Physics is PhysicsWorld physics)
        {
            _world.Gravity = physics.Gravity;
            _world.SubstepCount = physics.SubstepCount;
        }
        foreach (var c in scene.ComponentsOf<Collider>())
        {
            // Triggers produce no contact response, and a collider attached to a rigid body
            // belongs to AddMoving; taking it here as well would put the same solid in the world
            // twice.
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.AttachedRigidbody is not null || Shape(c) is not { } shape)
                continue;
            var body = _world.CreateRigidBody();
            body.Position = c.Transform.TransformPoint(c.Center);
            body.Orientation = c.Transform.Rotation;
            body.MotionType = MotionType.Static;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        foreach (var rb in scene.ComponentsOf<Rigidbody>())
        {
            if (rb.IsActiveAndEnabled)
                AddMoving(scene, rb);
        }
    }

    public int BodyCount => _world.RigidBodies.Count;

    /// <summary>Copies the scene's moving bodies' state in (not part of the step's cost).</summary>
    public void Follow()
    {
        // Overwriting pose and velocity each time discards the bare solver's own result, so
        // differences between the two worlds cannot build up over many steps.
        foreach (var (live, bare) in _moving)
        {
            bare.Position = live.Position;
            bare.Orientation = live.Rotation;
            if (bare.MotionType != MotionType.Static)
            {
                bare.Velocity = live.Velocity;
                bare.AngularVelocity = live.AngularVelocity;
            }
        }
    }

    /// <summary>
    /// The false argument keeps the step on the calling thread.
    /// </summary>
    public void Step(float seconds) => _world.Step(seconds, false);

    public void Dispose() => _world.Dispose();

    private void AddMoving(Scene scene, Rigidbody rb)
    {
        var body = _world.CreateRigidBody();
        body.Position = rb.Position;
        body.Orientation = rb.Rotation;
        // For a unit quaternion the conjugate is the inverse, which takes world directions into
        // the body's frame.
        var inverse = Quaternion.Conjugate(rb.Rotation);
        var shapes = new List<RigidBodyShape>();
        foreach (var c in scene.ComponentsOf<Collider>())
        {
            if (c.IsTrigger || c.AttachedRigidbody != rb || !c.IsActiveAndEnabled || Shape(c) is not { } inner)
                continue;
            // Shapes need body-relative placement. For a body at (10, 0, 0) turned 90 degrees
            // about Y, a collider centre at (12, 0, 0) is (2, 0, 0) away in world terms and
            // becomes the offset (0, 0, 2).
            var offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - rb.Position, inverse);
            var turn = Quaternion.Normalize(inverse * c.Transform.Rotation);
            shapes.Add(new TransformedShape(inner, offset, JMatrix.CreateFromQuaternion(turn)));
        }
        if (shapes.Count > 0)
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        // Comes after the shapes because the inertia is derived from them and scaled to this mass.
        // The floor of 0.01 keeps a zero or negative mass from reaching the solver.
        body.SetMassInertia(Math.Max(0.01f, rb.Mass));
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.Damping = (rb.LinearDamping, rb.AngularDamping);
        _moving.Add((rb, body));
    }

    /// <summary>
    /// Returns null for a collider type not listed here, and both callers then skip that collider.
    /// </summary>
    private static RigidBodyShape? Shape(Collider c)
    {
        // A mirrored object has a negative scale; only its magnitude matters for size.
        var s = Vector3.Abs(c.Transform.LossyScale);
        // Round shapes cannot stretch unevenly, so the largest relevant axis wins: radius 0.5 at
        // scale (1, 2, 3) gives a sphere of 1.5. A capsule's Height includes both caps while the
        // library wants the straight part: height 2 with radius 0.5 leaves 1, and a height below
        // the diameter gives 0.
        return c switch
        {
            BoxCollider box => new BoxShape(Positive(box.Size.X * s.X), Positive(box.Size.Y * s.Y), Positive(box.Size.Z * s.Z)),
            SphereCollider sphere => new SphereShape(Positive(sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)))),
            CapsuleCollider capsule => new CapsuleShape(Positive(capsule.Radius * MathF.Max(s.X, s.Z)),
                MathF.Max(0f, capsule.Height * s.Y - 2f * Positive(capsule.Radius * MathF.Max(s.X, s.Z)))),
            _ => null,
        };
    }

    /// <summary>
    /// Zero, negative, NaN and infinite sizes all become 0.0001, so a flat or broken collider still
    /// yields a valid shape.
    /// </summary>
    private static float Positive(float v) => float.IsFinite(v) && v > 1e-4f ? v : 1e-4f;
}

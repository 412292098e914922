using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>One wheel of a ray-cast bus: where it is mounted, what its ray found this step and how it spins.</summary>
public sealed class Wheel(Vector3 mount, bool steered, bool driven, SceneObject? visual)
{
    /// <summary>The mount point in the bus's space, where the wheel's ray starts.</summary>
    public Vector3 Mount { get; } = mount;

    public bool Steered { get; } = steered;

    public bool Driven { get; } = driven;

    /// <summary>The object drawn as the wheel; it is moved with the suspension, turned and spun.</summary>
    public SceneObject? Visual { get; } = visual;

    public bool Grounded { get; internal set; }

    /// <summary>How far the spring is pressed in, 0 (hanging) .. suspension travel.</summary>
    public float Compression { get; internal set; }

    /// <summary>The road's push on the wheel along the ground normal, in newtons.</summary>
    public float Load { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>The wheel's turn about its axle, in radians.</summary>
    public float SpinAngle { get; internal set; }
}

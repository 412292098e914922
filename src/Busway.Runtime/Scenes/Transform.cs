using System.Numerics;

namespace Busway.Runtime.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with world-space views.
/// Y is up, the forward direction is +Z, and rotations are right-handed quaternions.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private long _stamp;
    private bool _watched;
    private Matrix4x4 _localToWorld;

    /// <summary>The <see cref="WorldStamp"/> <see cref="_localToWorld"/> was worked out at; none before the first.</summary>
    private long _localToWorldStamp = long.MinValue;

    internal Transform(SceneObject owner) => _owner = owner;

    public SceneObject Owner => _owner;

    public Transform? Parent => _owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    /// <summary>
    /// The scene's change counter at the latest change of this transform or of any parent (or a reparenting): while
    /// it reads the same, so does every world-space view of the transform. The physics bridge compares it with the
    /// value it saw to find objects moved by code; per-frame code keeps what it worked out from a pose this way.
    /// </summary>
    public long WorldStamp => Stamp(watch: false);

    /// <summary>
    /// The latest <see cref="WorldStamp"/>, and from now on any change of this transform or of its parents raises the
    /// scene's <see cref="Scene.WatchedTransformMoved"/>. The static geometry watches its colliders this way, so a step
    /// in which none of them moved looks at none of them.
    /// </summary>
    internal long WatchWorldStamp() => Stamp(watch: true);

    private long Stamp(bool watch)
    {
        var stamp = _stamp;
        _watched |= watch;
        for (var p = Parent; p is not null; p = p.Parent)
        {
            stamp = Math.Max(stamp, p._stamp);
            p._watched |= watch;
        }
        return stamp;
    }

    internal void Touch()
    {
        var scene = _owner.Scene;
        _stamp = scene.NextStamp();
        if (_watched)
            scene.WatchedTransformMoved = true;
    }

    /// <summary>Local Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Scenes.EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = Scenes.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * _localRotation) : _localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Scenes.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Scenes.EulerAngles.ToQuaternion(value);
    }

    /// <summary>Product of the scales down the hierarchy (rotation of parents ignored, as for a lossy scale).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Local-to-world matrix in System.Numerics (row-vector) convention: scale, then rotation, then translation. Kept
    /// while <see cref="WorldStamp"/> reads the same: every world position is read through it, a frame reads
    /// thousands, and working it out anew multiplied a matrix for each parent up the hierarchy. The static
    /// merge reads it from several threads at once; each works out the same matrix, and the stamp is published after it.
    /// </summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var stamp = WorldStamp;
            if (Volatile.Read(ref _localToWorldStamp) == stamp)
                return _localToWorld;
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            var world = Parent is { } p ? local * p.LocalToWorld : local;
            _localToWorld = world;
            Volatile.Write(ref _localToWorldStamp, stamp);
            return world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Scenes.EulerAngles.ToQuaternion(eulerDegrees);

    /// <summary>Rotates by an angle in degrees about an axis in world space.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathF.PI / 180f) * Rotation;

    /// <summary>Turns the object so its forward points at <paramref name="worldTarget"/>, keeping <paramref name="worldUp"/> (Y by default) up.</summary>
    public void LookAt(Vector3 worldTarget, Vector3? worldUp = null)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose forward (+Z) is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}

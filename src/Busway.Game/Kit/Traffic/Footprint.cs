using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Traffic;

/// <summary>Where a solid box stands on the ground plane (x, z): its centre, its local x axis and half extents.</summary>
public readonly record struct Footprint(Vector2 Center, Vector2 Axis, Vector2 Half)
{
    public static Footprint Of(BoxCollider box)
    {
        var t = box.Owner.Transform;
        var scale = t.LossyScale;
        return At(t, t.TransformPoint(box.Center), new Vector2(box.Size.X * MathF.Abs(scale.X), box.Size.Z * MathF.Abs(scale.Z)) / 2f);
    }

    /// <summary>A box of half extents <paramref name="half"/> round <paramref name="centre"/>, turned as <paramref name="t"/> is.</summary>
    public static Footprint At(Transform t, Vector3 centre, Vector2 half)
    {
        var x = t.TransformDirection(Vector3.UnitX);
        var axis = new Vector2(x.X, x.Z);
        axis = axis.LengthSquared() > 1e-6f ? Vector2.Normalize(axis) : Vector2.UnitX;
        return new Footprint(new Vector2(centre.X, centre.Z), axis, half);
    }

    /// <summary>How far <paramref name="point"/> is from the box's edge; 0 inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        var d = point - Center;
        var side = new Vector2(-Axis.Y, Axis.X);
        var u = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, Axis)) - Half.X);
        var v = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, side)) - Half.Y);
        return MathF.Sqrt(u * u + v * v);
    }

    /// <summary>
    /// About how far apart two boxes are: the nearest corner or centre of either to the other box (0 when one
    /// reaches into the other).
    /// </summary>
    public float GapTo(Footprint other) => MathF.Min(NearestPointOf(other), other.NearestPointOf(this));

    /// <summary>Radius of a circle round the centre that holds the whole box.</summary>
    public float Reach => Half.Length();

    private float NearestPointOf(Footprint other)
    {
        var side = new Vector2(-other.Axis.Y, other.Axis.X);
        var u = other.Axis * other.Half.X;
        var v = side * other.Half.Y;
        var nearest = DistanceTo(other.Center);
        nearest = MathF.Min(nearest, DistanceTo(other.Center + u + v));
        nearest = MathF.Min(nearest, DistanceTo(other.Center + u - v));
        nearest = MathF.Min(nearest, DistanceTo(other.Center - u + v));
        return MathF.Min(nearest, DistanceTo(other.Center - u - v));
    }
}

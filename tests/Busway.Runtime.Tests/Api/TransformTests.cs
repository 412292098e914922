using System.Numerics;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Api;

public class TransformTests
{
    [Fact]
    public void World_and_local_poses_agree_through_a_rotated_parent()
    {
        using var world = new TinyScene(s => s.Create("x"));
        var parent = world.Engine.Scene.Create("parent").At(new Vector3(10, 0, 0), new Vector3(0, 90, 0));
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 5, -3);
        AssertClose(new Vector3(10, 5, -3), child.Transform.Position);
        child.SetParent(null, keepWorldPose: true);
        AssertClose(new Vector3(10, 5, -3), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_euler_angles_round_trip()
    {
        using var world = new TinyScene(s => s.Create("x"));
        var o = world.Engine.Scene.Create("eye");
        o.Transform.LookAt(new Vector3(0, 0, -5));
        AssertClose(-Vector3.UnitZ, o.Transform.Forward);

        o.Transform.EulerAngles = new Vector3(20, 135, 0);
        var e = o.Transform.EulerAngles;
        Assert.Equal(20, e.X, 0.01f);
        Assert.Equal(135, e.Y, 0.01f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

/*
 * Checks that positions, directions and matrices agree when objects are nested, turned, moved or
 * given another parent. Each test builds its objects straight in the live scene of a small world
 * and reads the transforms without stepping it, so a change must show at the next read and cannot
 * wait for a frame.
 */
using System.Numerics;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Api;

public class TransformTests
{
    [Fact]
    public void World_and_local_poses_agree_through_a_rotated_parent()
    {
        using var world = new TinyScene(s => s.Create("x"));
        // A turn of 90 degrees about Y carries local +Z onto world +X. The child's local (0, 0, 2)
        // thus becomes (2, 0, 0), which added to the parent's (10, 0, 0) gives (12, 0, 0).
        var parent = world.Engine.Scene.Create("parent").At(new Vector3(10, 0, 0), new Vector3(0, 90, 0));
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);

        // Setting a world position has to go back through the parent's turn: the offset (0, 5, -3)
        // corresponds to local (3, 5, 0).
        child.Transform.Position = new Vector3(10, 5, -3);
        AssertClose(new Vector3(10, 5, -3), child.Transform.Position);
        // Without a parent, local and world are the same, so keeping the pose means rewriting the
        // local position and rotation, the inherited turn included.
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

    /// <summary>The world matrix is kept between reads: each change below must still reach a child read before it.</summary>
    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("parent turned")]
    [InlineData("parent scaled")]
    [InlineData("child moved")]
    [InlineData("child moved to another parent")]
    [InlineData("child moved to the top")]
    public void A_child_read_before_a_change_up_its_hierarchy_follows_it(string change)
    {
        using var world = new TinyScene(s => s.Create("x"));
        var scene = world.Engine.Scene;
        var grandparent = scene.Create("grandparent").At(new Vector3(1, 0, 0));
        var parent = grandparent.CreateChild("parent");
        parent.Transform.LocalPosition = new Vector3(0, 0, 2);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var other = scene.Create("other").At(new Vector3(0, 0, -7));
        // Both reads are needed before the change, or there would be no kept matrix to go stale.
        // The child stands at (1, 1, 2) here, a value no case expects, so an old result fails in
        // each of them.
        _ = (child.Transform.Position, child.Transform.LocalToWorld);

        switch (change)
        {
            case "grandparent moved": grandparent.Transform.LocalPosition = new Vector3(5, 0, 0); break;
            // A quarter turn about X carries the child's local (0, 1, 0) to (0, 0, 1): (1, 0, 2)
            // plus that is (1, 0, 3).
            case "parent turned": parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2); break;
            // Scale stretches the child's offset from 1 to 3 but leaves the parent's own place
            // alone, giving (1, 3, 2).
            case "parent scaled": parent.Transform.LocalScale = new Vector3(3, 3, 3); break;
            case "child moved": child.Transform.LocalPosition = new Vector3(0, 4, 0); break;
            // Without keepWorldPose the local position stays and the world one changes: (0, 1, 0)
            // under (0, 0, -7) lands at (0, 1, -7).
            case "child moved to another parent": child.SetParent(other); break;
            case "child moved to the top": child.SetParent(null); break;
        }

        var expected = change switch
        {
            "grandparent moved" => new Vector3(5, 1, 2),
            "parent turned" => new Vector3(1, 0, 3),
            "parent scaled" => new Vector3(1, 3, 2),
            "child moved" => new Vector3(1, 4, 2),
            "child moved to another parent" => new Vector3(0, 1, -7),
            _ => new Vector3(0, 1, 0),
        };
        AssertClose(expected, child.Transform.Position);
        // The origin sent through the matrix is the object's position, so this holds the matrix
        // and the Position property to the same answer.
        AssertClose(expected, Vector3.Transform(Vector3.Zero, child.Transform.LocalToWorld));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

/*
 * Checks that colliders without a rigidbody stay in step with the scene tree when objects move,
 * change parents or are hidden. Both tests look at the physics world only through TopAt, which
 * names the first solid thing below a given x. The ground lies under the whole area, so "Ground"
 * means that the post is not there.
 */
using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Physics;

public class StaticGeometryTests
{
    [Fact]
    public void A_static_collider_follows_its_own_and_its_parents_moves_after_quiet_steps_and_a_new_parent()
    {
        SceneObject gate = null!, post = null!, crane = null!;
        using var world = new TinyScene(s =>
        {
            s.Create("Ground").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
            gate = s.Create("Gate");
            post = s.Create("Post", gate).At(new Vector3(0, 2, 0));
            post.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
            crane = s.Create("Crane").At(new Vector3(-40, 0, 0));
        });
        var physics = world.Engine.Scene.Physics!;

        Assert.Equal("Post", TopAt(physics, 0));
        // Steps in which nothing moves come first, so a later move must still be noticed after a
        // quiet spell.
        world.Step(5);

        gate.Transform.Position = new Vector3(20, 0, 0);
        world.Step(1);
        Assert.Equal("Ground", TopAt(physics, 0));
        Assert.Equal("Post", TopAt(physics, 20));

        world.Step(5);
        // The gate stands at 20, so a local x of 10 puts the post at 30.
        post.Transform.LocalPosition = new Vector3(10, 2, 0);
        world.Step(1);
        Assert.Equal("Post", TopAt(physics, 30));

        // Keeping the world pose leaves the post at 30, which is a local x of 70 under the crane
        // at -40.
        post.SetParent(crane, keepWorldPose: true);
        world.Step(5);
        Assert.Equal("Post", TopAt(physics, 30));
        // The crane's move takes the post to -50 + 70 = 20. The gate moves too, and a post still
        // tied to it would end up elsewhere.
        crane.Transform.Position = new Vector3(-50, 0, 0);
        gate.Transform.Position = Vector3.Zero;
        world.Step(1);
        Assert.Equal("Ground", TopAt(physics, 30));
        Assert.Equal("Post", TopAt(physics, 20));
    }

    [Fact]
    public void Hiding_an_object_takes_the_colliders_below_it_out_of_the_world_and_hiding_one_without_any_changes_nothing()
    {
        SceneObject gate = null!, panel = null!;
        using var world = new TinyScene(s =>
        {
            s.Create("Ground").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
            gate = s.Create("Gate");
            var arm = s.Create("Arm", gate);
            s.Create("Post", arm).At(new Vector3(0, 2, 0)).Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
            panel = s.Create("Panel");
            s.Create("Label", panel);
        });
        var physics = world.Engine.Scene.Physics!;
        world.Step(2);

        // The post is two levels below the gate, so the change has to reach down through the arm,
        // and without a step.
        gate.SetActive(false);
        Assert.Equal("Ground", TopAt(physics, 0));
        panel.SetActive(false);
        world.Step(1);
        Assert.Equal("Ground", TopAt(physics, 0));

        gate.SetActive(true);
        panel.SetActive(true);
        Assert.Equal("Post", TopAt(physics, 0));
    }

    /// <summary>
    /// Casts from y = 20 down to y = -30, so a collider under x higher than 20 would be missed.
    /// </summary>
    private static string TopAt(IPhysicsWorld physics, float x) =>
        physics.Raycast(new Vector3(x, 20, 0), -Vector3.UnitY, 50, out var hit) ? hit.Object.Name : "nothing";
}

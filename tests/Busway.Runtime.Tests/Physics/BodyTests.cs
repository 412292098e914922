/*
 * Checks how a Rigidbody answers to changes made from code between physics steps: kinematic
 * switches, MovePosition, transform writes, impulses and forces. Drop builds the falling bus that
 * two tests share, while the others set up their own scenes. The expected figures rest on a step
 * of 0.02 s and ordinary gravity.
 */
using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Returns a running scene that the caller must dispose. The ground box is 1 thick and centred
    /// at -0.5, so its top lies at y = 0. The body goes out through a local because a lambda cannot
    /// assign an out parameter.
    /// </summary>
    private static TinyScene Drop(out Rigidbody body, float height = 10f)
    {
        Rigidbody made = null!;
        var world = new TinyScene(s =>
        {
            s.Create("Ground").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
            var o = s.Create("Bus").At(new Vector3(0, height, 0));
            made = o.Add(new Rigidbody { Mass = 10000, NeverSleep = true });
            o.Add(new BoxCollider { Size = new Vector3(2.5f, 3, 12) });
        });
        body = made;
        return world;
    }

    [Fact]
    public void Switching_to_kinematic_between_frames_holds_the_body_exactly_on_its_pose_until_it_is_released()
    {
        using var world = Drop(out var bus);
        world.Step(20);
        // 20 steps are 0.4 s of falling, about -3.9 m/s, so the body has real speed to lose when
        // it turns kinematic.
        Assert.True(bus.Velocity.Y < -3f);

        var pose = new Vector3(5, 2, 3);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // The position is written before the switch and the rotation after it, so both orders must
        // survive the 100 steps exactly.
        bus.Transform.Position = pose;
        bus.IsKinematic = true;
        bus.Transform.Rotation = heading;
        world.Step(100);

        Assert.Equal(pose, bus.Transform.Position);
        Assert.Equal(heading, bus.Transform.Rotation);
        Assert.Equal(Vector3.Zero, bus.Velocity);

        bus.IsKinematic = false;
        world.Step(10);
        // 10 steps are 0.2 s, a fall of about 0.2. The 3-high box starts with its underside at
        // 0.5, so the ground does not stop it sooner.
        Assert.True(bus.Transform.Position.Y < pose.Y - 0.1f, "a released bus falls again");
        Assert.False(bus.IsSleeping);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_to_the_target_in_one_step_and_pushes_dynamic_ones()
    {
        Rigidbody pusher = null!;
        Rigidbody crate = null!;
        using var world = new TinyScene(s =>
        {
            s.Create("Ground").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
            var p = s.Create("Pusher").At(new Vector3(0, 1, 0));
            pusher = p.Add(new Rigidbody { IsKinematic = true });
            p.Add(new BoxCollider { Size = new Vector3(1, 2, 1) });
            var c = s.Create("Crate").At(new Vector3(2, 0.5f, 0));
            crate = c.Add(new Rigidbody { Mass = 5 });
            c.Add(new BoxCollider());
        });
        world.Step(5);

        // A single move followed by a step must land on the target and leave no velocity behind to
        // carry the body further.
        pusher.MovePosition(new Vector3(0.1f, 1, 0));
        world.Step(1);
        Assert.Equal(0.1f, pusher.Transform.Position.X, 4);
        Assert.Equal(Vector3.Zero, pusher.Velocity);

        for (var i = 1; i <= 100; i++)
        {
            pusher.MovePosition(new Vector3(0.1f + i * 0.05f, 1, 0));
            world.Step(1);
        }
        Assert.Equal(5.1f, pusher.Transform.Position.X, 3);
        // The pusher is 1 wide, so its front face ends at 5.1 + 0.5 = 5.6. The crate started at 2
        // and gets past 5.5 only by being pushed.
        Assert.True(crate.Transform.Position.X > 5.5f, $"the crate was pushed ahead, to {crate.Transform.Position.X}");
    }

    [Fact]
    public void A_transform_moved_by_code_teleports_the_body_and_keeps_its_velocity()
    {
        using var world = Drop(out var bus, 50f);
        world.Step(10);
        var falling = bus.Velocity;

        bus.Transform.Position = new Vector3(30, 40, 0);
        world.Step(1);

        Assert.Equal(30f, bus.Transform.Position.X, 3);
        // One step of falling from 40 loses only a few centimetres, so the body must have started
        // from the written height and not from its old one near 50.
        Assert.InRange(bus.Transform.Position.Y, 39f, 40f);
        Assert.True(bus.Velocity.Y < falling.Y, "still falling, a little faster");
    }

    [Fact]
    public void Mass_sets_how_hard_an_impulse_pushes_and_a_force_lasts_one_step()
    {
        Rigidbody body = null!;
        using var world = new TinyScene(s =>
        {
            var o = s.Create("Puck");
            body = o.Add(new Rigidbody { Mass = 4, UseGravity = false });
            o.Add(new SphereCollider());
        });
        world.Step(1);

        body.ApplyImpulse(new Vector3(8, 0, 0), body.Position);
        // Impulse over mass gives 8 / 4 = 2, visible at once without a step.
        Assert.Equal(2f, body.Velocity.X, 4);
        body.AddForce(new Vector3(0, 0, 200));
        world.Step(1);
        world.Step(1);

        // 200 / 4 * 0.02 = 1 after one step. A force that lasted into the second step would give
        // 2.
        Assert.Equal(1f, body.Velocity.Z, 4);
        // A push through the centre causes no spin, so the effective mass there is the full mass
        // of 4.
        Assert.Equal(4f, body.EffectiveMass(body.Position, Vector3.UnitX), 3);
    }
}

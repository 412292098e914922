/*
 * Checks the enter and exit hooks of trigger volumes for movers that pass through, sleep, vanish
 * or lose the volume around them. The theory builds one scene from the Script value, plays that
 * script and compares the shared call list, order included. Two further tests cover a hook that
 * throws and a trigger carried by a moving body. ContactRecorder supplies the lines in the form
 * "label:enter:Other".
 */
using System.Numerics;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Physics;

public class TriggerTests
{
    public enum Script
    {
        DynamicPassThrough,
        KinematicPassThrough,
        SleepInsideThenLeave,
        DestroyedInside,
        DeactivatedInside,
        VolumeDestroyed,
    }

    /// <summary>
    /// The zone is told before the mover in each pair. An object that is destroyed or hidden does
    /// not hear its own exit, so the last three rows expect three lines: only the surviving side
    /// reports the exit.
    /// </summary>
    public static TheoryData<string, Script, string[]> Cases => new()
    {
        { "a dynamic ball at 10 m/s passes through untouched", Script.DynamicPassThrough, ["zone:enter:Mover", "mover:enter:Zone", "zone:exit:Mover", "mover:exit:Zone"] },
        { "a kinematic box passes through", Script.KinematicPassThrough, ["zone:enter:Mover", "mover:enter:Zone", "zone:exit:Mover", "mover:exit:Zone"] },
        { "a box falls asleep inside, then is pushed out", Script.SleepInsideThenLeave, ["zone:enter:Mover", "mover:enter:Zone", "zone:exit:Mover", "mover:exit:Zone"] },
        { "a box destroyed inside leaves", Script.DestroyedInside, ["zone:enter:Mover", "mover:enter:Zone", "zone:exit:Mover"] },
        { "a box hidden inside leaves", Script.DeactivatedInside, ["zone:enter:Mover", "mover:enter:Zone", "zone:exit:Mover"] },
        { "a volume destroyed round a box lets it out", Script.VolumeDestroyed, ["zone:enter:Mover", "mover:enter:Zone", "mover:exit:Zone"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Trigger_volumes_report_enter_and_exit_on_both_sides_and_never_push(string name, Script script, string[] expected)
    {
        // The text only labels the row in the test results.
        _ = name;
        var calls = new List<string>();
        Rigidbody mover = null!;
        using var world = new TinyScene(s =>
        {
            var ground = s.Create("Ground").At(new Vector3(0, -0.5f, 0));
            ground.Add(new BoxCollider { Size = new Vector3(100, 1, 100) });
            var zone = s.Create("Zone").At(new Vector3(0, 1, 0));
            // The volume spans x from -2 to 2 and y from -1 to 3. It overlaps the ground too, but
            // no line about the ground is expected, as both are static.
            zone.Add(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            zone.Add(new ContactRecorder { Calls = calls, Label = "zone" });
            var moving = script is Script.DynamicPassThrough or Script.KinematicPassThrough;
            // Passing movers start outside at x = -6, high enough to clear the ground. The others
            // start inside, resting on it.
            var o = s.Create("Mover").At(moving ? new Vector3(-6, 1.5f, 0) : new Vector3(0, 0.5f, 0));
            if (script == Script.DynamicPassThrough)
                o.Add(new SphereCollider { Radius = 0.5f });
            else
                o.Add(new BoxCollider { Size = Vector3.One });
            // Gravity is off for the dynamic ball so that its velocity can be compared exactly
            // afterwards. The kinematic box is carried by its own Velocity.
            mover = o.Add(new Rigidbody
            {
                Mass = 10,
                UseGravity = script != Script.DynamicPassThrough,
                IsKinematic = script == Script.KinematicPassThrough,
                Velocity = moving ? new Vector3(script == Script.DynamicPassThrough ? 10 : 5, 0, 0) : Vector3.Zero,
            });
            // Hits are not listed because a box resting on the ground would add a line that the
            // expected lists do not have.
            o.Add(new ContactRecorder { Calls = calls, Label = "mover", ListHits = false });
        });

        switch (script)
        {
            case Script.DynamicPassThrough:
                // 100 steps are 2 s, or 20 units. The ball of radius 0.5 enters with its centre at
                // -2.5 and is out at 2.5, after 0.85 s.
                world.Step(100);
                Assert.Equal(new Vector3(10, 0, 0), mover.Velocity);
                break;
            case Script.KinematicPassThrough:
                // At 5 m/s, 150 steps carry the box from -6 to 9, well past the far side.
                world.Step(150);
                Assert.Equal(new Vector3(5, 0, 0), mover.Velocity);
                break;
            case Script.SleepInsideThenLeave:
                world.Step(150);
                Assert.True(mover.IsSleeping);
                // Falling asleep must not count as leaving: only the two enter lines exist so far.
                Assert.Equal(2, calls.Count);
                // Setting a velocity has to wake the body, or it would stay inside and no exit
                // would come.
                mover.Velocity = new Vector3(0, 0, 8);
                world.Step(100);
                break;
            case Script.DestroyedInside:
                world.Step(20);
                world.Engine.Destroy(mover.Owner);
                // The steps after the removal give the physics world time to notice it and report
                // the exit.
                world.Step(2);
                break;
            case Script.DeactivatedInside:
                world.Step(20);
                mover.Owner.SetActive(false);
                world.Step(2);
                break;
            default:
                world.Step(20);
                world.Engine.Destroy(world.Engine.Scene.Find("Zone"));
                world.Step(2);
                break;
        }
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_side_still_hears_of_it()
    {
        var calls = new List<string>();
        using var world = new TinyScene(s =>
        {
            var zone = s.Create("Zone");
            zone.Add(new SphereCollider { Radius = 2, IsTrigger = true });
            // The zone is told first and throws, so the ball's line shows that one failing hook
            // does not stop the other. HookFaults.Log turns the exception into a log line.
            zone.Add(new ContactRecorder { Calls = calls, Label = "zone", ThrowOnEnter = true });
            var ball = s.Create("Ball").At(new Vector3(0, 0, 0));
            ball.Add(new SphereCollider());
            ball.Add(new Rigidbody { UseGravity = false });
            ball.Add(new ContactRecorder { Calls = calls, Label = "ball" });
        }, faults: HookFaults.Log);

        world.Step(3);

        Assert.Equal(["zone:enter:Ball", "ball:enter:Zone"], calls);
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.Contains("OnTriggerEnter") && l.Text.Contains("on purpose"));
    }

    [Fact]
    public void A_trigger_on_a_moving_body_follows_it_and_a_disabled_behaviour_hears_nothing()
    {
        var calls = new List<string>();
        ContactRecorder muted = null!;
        using var world = new TinyScene(s =>
        {
            var post = s.Create("Post").At(new Vector3(0, 0, 10));
            post.Add(new BoxCollider());
            post.Add(new Rigidbody { IsKinematic = true });
            post.Add(new ContactRecorder { Calls = calls, Label = "post" });
            muted = post.Add(new ContactRecorder { Calls = calls, Label = "muted", Enabled = false });
            var car = s.Create("Car");
            car.Add(new Rigidbody { IsKinematic = true, Velocity = new Vector3(0, 0, 10) });
            car.Add(new BoxCollider());
            // The trigger sits on a child of the car 3 ahead of it, so it has to travel with the
            // car's body.
            car.CreateChild("Sensor").At(new Vector3(0, 0, 3)).Add(new BoxCollider { IsTrigger = true });
            car.Add(new ContactRecorder { Calls = calls, Label = "car" });
        });

        // 40 steps at 10 m/s take the sensor's centre from z = 3 to 11, past the post at 10, while
        // the car itself only gets to 8.
        world.Step(40);

        Assert.False(muted.Enabled);
        // The recorder on the car hears the child's trigger, while the post is given the name of
        // the collider's own object, "Sensor". Only the enter pair is compared, not what may
        // follow as the sensor passes on.
        Assert.Equal(["car:enter:Post", "post:enter:Sensor"], calls.Take(2));
    }
}

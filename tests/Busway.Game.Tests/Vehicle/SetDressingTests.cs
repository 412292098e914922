/*
 * Checks the small scene components around the vehicles: the level's bus activator, wheel spin,
 * the swinging container, turning props and the driver's pose. Each test builds a tiny fixture
 * scene holding the component under test, steps a few frames and reads back transforms, active
 * flags or the log. Local variables are filled inside the build callback, which has run by the
 * time Fixture returns. What differs between tests is the clock a component follows: game time for
 * the container, frame count for the props.
 */
using System.Numerics;
using Busway.Game.Tests.Support;
using Busway.Game.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Animation;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Vehicle;

public sealed class SetDressingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_level_starts_with_only_the_chosen_bus_shown(int chosen)
    {
        var settings = new MemorySettingsStore();
        // Stored before the world is built, because the constructor runs the store through the
        // settings check and the activator reads the number once the scene runs.
        settings.SetInt(StoredKeys.BusNumber, chosen);
        SceneObject[] buses = [];
        using var world = GameWorld.Fixture(scene =>
        {
            buses = [.. Enumerable.Range(0, 3).Select(i => scene.Create("Bus " + i))];
            // All start off, so the one found on afterwards was switched on by the activator.
            foreach (var b in buses)
                b.SetActive(false);
            scene.Create("Activator").Add(new BikeActivator { buses = buses });
        }, settings: settings);
        world.Step();
        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == chosen)], buses.Select(b => b.ActiveSelf).ToArray());
        Assert.Contains(world.Engine.Log.Lines, l => l.Level == LogLevel.Info && l.Text == $"Level bus: {chosen}");
        Assert.DoesNotContain(world.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_bus_number_outside_the_list_changes_nothing_and_breaks_nothing()
    {
        var settings = new MemorySettingsStore();
        // Within the fleet, so the stored value reaches the activator, but beyond this scene's list of two.
        settings.SetInt(StoredKeys.BusNumber, 2);
        SceneObject[] buses = [];
        using var world = GameWorld.Fixture(scene =>
        {
            buses = [scene.Create("Bus 0"), scene.Create("Bus 1")];
            // One on and one off, so that switching everything on or everything off would show as
            // a change.
            buses[1].SetActive(false);
            scene.Create("Activator").Add(new BikeActivator { buses = buses });
        }, settings: settings);
        world.Step();
        Assert.Equal([true, false], buses.Select(b => b.ActiveSelf).ToArray());
        Assert.Contains(world.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Bus 2 is not among this level's 2 buses", StringComparison.Ordinal));
    }

    [Fact]
    public void Wheels_turn_only_while_the_vehicle_moves_and_the_stop_is_logged_once()
    {
        SceneObject car = null!;
        Spin[] spins = [];
        using var world = GameWorld.Fixture(scene =>
        {
            car = scene.Create("Car");
            var wheels = Enumerable.Range(1, 4).Select(i => car.CreateChild("Wheel " + i)).ToArray();
            spins = [.. wheels.Select(w => w.Add(new Spin { speed = 360 }))];
            car.Add(new KchBiRkhLy { wheel1 = wheels[0], wheel2 = wheels[1], wheel3 = wheels[2], wheel4 = wheels[3] });
        });
        // The car has not moved yet, so the spins, added with their default state, must have been
        // turned off.
        world.Step(3);
        Assert.All(spins, s => Assert.False(s.Enabled));
        for (var i = 0; i < 10; i++)
        {
            // The component is told nothing about speed; the car is shifted by hand, 0.02 units
            // per 0.02 s frame, and movement has to be noticed from its position.
            car.Transform.Position += new Vector3(0.02f, 0, 0);
            world.Step();
        }
        Assert.All(spins, s => Assert.True(s.Enabled));
        Assert.NotEqual(Quaternion.Identity, spins[0].Transform.LocalRotation);
        // Ten still frames follow the movement. The log line must appear once in the whole run,
        // not once per still frame.
        world.Step(10);
        Assert.All(spins, s => Assert.False(s.Enabled));
        Assert.Single(world.Engine.Log.Lines, l => l.Text == "AAAAAAAA gya");
    }

    [Fact]
    public void The_container_swings_one_unit_with_the_game_clock_whatever_its_speed_was_set_to()
    {
        countainer_swing swing = null!;
        using var world = GameWorld.Fixture(scene => swing = scene.Create("Container").At(new Vector3(5, 20, 3)).Add(new countainer_swing { maxSpeed = 40 }));
        // Lets the long frames below, about 1.57 s each, pass to the game clock whole.
        world.Engine.Time.MaxDelta = 10f;
        world.Step(1, 0.001);
        var start = swing.Transform.Position;
        // Brings game time to π/2, where a sine swing of one unit peaks: X = 5 + 1 = 6. The next
        // frame reaches π, where the sine is back to 0 and X to 5.
        world.Step(1, MathF.PI / 2f - 0.001f);
        // The fixture set 40, but the component puts its own value in place, which is why the
        // swing is one unit wide.
        Assert.Equal(1, swing.maxSpeed);
        Assert.Equal(5f + 1f, swing.Transform.Position.X, 2);
        Assert.Equal(start.Y, swing.Transform.Position.Y);
        world.Step(1, MathF.PI / 2f);
        Assert.Equal(5f, swing.Transform.Position.X, 2);
    }

    [Fact]
    public void Props_turn_a_fixed_step_per_frame_even_while_the_game_is_frozen()
    {
        SceneObject wheel = null!;
        SceneObject sign = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            wheel = scene.Create("Wheel");
            wheel.Add<Car_swing>();
            sign = scene.Create("Sign");
            sign.Add<Autorotate>();
        });
        world.Engine.Time.Scale = 0f;
        // With the clock at scale 0, rotation can come from the number of frames alone: 90 frames
        // give 90 degrees for the wheel (1 per frame) and 9 for the sign (0.1 per frame).
        world.Step(90, 0.001);
        Assert.Equal(90f, Angle(wheel.Transform.Rotation, Vector3.UnitX), 1);
        Assert.Equal(9f, Angle(sign.Transform.Rotation, Vector3.UnitY), 1);
    }

    [Fact]
    public void The_driver_takes_the_crouch_pose_once()
    {
        ClipAnimation anim = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            var driver = scene.Create("Driver");
            anim = driver.Add<ClipAnimation>();
            driver.Add<driver_script>();
        });
        world.Step(5);
        Assert.Equal("crouch", anim.Clip);
        Assert.Single(anim.Played, c => c == "crouch");
        // A different clip shows whether the pose is taken again: a script that set it every frame
        // would replace this one within the next five.
        anim.Play("wave");
        world.Step(5);
        Assert.Equal("wave", anim.Clip);
    }

    /// <summary>
    /// W is the cosine of half the angle, so 0.7071 gives 90 degrees. Its absolute value makes q
    /// and -q read alike and limits the result to 0 to 180. The axis check accepts either direction
    /// of turn, and an object that has not turned fails it, as normalizing a zero vector gives NaN.
    /// </summary>
    private static float Angle(Quaternion q, Vector3 axis)
    {
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(new Vector3(q.X, q.Y, q.Z)), axis)) > 0.999f);
        return angle;
    }
}

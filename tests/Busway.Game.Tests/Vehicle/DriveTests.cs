/*
 * Drives the fleet's buses through scripted runs and checks the handling against ranges: rest,
 * acceleration, top speed, braking, cornering and steering lock. DriveRig supplies the bus, the
 * road and the fixed frame rate, and its Drive and Until calls continue from the state the last
 * one left, so the order of phases inside a test matters. A last test replays one script on fresh
 * rigs and compares the final pose bit by bit.
 */
using System.Numerics;
using Busway.Content.Vehicles;

namespace Busway.Game.Tests.Vehicle;

public class DriveTests
{
    /// <summary>
    /// Label, index into the fleet, and frame rate. Physics runs one step per frame, so the two
    /// rates also try two step lengths.
    /// </summary>
    public static TheoryData<string, int, float> Buses => new()
    {
        { "minibus at 50 Hz", 0, 50f },
        { "standard bus at 50 Hz", 1, 50f },
        { "double-decker at 50 Hz", 2, 50f },
        { "minibus at 60 Hz", 0, 60f },
        { "standard bus at 60 Hz", 1, 60f },
        { "double-decker at 60 Hz", 2, 60f },
    };

    [Theory]
    [MemberData(nameof(Buses))]
    public void A_scripted_drive_stands_still_accelerates_tops_out_stops_and_corners_on_four_wheels(string name, int bus, float hz)
    {
        // The label is there to name the case in the test results; the drive does not use it.
        _ = name;
        using var rig = DriveRig.For(BusFleet.All[bus], hz);
        var sane = true;
        // One sum is enough, since a NaN or an infinity in any term leaves the total non-finite.
        // The result is gathered here and asserted at the end.
        void Check() => sane &= float.IsFinite(rig.Position.X + rig.Position.Y + rig.Position.Z + rig.Body.Velocity.Length());

        // Two seconds of settling come first, so the creep measured over the next three excludes
        // the drop onto the wheels.
        rig.Drive([(2f, 0, 0, 0)], Check);
        var rest = rig.Position;
        rig.Drive([(3f, 0, 0, 0)], Check);
        Assert.True((rig.Position - rest).Length() < 0.002f, $"a bus at rest crept {(rig.Position - rest).Length() * 1000:0.0} mm");
        Assert.All(rig.Controller.Wheels, w => Assert.True(w.Grounded));

        var to50 = rig.Until(() => rig.Controller.SpeedKmh >= 50f, 1, 0, 30);
        Assert.InRange(to50, 9.5f, 13.5f);
        rig.Drive([(25f, 1, 0, 0)], Check);
        Assert.InRange(rig.Controller.SpeedKmh, 64f, 73f);

        // The bus is at top speed here, so the stopping time and distance below are for a
        // full-brake stop from 64 to 73 km/h.
        var braking = rig.Position;
        var stop = rig.Until(() => rig.Controller.SpeedKmh < 0.5f, 0, 1, 10);
        Assert.InRange(stop, 2f, 4.5f);
        Assert.InRange((rig.Position - braking).Length(), 18f, 40f);
        rig.Drive([(1f, 0, 0, 0)], Check);
        var parked = rig.Position;
        rig.Drive([(4f, 0, 0, 0)], Check);
        Assert.True((rig.Position - parked).Length() < 0.005f, $"a parked bus rolled {(rig.Position - parked).Length() * 1000:0.0} mm");

        // One slow and one fast corner, each with 6 s of full lock one way and then 4 s the other,
        // which includes the swing across.
        foreach (var (speed, throttle) in new[] { (15f, 0.4f), (68f, 1f) })
        {
            rig.Until(() => rig.Controller.SpeedKmh >= speed, 1, 0, 40);
            var roll = 0f;
            var lifted = 0;
            rig.Drive([(6f, throttle, 0, 1f), (4f, throttle, 0, -1f)], () =>
            {
                Check();
                roll = MathF.Max(roll, MathF.Abs(rig.RollDegrees));
                // Counts wheels per frame, so one wheel up for three frames adds 3. A wheel that
                // touches but carries no load counts as lifted too.
                lifted += rig.Controller.Wheels.Count(w => !w.Grounded || w.Load <= 0f);
            });
            Assert.Equal(0, lifted);
            Assert.True(roll < 4f, $"rolled {roll:0.0} degrees at full lock from {speed} km/h");
        }
        Assert.True(sane, "the drive produced a NaN or an infinity");
    }

    [Fact]
    public void Steering_eases_with_speed_and_turns_to_the_drivers_right()
    {
        using var rig = DriveRig.For(BusFleet.Standard, 50f);
        rig.Drive([(1f, 0, 0, 0), (4f, 0.5f, 0, 1f)]);
        var lowLock = rig.Controller.SteerDegrees;
        // With +Z ahead and +Y up this product is (-1, 0, 0), so the driver's right is -X. The bus
        // starts at the origin, so its position can be used directly as its displacement.
        var right = Vector3.Cross(Vector3.UnitZ, Vector3.UnitY);
        Assert.True(Vector3.Dot(rig.Position, right) > 1f, "steering right moves the bus to its right");
        rig.Drive([(2f, 0.5f, 0, 0)]);
        rig.Until(() => rig.Controller.SpeedKmh > 60f, 1, 0, 40);
        rig.Drive([(1f, 1, 0, 1f)]);
        Assert.True(lowLock > 25f, $"lock at walking pace {lowLock:0.0}");
        Assert.True(rig.Controller.SteerDegrees < 6f, $"lock at 60 km/h {rig.Controller.SteerDegrees:0.0}");
    }

    // The pose of the bus after the scripted drive below, as float bits. A change to the bus, the physics
    // bridge or the solver that moves it shows up here; if the change is meant, record the new value.
    private const string RecordedDrive = "-1055497564,1065343648,1109860359,-1162841530,1036847880,957292714,1065268904";

    [Fact]
    public void A_scripted_drive_repeats_exactly_and_matches_the_recorded_pose()
    {
        // Two runs on separate rigs must agree first, which tells a drive that does not repeat
        // from one that repeats but has moved away from the recorded pose.
        var first = Hash();
        Assert.Equal(first, Hash());
        Assert.True(first == RecordedDrive, $"recorded {RecordedDrive}, now {first}");

        static string Hash()
        {
            using var rig = DriveRig.For(BusFleet.Standard, 50f);
            rig.Drive([(1f, 0, 0, 0), (6f, 1, 0, 0.3f), (2f, 0.5f, 0, -1f), (3f, 0, 1, 0)]);
            var p = rig.Position;
            var q = rig.Body.Transform.Rotation;
            // Position x, y, z and then rotation x, y, z, w. Whole bit patterns leave no
            // tolerance, so a change in the last bit of one value fails the test.
            return string.Join(",", new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(f => BitConverter.SingleToInt32Bits(f)));
        }
    }
}

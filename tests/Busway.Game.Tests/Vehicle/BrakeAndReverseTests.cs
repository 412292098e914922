/*
 * Drives one bus through DriveRig and checks how it slows, stands and reverses. Two tests put the
 * player's controls on the bus and hold or release scripted keys; the other two write throttle and
 * brake straight to the drive command. Each test first brings the bus to a known state, rest or
 * speed, and then measures from there.
 */
using Busway.Content.Vehicles;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.Vehicle;

/// <summary>Space holds, Down brakes before it reverses, the engine drags a coasting bus, and the hold grips on a grade.</summary>
public class BrakeAndReverseTests
{
    [Fact]
    public void Space_at_rest_holds_the_bus_still_and_never_reverses()
    {
        // The first second lets the bus settle on its wheels, so the drop from its starting pose
        // is not counted as movement.
        using var rig = DriveRig.For(BusFleet.Standard, 50f).WithPlayerControls();
        rig.Keys(1f);
        var rest = rig.Position;
        rig.World.Input.Hold(KeyCode.Space);
        var reversed = false;
        rig.Keys(6f, () => reversed |= rig.Controller.IsReversing);

        Assert.False(reversed);
        Assert.True((rig.Position - rest).Length() < 0.005f, $"moved {(rig.Position - rest).Length() * 1000:0.0} mm");
    }

    [Theory]
    [InlineData("held on")]
    [InlineData("pressed again")]
    public void Down_brakes_a_moving_bus_to_a_stop_and_reverses_only_once_it_stood(string how)
    {
        using var rig = DriveRig.For(BusFleet.Standard, 50f).WithPlayerControls();
        rig.World.Input.Hold(KeyCode.Up);
        rig.Keys(6f);
        rig.World.Input.Release(KeyCode.Up);
        rig.World.Input.Hold(KeyCode.Down);
        var reversedWhileRolling = false;
        var stopped = float.NaN;
        // At 50 Hz each pass runs one frame (0.02 s × 50), so reversing is sampled every frame up
        // to and including the one where speed falls below 0.5 km/h.
        for (var t = 0f; t < 8f && float.IsNaN(stopped); t += 0.02f)
        {
            rig.Keys(0.02f);
            reversedWhileRolling |= rig.Controller.IsReversing;
            if (rig.Controller.SpeedKmh < 0.5f)
                stopped = t;
        }
        Assert.False(float.IsNaN(stopped), "the bus stopped");
        Assert.False(reversedWhileRolling);

        if (how == "pressed again")
        {
            rig.World.Input.Release(KeyCode.Down);
            rig.Keys(0.3f);
            rig.World.Input.Hold(KeyCode.Down);
        }
        var stoodAt = rig.Position;
        rig.Keys(4f);
        // Speed is signed: reverse reads negative. The bus faces +Z, so going backwards lowers Z.
        Assert.True(rig.Controller.SpeedKmh < -5f, $"reversing at {rig.Controller.SpeedKmh:0.0} km/h");
        Assert.True(rig.Position.Z < stoodAt.Z - 3f, "it went backwards");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Off_the_throttle_the_engine_brakes_a_bus_from_50_to_30_km_h_in_6_to_10_seconds(int bus)
    {
        using var rig = DriveRig.For(BusFleet.All[bus], 50f);
        rig.Until(() => rig.Controller.SpeedKmh >= 50f, 1, 0, 40);
        // The count starts at zero here, so it covers the coast alone. A bus that never slows to
        // 30 gives NaN, which fails the range check.
        var coast = rig.Until(() => rig.Controller.SpeedKmh <= 30f, 0, 0, 30);
        Assert.InRange(coast, 6f, 10f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_parked_bus_holds_on_a_10_percent_grade(int bus)
    {
        using var rig = DriveRig.For(BusFleet.All[bus], 50f, grade: 0.1f);
        // Set down on the grade with the brake on, then left alone.
        rig.Drive([(4f, 0, 1, 0), (1f, 0, 0, 0)]);
        var parked = rig.Position;
        rig.Drive([(10f, 0, 0, 0)]);
        Assert.True((rig.Position - parked).Length() < 0.01f, $"crept {(rig.Position - parked).Length() * 1000:0.0} mm in 10 s");
    }
}

/*
 * Checks LanePath on one small closed loop: from distance to point, from point to nearest
 * distance, and the lane's direction.
 */
using System.Numerics;
using Busway.Game.Kit.Traffic;

namespace Busway.Game.Tests.Kit;

public sealed class LanePathTests
{
    // A 10 by 20 rectangle: 60 m round.
    private static readonly LanePath Loop = new([new(0, 0, 0), new(0, 0, 20), new(10, 0, 20), new(10, 0, 0)]);

    /// <summary>
    /// 25 m is the 20 m first side plus 5 m of the second, so (5, 20); -5 wraps to 55, which is 5 m
    /// past the corner at (10, 0).
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 5f)]
    [InlineData(25f, 5f, 20f)]
    [InlineData(65f, 0f, 5f)]
    [InlineData(-5f, 5f, 0f)]
    public void Distances_wrap_round_the_loop(float distance, float x, float z)
    {
        Assert.Equal(60f, Loop.Length, 3);
        Assert.True(Vector3.Distance(new Vector3(x, 0, z), Loop.PointAt(distance)) < 1e-3f, $"{Loop.PointAt(distance)}");
    }

    [Fact]
    public void The_nearest_lane_point_of_a_car_knocked_aside_is_beside_it()
    {
        Assert.Equal(12f, Loop.NearestDistance(new Vector3(-3f, 2f, 12f)), 3);
        // The third side starts at 30 m and runs back from z = 20, so z = 15 lies at 35 m.
        Assert.Equal(35f, Loop.NearestDistance(new Vector3(11f, 0f, 15f)), 3);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Loop.DirectionAt(8f)) < 1e-3f);
    }
}

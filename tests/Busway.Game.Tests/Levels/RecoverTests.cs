/*
 * Strands the bus by teleport, presses R and checks where the bus ends up. A recovery goes by the
 * stops already served, not by where the bus stood, and it avoids traffic and leaves a bus held at
 * a stop alone. RouteWorld supplies the level, and a frame must be stepped after the key for the
 * recovery to happen. RoutePath then measures the landing place against the plan's own path.
 */
using System.Numerics;
using Busway.Content.Levels;
using Busway.Content.Passengers;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.Levels;

/// <summary>The recover key puts a stuck bus back on its route's lane, facing along it, before the stop it has yet to serve.</summary>
public sealed class RecoverTests
{
    public static TheoryData<int> Levels => [.. LevelPlans.All.Select(p => p.Number)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Recovering_from_far_along_the_route_puts_the_bus_on_the_lane_before_its_current_stop(int level)
    {
        using var route = RouteWorld.Start(level);
        route.Serve(route.Stops[0]);
        var clock = route.Clock.Timer;
        // Stranded across the road at the stop after next, as if it had skipped ahead.
        var far = route.Stops[2];
        // Three metres off the stop and turned 1.2 rad, about 69 degrees, from its heading, so
        // both place and facing have to be corrected.
        route.Body.Teleport(far.BusPosition + far.Outward * 3f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f) * far.BusRotation);
        route.Step();
        route.World.Input.Press(KeyCode.R);
        route.Step();

        var path = new RoutePath(route.Plan.Path);
        var position = route.Body.Position;
        var (offLane, along) = path.Project(position);
        Assert.True(offLane < 0.3f, $"{offLane:0.00} m off the lane");
        // Only stop 0 is served, so the bus must land beyond it and at least 10 m short of stop 1,
        // although it was stranded at stop 2.
        Assert.InRange(along, path.Project(route.Stops[0].Site.Lane).Along, path.Project(route.Stops[1].Site.Lane).Along - 10f);
        var forward = Vector3.Transform(Vector3.UnitZ, route.Body.Rotation);
        // A dot product of 0.98 allows about 11 degrees between the bus and the lane.
        Assert.True(Vector3.Dot(forward, path.Direction(along)) > 0.98f, "facing along the lane");
        Assert.True(route.Body.Velocity.Length() < 1f, "standing");
        // The clock counts down, and the two frames since it was read take about 0.07 s; the other
        // 10 s are what the recovery costs.
        Assert.InRange(clock - route.Clock.Timer, 10f, 10.2f);

        // From there it still has the stop ahead to serve, and serves it.
        route.Serve(route.Stops[1]);
        Assert.Equal(2, route.Controller.nextRing);
    }

    [Fact]
    public void A_recovery_keeps_clear_of_a_traffic_car_standing_on_the_spot()
    {
        using var route = RouteWorld.Start(1);
        route.Body.Teleport(route.Stops[0].BusPosition + route.Stops[0].Outward * 3f - route.Stops[0].Forward * 40f, route.Stops[0].BusRotation);
        route.Step();
        // The lane point level with the stranded bus, where the car is put to be in the way.
        var spot = route.Stops[0].Site.Lane - route.Stops[0].Forward * 40f;
        var car = route.World.Scene.FindWithTag(Busway.Game.Vocabulary.Tags.TrafficCar)!;
        // With its driving component off, the car stays where it is put.
        car.Get<Busway.Game.Kit.Traffic.TrafficCar>()!.Enabled = false;
        car.Get<Busway.Runtime.Physics.Rigidbody>()!.Teleport(spot + new Vector3(0f, 0.2f, 0f), route.Stops[0].BusRotation);
        route.World.Input.Press(KeyCode.R);
        route.Step();

        var flat = route.Body.Position - car.Transform.Position;
        Assert.True(new Vector2(flat.X, flat.Z).Length() >= 8f, $"put {new Vector2(flat.X, flat.Z).Length():0.0} m from the car");
    }

    [Fact]
    public void The_recover_button_does_nothing_while_the_bus_is_held_at_a_stop()
    {
        using var route = RouteWorld.Start(1);
        route.ParkAt(route.Stops[0]);
        route.World.Press(StopHud.PickButtonName);
        route.Step(10);
        // Read once the boarding holds the bus, so the exact comparison below fails on any shift.
        var parked = route.Body.Position;
        route.World.Input.Press(KeyCode.R);
        route.Step();
        Assert.Equal(parked, route.Body.Position);
    }

    /// <summary>A lane path measured along its length, for checking where the bus was put.</summary>
    private sealed class RoutePath(IReadOnlyList<Vector3> points)
    {
        /// <summary>
        /// Finds the nearest point on each segment, ignoring height, and returns the smallest
        /// distance with the path length up to that point. For a path (0,0,0), (0,0,10), (10,0,10)
        /// and p at (4,0,9), the first segment gives 4 m off at 9 m along, the second 1 m off at 14
        /// m, so the result is (1, 14).
        /// </summary>
        public (float OffLane, float Along) Project(Vector3 p)
        {
            var best = (OffLane: float.MaxValue, Along: 0f);
            var start = 0f;
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var ab = Flat(points[i + 1] - points[i]);
                // Clamping keeps the nearest point within the segment, so places beyond its ends
                // measure to the end point.
                var t = Math.Clamp(Vector3.Dot(Flat(p - points[i]), ab) / ab.LengthSquared(), 0f, 1f);
                var off = Flat(p - points[i] - ab * t).Length();
                // A later segment must be nearer by more than a centimetre, so at a shared corner
                // the earlier one is kept.
                if (off < best.OffLane - 0.01f)
                    best = (off, start + t * ab.Length());
                start += ab.Length();
            }
            return best;
        }

        /// <summary>
        /// Takes segment lengths off the distance until the rest fits in one; a distance past the
        /// end gets the last segment's direction.
        /// </summary>
        public Vector3 Direction(float along)
        {
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var ab = Flat(points[i + 1] - points[i]);
                if (along <= ab.Length() + 0.01f)
                    return Vector3.Normalize(ab);
                along -= ab.Length();
            }
            return Vector3.Normalize(Flat(points[^1] - points[^2]));
        }

        private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
    }
}

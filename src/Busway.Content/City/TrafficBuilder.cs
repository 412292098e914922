using System.Numerics;
using Busway.Game.Kit.Traffic;
using Busway.Game.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// Puts the traffic on the city's loops that run beside the level's route the other way (oncoming cars, and cars
/// crossing at its junctions) but never along its own lane: at the usual density sixteen cars, one or two per
/// block loop and four on the outer loop, spaced out and kept clear of the bus's start, in a mix of shapes and
/// paints. The through loops that cross the signalled junctions take part too, two cars each. A level scales the
/// counts; the rest of the city stays quiet, so a larger city costs no more traffic than a small one. Every junction
/// goes to the manager, so the cars stop at red lights and give way to each other.
/// </summary>
public static class TrafficBuilder
{
    private const float StartClearance = 45f;

    /// <summary>Least distance between two cars' starting places.</summary>
    private const float CarSpacing = 12f;

    /// <summary>Cars at the usual density.</summary>
    private const int UsualCars = 16;

    /// <summary>How near a loop's point must come to the route to count as sharing its street.</summary>
    private const float Beside = 8f;

    /// <summary>Nearer than this and going the same way, a loop drives in the route's lane.</summary>
    private const float SameLane = 2f;

    public static TrafficManager Build(SceneObject parent, Random random, IReadOnlyList<Vector3> route, Vector3 start, float density = 1f)
    {
        var root = parent.CreateChild("Traffic");
        var manager = root.Add<TrafficManager>();
        foreach (var site in CityJunctions.All)
            manager.junctions.Add(new TrafficJunction(site.Name, site.Centre, site.Half, site.Signalled ? new SignalCycle(Offset: site.Offset) : null));
        var wheel = CarModels.Wheel();
        var lamps = Enumerable.Range(0, CarModels.ShapeCount).Select(CarModels.Lamps).ToArray();
        var loops = CityLayout.TrafficLoops.Concat(CityJunctions.ThroughLoops).ToList();
        var index = 0;
        var placed = new List<Vector3>();
        var budget = (int)MathF.Round(UsualCars * density);
        foreach (var i in Enumerable.Range(0, loops.Count).Select(i => (Loop: i, Score: Shared(loops[i], route))).Where(l => l.Score > 0).OrderByDescending(l => l.Score).ThenBy(l => l.Loop).Select(l => l.Loop))
        {
            if (budget <= 0)
                break;
            var path = new LanePath(loops[i]);
            var count = Math.Min(budget, (int)MathF.Round(UsualCount(i) * density));
            budget -= count;
            for (var k = 0; k < count; k++)
            {
                var distance = path.Length * (k + (float)random.NextDouble() * 0.5f) / count;
                for (var tries = 0; tries < 8 && Vector3.Distance(path.PointAt(distance), start) < StartClearance; tries++)
                    distance += 20f;
                // Loops share lanes: never put a car on top of one already placed on another loop.
                for (var tries = 0; tries < 8 && placed.Any(p => Vector3.Distance(p, path.PointAt(distance)) < CarSpacing); tries++)
                    distance += CarSpacing;
                placed.Add(path.PointAt(distance));
                var shape = index % CarModels.ShapeCount;
                manager.cars.Add(Car(root, manager, path, distance, shape, random.Next(100), wheel, lamps[shape], 7.5f + (float)random.NextDouble() * 3f));
                index++;
            }
        }
        manager.PrepareJunctions();
        return manager;
    }

    /// <summary>
    /// Cars on a loop at the usual density: four on the outer loop, two on a through loop and round the blocks of
    /// every third column, one elsewhere.
    /// </summary>
    private static int UsualCount(int loop)
    {
        var blocks = CityLayout.Blocks;
        if (loop == CityLayout.TrafficLoops.Count - 1)
            return 4;
        if (loop >= CityLayout.TrafficLoops.Count)
            return 2;
        return loop < blocks.Count && ((blocks[loop].Column % 3) + 3) % 3 == 1 ? 2 : 1;
    }

    /// <summary>
    /// How many of the loop's points lie beside the route going the other way; a loop that drives along the
    /// route's own lane scores nothing, so no car ever leads the bus down its lane.
    /// </summary>
    private static int Shared(Vector3[] loop, IReadOnlyList<Vector3> route)
    {
        var beside = 0;
        for (var i = 0; i < loop.Length; i++)
        {
            var along = loop[(i + 1) % loop.Length] - loop[i];
            for (var k = 0; k + 1 < route.Count; k++)
            {
                var distance = DistanceToSegment(loop[i], route[k], route[k + 1]);
                if (distance >= Beside)
                    continue;
                var sameWay = Vector2.Dot(Flat(along), Flat(route[k + 1] - route[k])) > 0f;
                if (sameWay && distance < SameLane)
                    return 0;
                if (!sameWay)
                    beside++;
                break;
            }
        }
        return beside;
    }

    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var (p2, a2, b2) = (new Vector2(p.X, p.Z), new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        var ab = b2 - a2;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p2, a2 + ab * t);
    }

    private static TrafficCar Car(SceneObject root, TrafficManager manager, LanePath path, float distance, int shape, int paint, MeshData wheel, MeshData lamps, float speed)
    {
        var half = CarModels.HalfSize(shape);
        var o = root.CreateChild("Traffic Car");
        o.Tag = Tags.TrafficCar;
        o.Add(new MeshRenderer { Mesh = CarModels.Body(shape, paint) });
        o.CreateChild("Lamps").Add(new MeshRenderer { Mesh = lamps, Detail = DetailLevel.Fine });
        o.Add(new BoxCollider { Center = new Vector3(0, 0.85f, 0), Size = new Vector3(half.X * 2f, 1.3f, half.Y * 2f) });
        o.Add(new Rigidbody { Mass = 1200f, IsKinematic = true, Friction = 0.6f, AngularDamping = 0.5f, LinearDamping = 0.2f });
        var wheels = CarModels.WheelPositions(shape).Select((p, i) =>
        {
            var w = o.CreateChild("Wheel " + (i + 1));
            w.Transform.LocalPosition = p;
            w.Add(new MeshRenderer { Mesh = wheel, Detail = DetailLevel.Fine });
            w.Add(new Spin { speed = speed / CarModels.WheelRadius * 180f / MathF.PI });
            return w;
        }).ToArray();
        o.Add(new KchBiRkhLy { wheel1 = wheels[0], wheel2 = wheels[1], wheel3 = wheels[2], wheel4 = wheels[3] });
        return o.Add(new TrafficCar { path = path, distance = distance, cruiseSpeed = speed, halfSize = half, manager = manager });
    }
}

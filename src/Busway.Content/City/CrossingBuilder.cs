using System.Numerics;
using Busway.Content.Figures;
using Busway.Game.Kit.Traffic;
using Busway.Game.Passengers;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// People who cross at the signalled junctions: one at each of a junction's four crossings, going to and fro
/// between the kerbs on their walk phase and waiting at the kerb otherwise. The crossings are the zebras just
/// outside the junction's box; every other walker starts from the far kerb. Only the junctions near the level's
/// route get walkers: elsewhere nobody would see them, and their walking costs time every frame.
/// </summary>
public static class CrossingBuilder
{
    /// <summary>Figure looks after those the stops' crowds use, so the walkers look different.</summary>
    private const int FirstLook = 7;

    /// <summary>Junctions farther than this from the route have no walkers.</summary>
    private const float SeenFromRoute = 150f;

    public static void Build(Scene scene, SceneObject parent, TrafficManager manager, IReadOnlyList<Vector3> route)
    {
        var root = parent.CreateChild("Crossing Walkers");
        var n = 0;
        foreach (var junction in manager.junctions.Where(j => j.Signal is not null && NearRoute(j.Centre, route)))
        {
            foreach (var (a, b, alongX) in ZebraCrossing.Round(junction))
            {
                var (from, to) = n % 2 == 0 ? (a, b) : (b, a);
                var look = FigureLooks.Pick(FirstLook + n);
                var feet = CityTerrain.OnGround(from, CityLayout.KerbHeight);
                var figure = FigureFactory.Build(scene, "Crossing Walker " + (n + 1), look, feet, CityLayout.DirectionToHeading(to - from), root);
                var walker = figure.Add(new CrossingWalker
                {
                    manager = manager,
                    junction = junction,
                    streetAlongX = alongX,
                    kerbA = feet,
                    kerbB = CityTerrain.OnGround(to, CityLayout.KerbHeight),
                    kerbStep = CityLayout.KerbHeight,
                    pavement = ZebraCrossing.KerbWait,
                    walkClip = look.Female ? PassengerStates.GirlWalk : PassengerStates.MaleWalk,
                    idleClip = look.Female ? PassengerStates.GirlIdle : PassengerStates.MaleIdle,
                });
                manager.walkers.Add(walker);
                n++;
            }
        }
    }

    private static bool NearRoute(Vector2 point, IReadOnlyList<Vector3> route)
    {
        for (var k = 0; k + 1 < route.Count; k++)
        {
            var (a, b) = (new Vector2(route[k].X, route[k].Z), new Vector2(route[k + 1].X, route[k + 1].Z));
            var ab = b - a;
            var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(point, a + ab * t) <= SeenFromRoute)
                return true;
        }
        return false;
    }
}

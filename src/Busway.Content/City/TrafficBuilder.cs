using System.Numerics;
using Busway.Game.Kit.Traffic;
using Busway.Game.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// Puts the traffic on the city's loops: at the usual density one or two cars per block loop and four on the outer
/// loop, spaced out and kept clear of the bus's start, in a mix of shapes and paints. A level scales the counts.
/// </summary>
public static class TrafficBuilder
{
    private const float StartClearance = 45f;

    public static TrafficManager Build(SceneObject parent, Random random, float density = 1f)
    {
        var root = parent.CreateChild("Traffic");
        var manager = root.Add<TrafficManager>();
        var wheel = CarModels.Wheel();
        var loops = CityLayout.TrafficLoops;
        var index = 0;
        for (var i = 0; i < loops.Count; i++)
        {
            var path = new LanePath(loops[i]);
            var count = (int)MathF.Round((i == loops.Count - 1 ? 4 : i % 3 == 1 ? 2 : 1) * density);
            for (var k = 0; k < count; k++)
            {
                var distance = path.Length * (k + (float)random.NextDouble() * 0.5f) / count;
                for (var tries = 0; tries < 8 && Vector3.Distance(path.PointAt(distance), CityLayout.BusStart.Lane) < StartClearance; tries++)
                    distance += 20f;
                var shape = index % CarModels.ShapeCount;
                manager.cars.Add(Car(root, manager, path, distance, shape, random.Next(100), wheel, 7.5f + (float)random.NextDouble() * 3f));
                index++;
            }
        }
        return manager;
    }

    private static TrafficCar Car(SceneObject root, TrafficManager manager, LanePath path, float distance, int shape, int paint, MeshData wheel, float speed)
    {
        var half = CarModels.HalfSize(shape);
        var o = root.CreateChild("Traffic Car");
        o.Tag = Tags.TrafficCar;
        o.Add(new MeshRenderer { Mesh = CarModels.Body(shape, paint) });
        o.Add(new BoxCollider { Center = new Vector3(0, 0.85f, 0), Size = new Vector3(half.X * 2f, 1.3f, half.Y * 2f) });
        o.Add(new Rigidbody { Mass = 1200f, IsKinematic = true, Friction = 0.6f, AngularDamping = 0.5f, LinearDamping = 0.2f });
        var wheels = CarModels.WheelPositions(shape).Select((p, i) =>
        {
            var w = o.CreateChild("Wheel " + (i + 1));
            w.Transform.LocalPosition = p;
            w.Add(new MeshRenderer { Mesh = wheel });
            w.Add(new Spin { speed = speed / CarModels.WheelRadius * 180f / MathF.PI });
            return w;
        }).ToArray();
        o.Add(new KchBiRkhLy { wheel1 = wheels[0], wheel2 = wheels[1], wheel3 = wheels[2], wheel4 = wheels[3] });
        return o.Add(new TrafficCar { path = path, distance = distance, cruiseSpeed = speed, halfSize = half, manager = manager });
    }
}

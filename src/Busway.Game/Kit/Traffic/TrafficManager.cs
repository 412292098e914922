using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// Knows what stands in the traffic's way: before each physics step it collects the ground footprints of the
/// player's bus, of every traffic car and of the obstacles tagged "Health", and answers a car's question of how
/// far it may still drive along its lane.
/// </summary>
public sealed class TrafficManager : Behaviour
{
    private readonly List<(Footprint Shape, SceneObject Owner)> _blockers = [];
    private readonly List<Footprint> _near = [];
    private readonly List<SceneObject> _tagged = [];
    private readonly List<BoxCollider> _boxes = [];

    public List<TrafficCar> cars = [];

    public override void FixedUpdate()
    {
        _blockers.Clear();
        _tagged.Clear();
        Scene.FindAllWithTag(Tags.Player, _tagged);
        Scene.FindAllWithTag(Tags.Health, _tagged);
        foreach (var tagged in _tagged)
            AddSolids(tagged);
        foreach (var car in cars)
        {
            if (IsAlive(car) && car.Owner.ActiveInScene)
                AddSolids(car.Owner);
        }
    }

    /// <summary>
    /// The free distance in metres ahead of <paramref name="car"/> along its lane, up to <paramref name="range"/>:
    /// the lane is probed in short steps with a disc as wide as the car.
    /// </summary>
    public float ClearAhead(TrafficCar car, LanePath path, float fromDistance, float range, float halfWidth)
    {
        var carPosition = car.Transform.Position;
        var near = _near;
        near.Clear();
        foreach (var (shape, owner) in _blockers)
        {
            if (owner == car.Owner || owner.IsDescendantOf(car.Owner))
                continue;
            if (Vector2.Distance(shape.Center, new Vector2(carPosition.X, carPosition.Z)) <= range + shape.Reach + 6f)
                near.Add(shape);
        }
        if (near.Count == 0)
            return range;
        const float probe = 1f;
        for (var s = 0f; s <= range; s += probe)
        {
            var p = path.PointAt(fromDistance + s);
            var at = new Vector2(p.X, p.Z);
            foreach (var shape in near)
            {
                if (shape.DistanceTo(at) <= halfWidth)
                    return s;
            }
        }
        return range;
    }

    private void AddSolids(SceneObject root)
    {
        _boxes.Clear();
        root.GetAllInChildren(_boxes);
        foreach (var box in _boxes)
        {
            if (!box.IsTrigger && box.Enabled)
                _blockers.Add((Footprint.Of(box), root));
        }
    }
}

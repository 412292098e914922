using System.Numerics;
using Busway.Content.Vehicles;
using Busway.Runtime.Scenes;

namespace Busway.Content.Passengers;

/// <summary>
/// A cutscene camera that frames the door of the player's bus while it is shown: from the pavement a few metres
/// ahead of the door, looking back at it, and after a few seconds a cut to a higher view from further ahead.
/// Both stay over the pavement, short of the buildings behind it.
/// It follows the bus, so it frames every stop without a camera of its own.
/// </summary>
public sealed class DoorCamera : Behaviour
{
    private const float CutSeconds = 3.5f;

    private double _shownAt;

    public List<SceneObject> buses = [];

    public override void OnEnable() => _shownAt = Time.Now;

    public override void LateUpdate()
    {
        if (buses.Find(b => b is { ActiveInScene: true }) is not { } bus || bus.FindChild(BusFactory.DoorName) is not { } door)
            return;
        var t = bus.Transform;
        var doorAt = door.Transform.Position;
        var outward = Vector3.Normalize(t.TransformDirection(new Vector3(-1f, 0f, 0f)));
        var wide = Time.Now - _shownAt >= CutSeconds;
        Transform.Position = Eye(doorAt, outward, t.Forward, wide);
        Transform.LookAt(Target(doorAt, outward, wide));
    }

    /// <summary>Where the camera stands for a door at <paramref name="door"/> on a bus facing <paramref name="forward"/>, its door side towards <paramref name="outward"/>.</summary>
    public static Vector3 Eye(Vector3 door, Vector3 outward, Vector3 forward, bool wide) =>
        wide
            ? door + outward * 3.4f + forward * 11f + Vector3.UnitY * 4.8f
            : door + outward * 3.6f + forward * 5.5f + Vector3.UnitY * 1.8f;

    /// <summary>What the camera looks at: the pavement just outside the door, where the passengers step in.</summary>
    public static Vector3 Target(Vector3 door, Vector3 outward, bool wide) => door + outward * 1.5f + Vector3.UnitY * (wide ? 0.6f : 1.1f);
}

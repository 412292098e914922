using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Passengers;

/// <summary>The steps every passenger walker shares: finding its target and stepping along its own forward direction.</summary>
internal static class Walking
{
    /// <summary>Entry <paramref name="index"/> of a bus list when it exists and is alive; otherwise null.</summary>
    public static SceneObject? Entry(IReadOnlyList<SceneObject>? list, int index) =>
        list is not null && index >= 0 && index < list.Count && list[index] is { IsAlive: true } o ? o : null;

    public static float Distance(Transform own, SceneObject target) => Vector3.Distance(own.Position, target.Transform.Position);

    /// <summary>
    /// Asks the figure's body to move to its position plus forward x speed x the frame's scaled seconds. A figure
    /// without a body is moved directly, so a missing body never leaves a passenger stuck at its stop.
    /// </summary>
    public static void Step(Transform own, Rigidbody? body, float speed, float seconds)
    {
        var target = own.Position + own.Forward * speed * seconds;
        if (body is not null)
            body.MovePosition(target);
        else
            own.Position = target;
    }

    /// <summary>True when the collider, or the body it belongs to, carries <paramref name="tag"/>.</summary>
    public static bool Tagged(Collider collider, string tag) => collider.Owner.Tag == tag || collider.BodyObject.Tag == tag;
}

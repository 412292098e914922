/*
 * Compares the vehicle's position with the previous frame's and enables or disables the wheels'
 * Spin behaviours to match. Start must record the first position before Update measures from it.
 */
using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>Turns a vehicle's four wheels (their <see cref="Spin"/>) only on frames in which the vehicle moved.</summary>
public sealed class KchBiRkhLy : Behaviour
{
    private const float MovedThreshold = 0.01f;

    internal bool isBeingMoved;

    internal Vector3 priorFrameTransform;

    /// <summary>Not used by this behaviour.</summary>
    public Transform? lens;

    public SceneObject? wheel1;

    public SceneObject? wheel2;

    public SceneObject? wheel3;

    public SceneObject? wheel4;

    public bool IsBeingMoved
    {
        get => isBeingMoved;
        set
        {
            // Logs only on the change from moving to still, so a vehicle at rest does not log
            // every frame.
            if (isBeingMoved && !value)
                Log.Info("AAAAAAAA gya");
            isBeingMoved = value;
        }
    }

    public override void Start()
    {
        IsBeingMoved = false;
        priorFrameTransform = Transform.Position;
    }

    public override void Update()
    {
        var position = Transform.Position;
        var turning = false;
        // The threshold is per frame, not per second: 0.5 units per second at 60 frames per second
        // is about 0.008 a frame, so the wheels stay still.
        if (Vector3.Distance(position, priorFrameTransform) > MovedThreshold)
        {
            IsBeingMoved = true;
            turning = true;
        }
        else if (isBeingMoved)
        {
            IsBeingMoved = false;
        }
        SetTurning(wheel1, turning);
        SetTurning(wheel2, turning);
        SetTurning(wheel3, turning);
        SetTurning(wheel4, turning);
        priorFrameTransform = position;
    }

    private static void SetTurning(SceneObject? wheel, bool turning)
    {
        // An unassigned wheel, or one without a Spin, is skipped.
        if (wheel?.Get<Spin>() is { } spin)
            spin.Enabled = turning;
    }
}

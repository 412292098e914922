using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>
/// What the driver asks of the bus this frame, written by the driving controls (on-screen, keyboard, gamepad,
/// scripted drivers) and read by the bus controller. Values are clamped when read.
/// </summary>
public sealed class DriveCommand : Component
{
    private float _throttle;
    private float _brake;
    private float _steering;
    private float _reverse;

    /// <summary>Accelerator, 0..1.</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Brake pedal, 0..1: it slows the bus and holds it still, and never reverses.</summary>
    public float Brake
    {
        get => _brake;
        set => _brake = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Reverse, 0..1: drives backwards while the bus stands or rolls back; brakes a bus still rolling forward.</summary>
    public float Reverse
    {
        get => _reverse;
        set => _reverse = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Steering, -1 full left .. 1 full right.</summary>
    public float Steering
    {
        get => _steering;
        set => _steering = Math.Clamp(float.IsNaN(value) ? 0f : value, -1f, 1f);
    }

    public void Clear()
    {
        _throttle = 0;
        _brake = 0;
        _steering = 0;
        _reverse = 0;
    }
}

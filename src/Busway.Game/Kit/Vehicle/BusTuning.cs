using System.Numerics;

namespace Busway.Game.Kit.Vehicle;

/// <summary>
/// How one bus drives: its mass and size, where its four wheels sit, its springs, tyres, engine and steering.
/// Lengths in metres, in the bus's own space with the origin at the centre of mass, +Z forward and +Y up.
/// The defaults are a standard 10-tonne city bus.
/// </summary>
public sealed record BusTuning
{
    public float Mass { get; init; } = 10000f;

    /// <summary>The chassis box the bus collides with, and its centre relative to the centre of mass.</summary>
    public Vector3 ChassisSize { get; init; } = new(2.5f, 2.6f, 11.5f);

    public Vector3 ChassisCenter { get; init; } = new(0f, 0.75f, 0f);

    /// <summary>Height of the centre of mass above the road when the bus stands at rest.</summary>
    public float RideHeight { get; init; } = 1f;

    public float FrontAxle { get; init; } = 3.2f;

    public float RearAxle { get; init; } = -2.8f;

    /// <summary>Distance between the left and right wheels.</summary>
    public float Track { get; init; } = 2.1f;

    public float WheelRadius { get; init; } = 0.5f;

    /// <summary>Suspension travel: how far a wheel can drop below its resting place plus its sag.</summary>
    public float SuspensionTravel { get; init; } = 0.35f;

    /// <summary>How far the springs sink under the bus's weight; soft springs (10-15 cm) suit a bus.</summary>
    public float Sag { get; init; } = 0.12f;

    /// <summary>Damping as a fraction of critical.</summary>
    public float DampingRatio { get; init; } = 0.45f;

    /// <summary>Anti-roll stiffness as a fraction of the spring rate, acting on the difference of an axle's compressions.</summary>
    public float AntiRoll { get; init; } = 0.8f;

    /// <summary>Tyre friction coefficient.</summary>
    public float Grip { get; init; } = 0.9f;

    /// <summary>Greatest pull of the engine at the rear wheels, in newtons.</summary>
    public float DriveForce { get; init; } = 14000f;

    /// <summary>Engine power in watts: above a few m/s the pull is power / speed.</summary>
    public float Power { get; init; } = 190000f;

    public float TopSpeedKmh { get; init; } = 70f;

    public float ReverseSpeedKmh { get; init; } = 14f;

    /// <summary>Deceleration of a full brake, in m/s² (tyres permitting).</summary>
    public float BrakeDeceleration { get; init; } = 6.5f;

    /// <summary>Wheel angle at full lock, at walking pace.</summary>
    public float MaxSteerDegrees { get; init; } = 34f;

    /// <summary>The lock eases with speed so a full turn never asks more than this sideways acceleration, in g.</summary>
    public float MaxCorneringG { get; init; } = 0.35f;

    /// <summary>How fast the wheels turn towards the asked angle, in full locks per second.</summary>
    public float SteerRate { get; init; } = 1.6f;

    /// <summary>How fast the pedals act, in full travel per second.</summary>
    public float PedalRate { get; init; } = 4f;

    /// <summary>
    /// The engine's drag at the driven wheels with the throttle released, as a deceleration in m/s²: with air drag
    /// and rolling resistance it takes a coasting bus from 50 to 30 km/h in about eight seconds.
    /// </summary>
    public float EngineBraking { get; init; } = 0.55f;

    /// <summary>Air drag in newtons per (m/s)².</summary>
    public float Drag { get; init; } = 3.2f;

    /// <summary>Rolling resistance as a fraction of the weight.</summary>
    public float RollingResistance { get; init; } = 0.008f;

    public float Wheelbase => FrontAxle - RearAxle;

    /// <summary>Height of a wheel's mount above the centre of mass, where its ray starts.</summary>
    public float MountHeight => SuspensionTravel + WheelRadius - Sag - RideHeight;
}

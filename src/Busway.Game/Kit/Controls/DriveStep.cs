namespace Busway.Game.Kit.Controls;

/// <summary>One stretch of a scripted drive: hold these controls for <see cref="Seconds"/> of game time.</summary>
public readonly record struct DriveStep(float Seconds, float Throttle, float Brake, float Steering);

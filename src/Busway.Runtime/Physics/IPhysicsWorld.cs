namespace Busway.Runtime.Physics;

/// <summary>
/// A scene's physics world. The engine steps it once per fixed step; the world copies poses back to the
/// transforms and delivers trigger and collision hooks right after each step.
/// </summary>
public interface IPhysicsWorld : IDisposable
{
    void Step(float seconds);
}

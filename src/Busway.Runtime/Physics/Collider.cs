using Busway.Runtime.Scenes;

namespace Busway.Runtime.Physics;

/// <summary>
/// A shape on a scene object. A trigger collider reports bodies entering and leaving it and never pushes anything;
/// a solid one collides. The shapes and their bodies are made by the physics bridge.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

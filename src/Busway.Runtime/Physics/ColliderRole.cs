namespace Busway.Runtime.Physics;

/// <summary>How the world represents a collider at the moment.</summary>
internal enum ColliderRole
{
    None,
    BodyShape,
    Static,
    Trigger,
}

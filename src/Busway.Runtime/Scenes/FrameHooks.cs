namespace Busway.Runtime.Scenes;

/// <summary>The per-frame hooks of <see cref="Behaviour"/>, as flags: which of them a behaviour type overrides.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Overlay = 8,
}

using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>
/// Keeps a UI object and everything under it at its designed size whatever the player's UI scale: the settings
/// screen, which must stay whole and reachable at any scale.
/// </summary>
public sealed class UiDesignedSize : Component
{
}

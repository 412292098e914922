using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>
/// One UI object in draw order, with its rectangle in canvas units. <see cref="Zoom"/> is 1 except on a canvas kept
/// at its designed size, whose objects are drawn that much smaller than the player's UI scale would make them.
/// </summary>
public readonly record struct UiElement(SceneObject Object, UiBox Box, int Depth, float Zoom = 1f);

using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>One UI object in draw order, with its rectangle in canvas units.</summary>
public readonly record struct UiElement(SceneObject Object, UiBox Box, int Depth);

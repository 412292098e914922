using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>
/// The root of a UI tree. Its children are laid out on a canvas of at least 1920x1080 reference units, scaled
/// uniformly to fit the screen, with the spare width or height added to the canvas so corner anchors stay in the
/// corners. Canvases draw in <see cref="SortOrder"/>, later ones on top.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int SortOrder { get; set; }
}

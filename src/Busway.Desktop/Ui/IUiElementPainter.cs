using Busway.Runtime.Ui;

namespace Busway.Desktop.Ui;

/// <summary>What the UI cache needs from the UI drawing: what an element would draw, and drawing it.</summary>
internal interface IUiElementPainter
{
    /// <summary>
    /// A digest of everything that decides <paramref name="element"/>'s pixels, or null when it draws nothing.
    /// <paramref name="live"/> is set for elements whose pixels change without their digest changing (a camera's
    /// picture) or that cannot be drawn into a texture (clipped fills).
    /// </summary>
    int? Digest(UiElement element, UiBox screenBox, out bool live);

    /// <summary>
    /// Adds to <paramref name="into"/> the parts of <paramref name="screenBox"/> that <paramref name="element"/> paints
    /// fully opaque, so that nothing drawn there before it shows (a camera's picture); none for anything see-through.
    /// </summary>
    void AddOpaqueParts(UiElement element, UiBox screenBox, List<UiBox> into);

    void Paint(UiElement element, UiBox screenBox);
}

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

    void Paint(UiElement element, UiBox screenBox);
}

using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>A text label drawn inside its rectangle. Sizes are in canvas units.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>A dark outline or drop shadow for text over busy backgrounds.</summary>
    public bool Shadow { get; set; }
}

using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>
/// A filled shape, an icon or a camera's picture. <see cref="FillAmount"/> is clamped into 0..1 and, with a
/// <see cref="FillMethod"/>, draws only that share of the image (the gauges).
/// </summary>
public sealed class UiImage : Component
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 16f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Name of an icon the host draws inside the rectangle (see the host's icon set), or null.</summary>
    public string? Icon { get; set; }

    /// <summary>A camera picture to show instead of a flat colour.</summary>
    public RenderTexture? Texture { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>Whether the image catches the pointer (and so hides buttons under it).</summary>
    public bool BlocksPointer { get; set; } = true;
}

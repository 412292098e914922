/*
 * Selects the shape a UiImage fills; CornerRadius matters only for RoundedRectangle.
 */
namespace Busway.Runtime.Ui;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}

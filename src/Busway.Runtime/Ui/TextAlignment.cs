/*
 * Places text within its rectangle; the zero value is UpperLeft, but UiText starts at
 * MiddleCenter.
 */
namespace Busway.Runtime.Ui;

public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

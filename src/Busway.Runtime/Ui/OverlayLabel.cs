namespace Busway.Runtime.Ui;

/// <summary>A text the overlay was asked to draw this time, in a screen-pixel rectangle.</summary>
public readonly record struct OverlayLabel(UiBox Rect, string Text, TextStyle Style);

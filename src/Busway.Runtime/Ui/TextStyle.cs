using Busway.Runtime.Rendering;

namespace Busway.Runtime.Ui;

/// <summary>How the immediate overlay draws a label. Sizes are in screen pixels.</summary>
public sealed record TextStyle(TextAlignment Alignment, int FontSize, Color Color);

/*
 * Supplies the colours UiFactory falls back on when a caller passes none, such as Panel for panels
 * and Primary for buttons. SignalColours.Standard also takes Positive, Primary and Danger as its
 * gauge fills, so changing one of those recolours the gauges too.
 */
using Busway.Runtime.Rendering;

namespace Busway.Content.UiKit;

/// <summary>The game's UI colours, in one place so every screen looks like the same game.</summary>
public static class Palette
{
    public static readonly Color Backdrop = new(0.04f, 0.06f, 0.1f, 0.72f);
    public static readonly Color Panel = Color.FromHex("#1B2838F2");
    public static readonly Color PanelLight = Color.FromHex("#2A3F57");
    public static readonly Color PanelEdge = Color.FromHex("#F5B82E");
    public static readonly Color Primary = Color.FromHex("#F5A623");
    public static readonly Color Secondary = Color.FromHex("#2E86DE");
    public static readonly Color Positive = Color.FromHex("#27AE60");
    public static readonly Color Danger = Color.FromHex("#E74C3C");
    public static readonly Color Muted = Color.FromHex("#5D6D7E");
    public static readonly Color Text = Color.FromHex("#FFFFFF");
    public static readonly Color TextDark = Color.FromHex("#1B2838");
    public static readonly Color TextSoft = Color.FromHex("#C8D6E5");
    public static readonly Color Coin = Color.FromHex("#FFD32A");
    public static readonly Color Glyph = new(0.05f, 0.08f, 0.12f, 0.88f);
    /// <summary>
    /// Same red, green and blue as Glyph but a lower alpha, 0.62 against 0.88, so more shows
    /// through.
    /// </summary>
    public static readonly Color HudChip = new(0.05f, 0.08f, 0.12f, 0.62f);
}

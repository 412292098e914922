/*
 * Lays out the gauge block at the top right of the overlay and returns the pieces that change
 * during play. Build places a panel, fills it with two rows of equal height, hangs a call button
 * beside each row and puts the price hint underneath. Each row's bar is both returned and given to
 * a GaugeLook on that row, so whoever changes the returned bar works on the image the look
 * component holds. Positions are fixed numbers that depend on each other, also with the
 * speedometer below.
 */
using Busway.Content.UiKit;
using Busway.Game.VehicleResources;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Hud;

/// <summary>
/// The fuel and condition gauges at the top right, under the pause button: an icon, a bar that fills from the
/// left and changes colour with the level, and a percentage. A red call button appears beside a gauge that
/// runs low; a small chip under the gauges tells the player what the stations sell.
/// </summary>
public static class GaugeHud
{
    private const float Width = 470f;
    private const float RowHeight = 96f;
    /// <summary>
    /// The icon ends at 20 + 76 = 96, so bars start 16 to its right.
    /// </summary>
    private const float BarX = 112f;
    private const float BarWidth = 330f;
    private const float BarHeight = 40f;

    public static GaugeWidgets Build(SceneObject overlay, int price, Action callFuel, Action callHealth)
    {
        // The height is two rows plus 24, which gives 12 above the first row and 12 below the
        // second: 2 * 96 + 24 = 216.
        var panel = UiFactory.Panel(overlay, "Gauge Panel", 1f, 0f, -30, 160, Width, 2 * RowHeight + 24, Palette.HudChip, edge: false);
        var signals = SignalColours.For(overlay.Scene);
        var fuel = Row(panel, "Fuel", "FUEL", Icons.Fuel, 12, signals);
        var health = Row(panel, "Condition", "CONDITION", Icons.Wrench, 12 + RowHeight, signals);
        // Each call button takes the same y as its row, so the two must be changed together.
        var fuelCall = CallButton(panel, "Fuel Call Button", Icons.Fuel, callFuel, 12);
        var healthCall = CallButton(panel, "Repair Call Button", Icons.Wrench, callHealth, 12 + RowHeight);
        var hint = Hint(overlay, price);
        return new GaugeWidgets(fuel, health, fuelCall, healthCall, hint);
    }

    private static UiImage Row(SceneObject panel, string name, string caption, string icon, float y, SignalColours signals)
    {
        var row = UiFactory.Group(panel, name + " Gauge", 0f, 0f, 0, y, Width, RowHeight);
        UiFactory.Image(row, name + " Icon", 0f, 0.5f, 20, 0, 76, 76, Palette.PanelLight, ImageShape.Circle, icon);
        UiFactory.Label(row, name + " Caption", caption, 0f, 0f, BarX, 4, BarWidth, 34, 26, Palette.TextSoft, TextAlignment.MiddleLeft, bold: true);
        UiFactory.Image(row, name + " Track", 0f, 0f, BarX, 42, BarWidth, BarHeight, new Color(0f, 0f, 0f, 0.55f), ImageShape.RoundedRectangle);
        // The bar covers the track exactly, so the track shows only where the fill has receded.
        // Colour, fill amount and the "100%" text all start at full and agree with each other.
        var bar = UiFactory.Image(row, name + " Bar", 0f, 0f, BarX, 42, BarWidth, BarHeight, signals.GaugeFull, ImageShape.RoundedRectangle);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        var percent = UiFactory.Label(row, name + " Percent", "100%", 0f, 0f, BarX, 42, BarWidth - 14, BarHeight, 28, Palette.Text, TextAlignment.MiddleRight, bold: true);
        row.Add(new GaugeLook { gauge = bar, percent = percent, Empty = signals.GaugeEmpty, Half = signals.GaugeHalf, Full = signals.GaugeFull });
        return bar;
    }

    /// <summary>A red round button to the left of a gauge row, hidden until that gauge runs low.</summary>
    private static SceneObject CallButton(SceneObject panel, string name, string icon, Action handler, float y)
    {
        // At x -122 and 92 wide, the button ends 30 left of the panel; y + 2 centres it in the
        // 96-high row.
        var button = UiFactory.IconButton(panel, name, Icons.Phone, handler, 0f, 0f, -122, y + 2, 92, Palette.Danger).Keys(GameAction.Service).Owner;
        button.Get<UiImage>()!.OutlineColor = Palette.Text;
        button.Get<UiImage>()!.OutlineWidth = 4;
        // Both buttons show the same phone, so this badge with the gauge's icon tells them apart.
        UiFactory.Image(button, name + " Badge", 1f, 1f, 10, 10, 44, 44, Palette.Primary, ImageShape.Circle, icon);
        button.SetActive(false);
        return button;
    }

    private static SceneObject Hint(SceneObject overlay, int price)
    {
        // The 160 repeats the gauge panel's offset. That panel ends at 160 + 216 = 376 and the
        // hint starts at 388; it ends at 450, 12 above SpeedometerHud.Top, so moving one means
        // moving all three.
        var hint = UiFactory.Panel(overlay, "Service Hint", 1f, 0f, -30, 160 + 2 * RowHeight + 36, Width, 62, Palette.HudChip, edge: false);
        UiFactory.Label(hint, "Service Hint Text", "Stations refuel & repair:", 0f, 0.5f, 20, 0, 330, 50, 26, Palette.TextSoft, TextAlignment.MiddleLeft);
        UiFactory.Image(hint, "Service Hint Coin", 1f, 0.5f, -92, 0, 40, 40, Palette.Coin, ImageShape.Circle, Icons.Coin);
        UiFactory.Label(hint, "Service Hint Price", price.ToString(System.Globalization.CultureInfo.InvariantCulture), 1f, 0.5f, -14, 0, 74, 50, 30, Palette.Coin, TextAlignment.MiddleRight, bold: true);
        return hint;
    }
}

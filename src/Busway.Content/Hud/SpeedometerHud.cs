using Busway.Content.UiKit;
using Busway.Game.Kit.Guidance;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Hud;

/// <summary>The speed readout beside the gauges: big whole km/h, the unit under it, and the gear in a box.</summary>
public static class SpeedometerHud
{
    /// <summary>Top of the readout on the HUD, under the gauges and the stations chip.</summary>
    public const float Top = 462f;

    public static Speedometer Build(SceneObject overlay, List<SceneObject> buses)
    {
        var chip = UiFactory.Panel(overlay, "Speedometer", 1f, 0f, -30, Top, 340, 120, Palette.HudChip, edge: false);
        chip.Get<UiImage>()!.BlocksPointer = false;
        var speed = UiFactory.Label(chip, "Speed Value", "0", 0f, 0.5f, 10, -4, 140, 90, 72, Palette.Text, TextAlignment.MiddleRight, bold: true);
        UiFactory.Label(chip, "Speed Unit", "km/h", 0f, 0.5f, 158, 14, 86, 40, 28, Palette.TextSoft, TextAlignment.MiddleLeft, bold: true);
        var gearBox = UiFactory.Panel(chip, "Gear Box", 1f, 0.5f, -14, 0, 72, 88, Palette.PanelLight, edge: false);
        gearBox.Get<UiImage>()!.CornerRadius = 14;
        gearBox.Get<UiImage>()!.OutlineColor = Palette.Text;
        gearBox.Get<UiImage>()!.OutlineWidth = 3;
        gearBox.Get<UiImage>()!.BlocksPointer = false;
        var gear = UiFactory.Label(gearBox, "Gear", "N", 0.5f, 0.5f, 0, 0, 72, 84, 56, Palette.Coin, bold: true);
        return chip.Add(new Speedometer { myBuses = buses, speedText = speed, gearText = gear });
    }
}

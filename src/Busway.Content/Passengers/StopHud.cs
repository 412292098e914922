using Busway.Content.UiKit;
using Busway.Game.Passengers;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Passengers;

/// <summary>
/// The stop pieces of the level's HUD: the Pick and Drop buttons, the running stop total, the banners shown while
/// passengers get on or off, the tutorial corner, the award toast and the between-stops panel with Continue.
/// Buttons call the stop controller of whichever bus is being driven, through its singleton.
/// </summary>
public sealed class StopHud
{
    public const string PickButtonName = "Pick Button";
    public const string DropButtonName = "Drop Button";
    public const string ContinueButtonName = "Continue Button";

    private StopHud(SceneObject driving, SceneObject overlay)
    {
        PickButton = UiFactory.Button(driving, PickButtonName, "Pick", () => PasengerPickUp.instance?.pickPasnger(), 1f, 1f, -290, -380, 300, 130, Palette.Positive, 54, Icons.Person).Keys(GameAction.StopAction).Owner.Hidden();
        DropButton = UiFactory.Button(driving, DropButtonName, "Drop", () => PasengerPickUp.instance?.Drop(), 1f, 1f, -290, -380, 300, 130, Palette.Primary, 54, Icons.Person).Keys(GameAction.StopAction).Owner.Hidden();

        var chip = UiFactory.Panel(overlay, "Stop Total Chip", 0f, 0f, 30, 570, 300, 80, Palette.HudChip, edge: false);
        UiFactory.Image(chip, "Stop Total Icon", 0f, 0.5f, 16, 0, 56, 56, Palette.Positive, ImageShape.Circle, Icons.Person);
        UiFactory.Label(chip, "Stop Total Caption", "Earned", 0f, 0.5f, 84, -18, 200, 36, 26, Palette.TextSoft, TextAlignment.MiddleLeft);
        StopTotal = UiFactory.Label(chip, "Stop Total", "0", 0f, 0.5f, 84, 14, 200, 44, 38, Palette.Coin, TextAlignment.MiddleLeft, bold: true);

        Boarding = Banner(driving, "Boarding Banner", "Passengers getting on...", Palette.Positive).Hidden();
        Leaving = Banner(driving, "Leaving Banner", "Passengers getting off...", Palette.Primary).Hidden();

        // On the overlay, so the level manager hides it (and so holds the clip) under its panels. Left of the
        // centre, beside the minimap, so it covers neither the road ahead (the stop arrow) nor the arrival bonus.
        Tutorial = UiFactory.Panel(overlay, "Tutorial Screen", 0.5f, 0f, -350, 150, 440, 280, Palette.Panel).Hidden();

        Award = UiFactory.Panel(driving, "Award Panel", 0.5f, 0f, 200, 170, 440, 110, Palette.Panel).Hidden();
        Award.Add(new AutoHide { seconds = 3f });
        UiFactory.Image(Award, "Award Coin", 0f, 0.5f, 24, 0, 70, 70, Palette.Coin, ImageShape.Circle, Icons.Coin);
        UiFactory.Label(Award, "Award Caption", "Arrival bonus", 0f, 0.5f, 110, -20, 310, 44, 32, Palette.TextSoft, TextAlignment.MiddleLeft);
        AwardTotal = UiFactory.Label(Award, "Award Total", "0", 0f, 0.5f, 110, 20, 310, 50, 44, Palette.Coin, TextAlignment.MiddleLeft, bold: true);

        // Last on the driving interface: over the rest of it, and under the level manager's panels, so a pause
        // opened over it is the panel on top that the keys walk.
        BetweenStops = UiFactory.Backdrop(driving, "Between Stops Panel").Hidden();
        var card = UiFactory.Panel(BetweenStops, "Between Stops Card", 0.5f, 0.5f, 0, 0, 820, 560);
        UiFactory.Label(card, "Between Stops Title", "Stop complete!", 0.5f, 0f, 0, 40, 740, 100, 70, Palette.Positive, bold: true);
        UiFactory.Image(card, "Between Stops Coin", 0.5f, 0f, -120, 190, 90, 90, Palette.Coin, ImageShape.Circle, Icons.Coin);
        UiFactory.Label(card, "Between Stops Pay", "+250", 0.5f, 0f, 60, 190, 260, 90, 70, Palette.Coin, bold: true);
        UiFactory.Label(card, "Between Stops Text", "Your passengers are off. Drive on to the next ring.", 0.5f, 0f, 0, 290, 740, 60, 34, Palette.TextSoft);
        UiFactory.Button(card, ContinueButtonName, "Continue", () => PasengerPickUp.instance?.Continue(), 0.5f, 1f, 0, -50, 440, 120, Palette.Positive, 52).Keys(GameAction.Confirm);
    }

    public SceneObject PickButton { get; }

    public SceneObject DropButton { get; }

    public UiText StopTotal { get; }

    public SceneObject Boarding { get; }

    public SceneObject Leaving { get; }

    /// <summary>The corner the tutorial clips play in.</summary>
    public SceneObject Tutorial { get; }

    public SceneObject Award { get; }

    public UiText AwardTotal { get; }

    public SceneObject BetweenStops { get; }

    /// <summary>Buttons, banners and the between-stops panel go on the driving interface; the chip on the HUD overlay.</summary>
    public static StopHud Build(SceneObject driving, SceneObject overlay) => new(driving, overlay);

    private static SceneObject Banner(SceneObject parent, string name, string text, Color color)
    {
        var banner = UiFactory.Panel(parent, name, 0.5f, 1f, 0, -60, 760, 100, Palette.HudChip, edge: false);
        UiFactory.Image(banner, name + " Icon", 0f, 0.5f, 24, 0, 64, 64, color, ImageShape.Circle, Icons.Person);
        UiFactory.Label(banner, name + " Text", text, 0f, 0.5f, 110, 0, 630, 80, 42, Palette.Text, TextAlignment.MiddleLeft, bold: true);
        return banner;
    }
}

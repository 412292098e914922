/*
 * Builds the consent screen in one pass: a decorated canvas, a gate component on its own scene
 * object, and a panel with the question and two answers. Each button calls a method of the gate
 * directly, so the choice is handled there and this code only lays out and wires. The gate has to
 * exist before the buttons, and it is given the panel at the end.
 */
using Busway.Content.UiKit;
using Busway.Game.Ads;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Scenes;

/// <summary>The consent gate, index 0: asks once whether adverts may be personalised, then moves on.</summary>
public static class ConsentScene
{
    public const string PanelName = "Consent Panel";
    public const string AcceptName = "Consent Accept";
    public const string DeclineName = "Consent Decline";

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "Consent Canvas");
        var background = UiFactory.Fill(canvas, "Consent Background");
        background.Add(new UiImage { Color = Color.FromHex("#0F1923") });
        UiFactory.Image(canvas, "Consent Road", 0.5f, 1f, 0, 0, 2400, 260, Color.FromHex("#2C3A47"));
        // Thirteen dashes centred on the road, from x = -1200 to 1200. Each is 110 wide on a 200
        // step, which leaves gaps of 90.
        for (var i = -6; i <= 6; i++)
            UiFactory.Image(canvas, $"Consent Road Mark {i + 6}", 0.5f, 1f, i * 200, -120, 110, 14, Palette.Primary);
        UiFactory.Image(canvas, "Consent Bus", 0.5f, 1f, 760, -125, 200, 200, Palette.Primary, icon: Icons.Bus);
        UiFactory.Label(canvas, "Consent Game Title", "BUSWAY", 0.5f, 0f, 0, 80, 1200, 150, 120, Palette.Primary, bold: true);

        // Created ahead of the panel because the buttons below take its methods as their actions.
        var gate = scene.Create("Consent Gate").Add<DataCollectionControl>();
        var panel = UiFactory.Panel(canvas, PanelName, 0.5f, 0.5f, 0, 10, 1240, 620);
        UiFactory.Label(panel, "Consent Question", "Personalised adverts?", 0.5f, 0f, 0, 50, 1100, 100, 64, bold: true);
        UiFactory.Label(panel, "Consent Text",
            "Adverts only appear when you ask for one, for example to earn coins. May we choose them to suit you, using data about how you play?",
            0.5f, 0f, 0, 180, 1060, 170, 38, Palette.TextSoft);
        UiFactory.Label(panel, "Consent Note", "You can play the whole game with either answer.", 0.5f, 0f, 0, 370, 1060, 50, 32, Palette.TextSoft);
        UiFactory.FocusGroup(panel, UiFactory.Button(panel, AcceptName, "YES, PERSONALISE", gate.Personalads, 0.5f, 1f, -280, -50, 500, 120, Palette.Positive, 40));
        UiFactory.Button(panel, DeclineName, "NO, THANKS", gate.NonPersonalads, 0.5f, 1f, 280, -50, 500, 120, Palette.Secondary, 40);
        // Set last, once the panel exists, so that the gate holds the panel its buttons sit on.
        gate.consentPanel = panel;
    }
}

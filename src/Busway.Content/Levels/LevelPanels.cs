/*
 * Builds the level manager's cards out of UiFactory pieces and returns each panel's root, which
 * LevelLoopPart stores in the manager's fields. Button actions are bound to the manager and
 * checkpoint while building, so both must exist first. The lose and win builders also hand their
 * labels, stars and panels to LoseCard and LevelRecord, the objects that hold them once the level
 * runs. Card and Title give the cards a common frame, and Clock also supplies the digits
 * LevelHud.Countdown starts with.
 */
using Busway.Content.Menus;
using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Levels;

/// <summary>The level manager's panels: objective, pause, lose, win and loading, each a dimmed backdrop with a card.</summary>
public static class LevelPanels
{
    /// <summary>
    /// Text widths are taken from this, so a change moves the margins with it: a centred label of
    /// CardWidth - 80 is 780 wide and leaves 40 on each side.
    /// </summary>
    private const float CardWidth = 860f;

    /// <summary>
    /// Left unhidden, unlike the other panels: its parent is the main panel, which IntroPart
    /// switches off until the start button is pressed.
    /// </summary>
    public static SceneObject Objective(SceneObject parent, Game_Manager manager, LevelPlan plan)
    {
        var panel = UiFactory.Backdrop(parent, "Objective Panel");
        var card = Card(panel, "Objective Card", 760);
        Title(card, "Objective Title", "Level " + plan.Number, Palette.Primary);
        UiFactory.Label(card, "Objective Name", plan.Title, 0.5f, 0f, 0, 130, CardWidth - 80, 56, 40, Palette.Secondary, bold: true);
        // The mission text can name ring colours ("the green ring"), so it passes through the
        // scene's SignalColours instead of going straight to the label.
        UiFactory.Label(card, "Objective Text", SignalColours.For(parent.Scene).Named(plan.Mission), 0.5f, 0f, 0, 200, CardWidth - 100, 230, 34, Palette.TextSoft);
        // Only exactly 1 takes the singular; 0 would read "0 pick-ups".
        var stops = plan.PickUps + (plan.PickUps == 1 ? " pick-up" : " pick-ups");
        UiFactory.Image(card, "Objective Icon", 0.5f, 0f, -330, 452, 56, 56, Palette.Secondary, ImageShape.Circle, Icons.Person);
        UiFactory.Label(card, "Objective Stops", stops, 0.5f, 0f, -160, 450, 260, 60, 36, Palette.Text, bold: true);
        UiFactory.Image(card, "Objective Clock", 0.5f, 0f, 40, 452, 56, 56, Palette.Coin, icon: Icons.Clock);
        UiFactory.Label(card, "Objective Time", Clock(plan.Countdown), 0.5f, 0f, 180, 450, 200, 60, 38, Palette.Coin, bold: true);
        UiFactory.Button(card, "Objective Button", "Let's Go", manager.GoToRoute, 0.5f, 1f, 0, -50, 420, 120, Palette.Positive, 50).Keys(GameAction.Confirm);
        return panel;
    }

    public static SceneObject Pause(SceneObject parent, Game_Manager manager)
    {
        var panel = UiFactory.Backdrop(parent, "Pause Panel").Hidden();
        var card = Card(panel, "Pause Card", 750);
        Title(card, "Pause Title", "Paused", Palette.Text);
        UiFactory.FocusGroup(card, UiFactory.Button(card, "Resume Button", "Resume", manager.Resume, 0.5f, 0f, 0, 200, 520, 110, Palette.Positive).Keys(GameAction.Close));
        UiFactory.Button(card, "Pause Replay Button", "Replay", manager.Replay, 0.5f, 0f, 0, 330, 520, 110, Palette.Secondary);
        UiFactory.Button(card, "Pause Home Button", "Home", manager.Home, 0.5f, 0f, 0, 460, 520, 110, Palette.Muted);
        // The settings stand in for the card while open, so the back key closes them first.
        var settings = SettingsScreenArt.Build(panel, "Pause Settings");
        // Brings the card back when the settings close; without it the pause panel would be left
        // as a bare backdrop with no Resume button.
        settings.closed = () => card.SetActive(true);
        UiFactory.Button(card, "Pause Settings Button", "Settings", () =>
        {
            // Hides the card and not the panel, because the settings are built under the panel and
            // would vanish with it.
            card.SetActive(false);
            settings.Open();
        }, 0.5f, 0f, 0, 590, 520, 110, Palette.Muted);
        return panel;
    }

    /// <summary>The lose card: the cause and a line of advice, "Retry from the last stop" once a stop is served, Replay and Home.</summary>
    public static SceneObject Lose(SceneObject parent, Game_Manager manager, StopCheckpoint checkpoint)
    {
        var panel = UiFactory.Backdrop(parent, "Lose Panel").Hidden();
        var card = Card(panel, "Lose Card", 620);
        // A null cause gives the wording the labels are built with; LoseCard gets both labels
        // below.
        var (heading, line) = LoseCard.Explain(null);
        var title = UiFactory.Label(card, "Lose Title", heading, 0.5f, 0f, 0, 40, CardWidth - 80, 100, 72, Palette.Danger, bold: true);
        var advice = UiFactory.Label(card, "Lose Text", line, 0.5f, 0f, 0, 160, CardWidth - 120, 120, 36, Palette.TextSoft);
        // Sits above the bottom row: that row covers 50 to 160 from the card's lower edge, and
        // this button starts at 190.
        var retry = UiFactory.Button(card, "Lose Retry Button", "Retry from the last stop", checkpoint.RetryFromLastStop, 0.5f, 1f, 0, -190, 620, 110, Palette.Positive, 40).Keys(GameAction.Confirm);
        UiFactory.Button(card, "Lose Replay Button", "Replay", manager.Replay, 0.5f, 1f, -200, -50, 340, 110, Palette.Primary).Keys(GameAction.Confirm);
        UiFactory.Button(card, "Lose Home Button", "Home", manager.Home, 0.5f, 1f, 200, -50, 340, 110, Palette.Muted);
        UiFactory.FocusGroup(card, retry);
        panel.Add(new LoseCard { title = title, advice = advice, retry = retry.Owner, checkpoint = checkpoint, card = card.Get<UiRect>() });
        return panel;
    }

    /// <summary>The win card: the stars the win earned lit, the time and the best time, Next (unless last), Replay and Home.</summary>
    public static SceneObject Win(SceneObject parent, Game_Manager manager, bool last, LevelRecord record)
    {
        var panel = UiFactory.Backdrop(parent, "Win Panel").Hidden();
        // The last level has no Next button, so its card is 120 shorter.
        var card = Card(panel, "Win Card", last ? 600 : 720);
        Title(card, "Win Title", "Level Complete!", Palette.Positive);
        // Added left to right at x = -150, 0 and 150, so the list index matches the star's place.
        // The middle star is larger but all share a lower edge: 170 + 130 and 195 + 105 both give
        // 300, where the text below begins.
        for (var i = 0; i < 3; i++)
            record.stars.Add(UiFactory.Image(card, "Win Star " + (i + 1), 0.5f, 0f, (i - 1) * 150, i == 1 ? 170 : 195, i == 1 ? 130 : 105, i == 1 ? 130 : 105, Palette.Coin, icon: Icons.Star));
        var text = last ? "Every route in the city is done!" : "All passengers delivered on time.";
        UiFactory.Label(card, "Win Text", text, 0.5f, 0f, 0, 300, CardWidth - 120, 60, 36, Palette.TextSoft);
        record.recordText = UiFactory.Label(card, "Win Record", "", 0.5f, 0f, 0, 362, CardWidth - 120, 50, 36, Palette.Coin, bold: true);
        record.winPanel = panel;
        var replay = UiFactory.Button(card, "Win Replay Button", "Replay", manager.Replay, 0.5f, 1f, -140, -50, 260, 100, Palette.Secondary, 40);
        // With no level to go on to, Replay takes Next's place as the focused button that answers
        // Confirm.
        var next = last ? replay : UiFactory.Button(card, "Win Next Button", "Next", manager.Next, 0.5f, 1f, 0, -180, 520, 110, Palette.Positive);
        UiFactory.FocusGroup(card, next.Keys(GameAction.Confirm));
        UiFactory.Button(card, "Win Home Button", "Home", manager.Home, 0.5f, 1f, 140, -50, 260, 100, Palette.Muted, 40);
        return panel;
    }

    /// <summary>
    /// The backdrop's alpha is forced to 1, so the scene doesn't show through while loading.
    /// </summary>
    public static SceneObject Loading(SceneObject parent)
    {
        var panel = UiFactory.Backdrop(parent, "Loading Panel", Palette.Panel.WithAlpha(1f)).Hidden();
        UiFactory.Image(panel, "Loading Icon", 0.5f, 0.5f, 0, -90, 140, 140, Palette.Primary, ImageShape.Circle, Icons.Bus);
        UiFactory.Label(panel, "Loading Text", "Loading...", 0.5f, 0.5f, 0, 60, 800, 100, 60, bold: true);
        return panel;
    }

    private static SceneObject Card(SceneObject panel, string name, float height) =>
        UiFactory.Panel(panel, name, 0.5f, 0.5f, 0, 0, CardWidth, height);

    private static void Title(SceneObject card, string name, string text, Color color) =>
        UiFactory.Label(card, name, text, 0.5f, 0f, 0, 40, CardWidth - 80, 100, 72, color, bold: true);


    /// <summary>Minutes and seconds as the countdown shows them, "05:20".</summary>
    public static string Clock(float seconds)
    {
        // Negative times become 0 and fractions are cut, not rounded: 59.9 shows as 00:59, 210 as
        // 03:30. LevelHud.Countdown slices the result by position, which needs two-digit minutes,
        // so times must stay below 6000 seconds.
        var whole = (int)MathF.Max(0f, seconds);
        return $"{whole / 60:00}:{whole % 60:00}";
    }
}

/*
 * Builds the daily-reward calendar and the panel that displays it. The DailyRewards component sits
 * on its own scene object, so hiding the panel does not deactivate it. Build creates that
 * component first, then the frame, the day tiles and the buttons, and hands the widgets to a
 * DailyRewardView on the panel's root. The claim button calls the calendar directly, while the
 * close button hides the root and then tells the caller.
 */
using Busway.Content.UiKit;
using Busway.Game.Kit.DailyRewards;
using Busway.Game.Menus;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Menus;

/// <summary>
/// Builds the daily-reward calendar for a menu: an always-active "Daily Rewards" object with the calendar, and
/// the panel with the seven days, the claim button and a close button. The panel starts hidden; the menu shows
/// it (or the calendar does, with <c>openWhenClaimable</c>). The menu pays claims by listening to
/// <see cref="DailyRewards.onClaimPrize"/>.
/// </summary>
public static class DailyRewardPanel
{
    public const string CalendarName = "Daily Rewards";
    public const string PanelName = "Daily Reward Panel";
    /// <summary>
    /// Also used to find the button's text by name, as this constant followed by " Text".
    /// </summary>
    public const string ClaimName = "Daily Reward Claim";
    public const string CloseName = "Daily Reward Close";

    private const float TileWidth = 190;
    private const float TileGap = 18;

    /// <summary>Builds the calendar and its panel under <paramref name="canvas"/>; <paramref name="close"/> runs after the panel hides.</summary>
    public static SceneObject Build(SceneObject canvas, Action? close = null, bool openWhenClaimable = false)
    {
        // Created in the scene rather than under the canvas, so the calendar stays active whatever
        // happens to the panel or canvas.
        var calendarObject = canvas.Scene.Create(CalendarName);
        var calendar = calendarObject.Add<DailyRewards>();

        var root = UiFactory.Backdrop(canvas, PanelName);
        var panel = UiFactory.Panel(root, "Daily Reward Frame", 0.5f, 0.5f, 0, 0, 1560, 840);
        UiFactory.Image(panel, "Daily Reward Gift", 0.5f, 0f, -420, 70, 96, 96, Palette.Coin, icon: Icons.Gift);
        UiFactory.Label(panel, "Daily Reward Title", "DAILY REWARD", 0.5f, 0f, 0, 70, 700, 110, 80, Palette.Coin, bold: true);
        UiFactory.Image(panel, "Daily Reward Gift Right", 0.5f, 0f, 420, 70, 96, 96, Palette.Coin, icon: Icons.Gift);
        var status = UiFactory.Label(panel, "Daily Reward Status", "", 0.5f, 0f, 0, 175, 1300, 60, 40, Palette.TextSoft);
        var coins = MenuArt.CoinCounter(panel, "Daily Reward Coins", 0f, 1f, 50, -82, 300);
        panel.Add(new CoinLabel { label = coins, key = StoredKeys.Totalxp });

        // Tiles are added in day order, so a tile's position in the list is its zero-based day.
        var tiles = new List<DailyRewardTile>();
        for (var i = 0; i < DailyRewards.DayCount; i++)
            tiles.Add(Tile(panel, i));

        var claim = UiFactory.Button(panel, ClaimName, "CLAIM", null, 0.5f, 1f, 0, -70, 620, 120, Palette.Positive, 46).Keys(GameAction.Confirm);
        UiFactory.FocusGroup(panel, claim);
        // Bound through a lambda so the press simply triggers the claim, and any result of Claim
        // is ignored.
        claim.Bind(() => calendar.Claim());
        UiFactory.IconButton(panel, CloseName, Icons.Close, () =>
        {
            // The panel is hidden before the callback runs, so a callback that shows another panel
            // does so with this one already gone. The callback may be null.
            root.SetActive(false);
            close?.Invoke();
        }, 1f, 0f, 30, -30, 110, Palette.Danger).Keys(GameAction.Close);

        // The view lives on the root, so it is inactive while the panel is hidden. Its claimText
        // lookup depends on the name the button factory gives the label; if that name changed, the
        // field would quietly be null.
        root.Add(new DailyRewardView
        {
            tiles = tiles,
            claimButton = claim,
            claimText = claim.Owner.FindChild(ClaimName + " Text")?.Get<UiText>(),
            statusText = status,
            claimedColor = Palette.Muted,
            openColor = Palette.Positive,
            laterColor = Palette.PanelLight,
            buttonColor = Palette.Positive,
            buttonOffColor = Palette.Muted,
        });
        // Without this request the calendar's field is left unset, and opening the panel is up to
        // the caller.
        if (openWhenClaimable)
            calendar.openWhenClaimable = root;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one day's tile and returns the pieces that the view updates. Amount and unit start
    /// blank because their values are not known here.
    /// </summary>
    private static DailyRewardTile Tile(SceneObject panel, int day)
    {
        // Centres the row on the panel. With seven days the step is 190 + 18 = 208, so day 0 sits
        // at -3 * 208 = -624, day 3 at 0 and day 6 at 624. The outer edges reach 719, inside the
        // frame's half width of 780.
        var x = (day - (DailyRewards.DayCount - 1) / 2f) * (TileWidth + TileGap);
        // The last day is set apart by a taller tile, a larger coin and larger amount text. Its
        // width stays the same, so the row's spacing still holds.
        var big = day == DailyRewards.DayCount - 1;
        var o = UiFactory.Panel(panel, $"Daily Reward Day {day + 1}", 0.5f, 0.5f, x, 20, TileWidth, big ? 330 : 300, Palette.PanelLight, edge: false);
        var background = o.Get<UiImage>()!;
        background.OutlineColor = Palette.Coin;
        background.BlocksPointer = false;
        UiFactory.Label(o, $"Daily Reward Day {day + 1} Name", $"DAY {day + 1}", 0.5f, 0f, 0, 26, TileWidth, 50, 36, bold: true);
        UiFactory.Image(o, $"Daily Reward Day {day + 1} Coin", 0.5f, 0.5f, 0, -28, big ? 110 : 90, big ? 110 : 90, Palette.Coin, ImageShape.Circle, Icons.Coin);
        var amount = UiFactory.Label(o, $"Daily Reward Day {day + 1} Amount", "", 0.5f, 1f, 0, -75, TileWidth, 56, big ? 50 : 44, Palette.Coin, bold: true);
        var unit = UiFactory.Label(o, $"Daily Reward Day {day + 1} Unit", "", 0.5f, 1f, 0, -30, TileWidth, 40, 30, Palette.TextSoft);
        var mark = UiFactory.Image(o, $"Daily Reward Day {day + 1} Claimed", 1f, 0f, 16, -16, 60, 60, Palette.Positive, ImageShape.Circle, Icons.Check);
        return new DailyRewardTile { background = background, amountText = amount, unitText = unit, claimedMark = mark };
    }
}

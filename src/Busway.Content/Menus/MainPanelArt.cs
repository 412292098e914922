/*
 * Builds the main menu's column of buttons and the pop-ups opened from it, binding most buttons
 * straight to Main_Manager methods. MainPanel hands back three buttons without handlers, which the
 * caller must bind. The exit, rate-us and more-games methods each build a card, wire it and return
 * the card's parent, so that the whole popup is shown or hidden together. The advert notice is the
 * exception, since it closes itself without the menu's help.
 */
using System.Globalization;
using System.Numerics;
using Busway.Content.UiKit;
using Busway.Game.Ads;
using Busway.Game.Kit.DailyRewards;
using Busway.Game.Menus;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Menus;

/// <summary>The main menu's own panels: the main column and the exit, rate-us and more-games pop-ups.</summary>
public static class MainPanelArt
{
    /// <summary>The left column with the logo and the menu's buttons; the daily reward and free coins buttons are wired by the caller.</summary>
    public static SceneObject MainPanel(SceneObject canvas, Main_Manager menu, out SceneObject dailyButton, out SceneObject advertButton, out UiButton settingsButton)
    {
        var panel = UiFactory.Fill(canvas, "Main_Panel");
        var column = UiFactory.Panel(panel, "Main Column", 0f, 0.5f, 50, 0, 680, 1000);
        MenuArt.Logo(column, "Main Logo", 0.5f, 0f, 0, 30, 0.8f);
        // Play is named as the group's starting button, and the group covers the whole panel
        // rather than just the column.
        UiFactory.FocusGroup(panel, UiFactory.Button(column, "Play Button", "PLAY", menu.Play, 0.5f, 0f, 0, 290, 560, 150, Palette.Positive, 72, Icons.Play));
        UiFactory.Button(column, "Controls Button", "CONTROLS", menu.Controls, 0.5f, 0f, 0, 460, 560, 100, Palette.Secondary, 44);
        // No handler is given here or to the free coins and settings buttons. They do nothing when
        // pressed until the caller binds them through the out parameters.
        dailyButton = UiFactory.Button(column, "Daily Reward Button", "DAILY REWARD", null, 0.5f, 0f, 0, 580, 560, 100, Palette.Primary, 44, Icons.Gift).Owner;
        // The amount in the caption is read from the advert settings, so the promise on the button
        // follows the configured reward.
        advertButton = UiFactory.Button(column, "Free Coins Button", "+" + AdvertSettings.RewardedCoins.ToString(CultureInfo.InvariantCulture) + " FREE COINS", null, 0.5f, 0f, 0, 700, 560, 100, Palette.Primary, 44, Icons.Video).Owner;
        PrizeMark(dailyButton);
        // The four icons stand at -225, -75, 75 and 225. That is a step of 150 for icons 110 wide,
        // which leaves 40 between them and keeps the row centred.
        settingsButton = IconWithCaption(column, "Settings Button", "SETTINGS", Icons.Settings, null, -225, Palette.Muted);
        IconWithCaption(column, "Rate Button", "RATE", Icons.Star, menu.Rateus, -75, Palette.Primary);
        IconWithCaption(column, "More Button", "GAMES", Icons.Bus, menu.More, 75, Palette.Secondary);
        IconWithCaption(column, "Exit Button", "EXIT", Icons.Close, menu.Exit, 225, Palette.Danger);
        return panel;
    }

    /// <summary>A red "!" on the daily-reward button while today's prize waits.</summary>
    private static void PrizeMark(SceneObject dailyButton)
    {
        var mark = UiFactory.Image(dailyButton, "Daily Reward Waiting", 1f, 0f, 18, -18, 64, 64, Palette.Danger, ImageShape.Circle).Owner;
        mark.Get<UiImage>()!.OutlineColor = Palette.Text;
        mark.Get<UiImage>()!.OutlineWidth = 4;
        // The mark overlaps the button's corner, so it must let clicks through or that corner
        // would not respond.
        mark.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Label(mark, "Daily Reward Waiting Text", "!", 0.5f, 0.5f, 0, 0, 64, 64, 44, Palette.Text, bold: true);
        mark.SetActive(false);
        // The badge component goes on the button and not on the mark, because the mark starts
        // inactive and something active has to switch it on.
        dailyButton.Add(new DailyRewardBadge { badge = mark });
    }

    /// <summary>
    /// Icon and caption are siblings under the column, placed from its bottom edge with the same x.
    /// The button is returned so a caller can bind it when the handler is null.
    /// </summary>
    private static UiButton IconWithCaption(SceneObject column, string name, string caption, string icon, Action? handler, float x, Color color)
    {
        var button = UiFactory.IconButton(column, name, icon, handler, 0.5f, 1f, x, -60, 110, color);
        UiFactory.Label(column, name + " Caption", caption, 0.5f, 1f, x, -22, 160, 36, 26, Palette.TextSoft, bold: true);
        return button;
    }

    /// <summary>The notice beside the free coins button when no video could be shown; a click puts it away.</summary>
    public static SceneObject AdvertNotice(SceneObject mainPanel)
    {
        // Level with the free coins button, just right of the menu's column.
        var notice = UiFactory.Button(mainPanel, "Ad Not Available", "NO VIDEO RIGHT NOW - TRY AGAIN SOON", null, 0f, 0f, 760, 750, 860, 90, Palette.Danger, 34).Owner;
        // Bound after creation because the handler needs the finished notice object, which does
        // not exist while the button is being made.
        notice.Get<UiButton>()!.Bind(() => notice.SetActive(false));
        // The label is found by the name the button factory gives it. Renaming the notice without
        // changing this string would fail here with a null reference.
        var text = notice.FindChild("Ad Not Available Text")!.Get<UiRect>()!;
        // The negative size is an inset from the button's own size, and the shift of -35 moves
        // that room to the right. The text gets 43 - 35 = 8 on the left and 43 + 35 = 78 on the
        // right, clear of the cross, which takes 14 + 56 = 70.
        text.Size = new Vector2(-86, -16);
        text.Position = new Vector2(-35, 0);
        // The cross is just a picture. It lets the pointer through, so a click on it lands on the
        // notice button and dismisses it.
        UiFactory.Image(notice, "Ad Not Available Close", 1f, 0.5f, -14, 0, 56, 56, Palette.TextDark, ImageShape.Circle, Icons.Close).BlocksPointer = false;
        notice.SetActive(false);
        return notice;
    }

    public static SceneObject ExitPanel(SceneObject canvas, Main_Manager menu)
    {
        var card = MenuArt.Popup(canvas, "Exit_Panel", "LEAVE?", 900, 520);
        MenuArt.Message(card, "Exit Message", "The passengers will miss you.\nQuit the game?", 120);
        UiFactory.Button(card, "Exit Yes", "YES", menu.Yes, 0.5f, 1f, -190, -60, 320, 120, Palette.Danger);
        // NO takes both the starting focus and the Close action, so a hasty key press keeps the
        // player in the game. YES has to be chosen deliberately.
        UiFactory.FocusGroup(card, UiFactory.Button(card, "Exit No", "NO", menu.No, 0.5f, 1f, 190, -60, 320, 120, Palette.Positive).Keys(GameAction.Close));
        return card.Parent!.Hidden();
    }

    public static SceneObject RateUsPanel(SceneObject canvas, Main_Manager menu)
    {
        var card = MenuArt.Popup(canvas, "rateus_panel", "RATE US", 900, 560);
        MenuArt.Message(card, "Rate Message", "Enjoying the ride?\nTell other drivers!", 110);
        // Five stars centred on the card, from (0 - 2) * 110 = -220 to 220. They are images
        // without handlers, so pressing one records no rating; the two buttons below do the work.
        for (var i = 0; i < 5; i++)
            UiFactory.Image(card, "Rate Star " + i, 0.5f, 0f, (i - 2) * 110, 255, 96, 96, Palette.Coin, icon: Icons.Star);
        UiFactory.Button(card, "Rate Now", "RATE NOW", menu.Now, 0.5f, 1f, -190, -50, 340, 110, Palette.Positive);
        UiFactory.Button(card, "Rate Later", "LATER", menu.Later, 0.5f, 1f, 190, -50, 340, 110, Palette.Muted).Keys(GameAction.Close);
        UiFactory.FocusGroup(card);
        return card.Parent!.Hidden();
    }

    /// <summary>
    /// Each game card opens through its own menu method, so adding a game needs a new method on
    /// Main_Manager as well as a new card here.
    /// </summary>
    public static SceneObject MorePanel(SceneObject canvas, Main_Manager menu)
    {
        var card = MenuArt.Popup(canvas, "more_panel", "MORE GAMES", 1100, 620);
        GameCard(card, "More Game 1", "FERNHOLLOW", Icons.Person, menu.Button, -250);
        GameCard(card, "More Game 2", "SHOOTING RANGE", Icons.Star, menu.Button1, 250);
        UiFactory.Button(card, "More Back", "BACK", menu.back, 0.5f, 1f, 0, -40, 300, 100, Palette.Muted).Keys(GameAction.Close);
        UiFactory.FocusGroup(card);
        return card.Parent!.Hidden();
    }

    /// <summary>
    /// The button has no text of its own, since the icon and title are laid over it as children. At
    /// 420 wide and centred on -250 and 250, the two cards leave a gap of 80.
    /// </summary>
    private static void GameCard(SceneObject card, string name, string title, string icon, Action open, float x)
    {
        var button = UiFactory.Button(card, name, "", open, 0.5f, 0.5f, x, -10, 420, 300, Palette.PanelLight);
        UiFactory.Image(button.Owner, name + " Icon", 0.5f, 0f, 0, 30, 150, 150, Palette.Primary, icon: icon);
        UiFactory.Label(button.Owner, name + " Title", title, 0.5f, 1f, 0, -30, 400, 70, 40, bold: true);
    }
}

/*
 * Builds the two screens of the garage and hands their parts to the behaviours that run them.
 * CharacterPanel makes a hidden parent, then SelectPanel and LevelPanel fill it and store the
 * buttons, labels and overlays in fields of the showroom and level managers, which act on them
 * later. Clicks go straight to methods of those managers. The showroom's vehicles must be filled
 * in before the call, because they are copied here. Run it once for a given Levels_Manager: its
 * records and locks are appended to, not replaced.
 */
using System.Globalization;
using Busway.Content.UiKit;
using Busway.Game.Menus;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Menus;

/// <summary>
/// The character panel: the showroom's browse, buy and select controls over the turntable, and the level
/// selection that follows a choice. Fields of the showroom and level-selection behaviours are wired here.
/// </summary>
public static class ShowroomPanelArt
{
    /// <summary>
    /// In the order of Rank1 to Rank3, which SelectPanel fills by index.
    /// </summary>
    private static readonly string[] Ranks = ["ROOKIE", "EXPRESS", "LEGEND"];

    /// <summary>
    /// The character panel; <paramref name="names"/> are the buses' display names, in showroom order, and
    /// <paramref name="levelCount"/> the number of levels the selection offers.
    /// </summary>
    public static SceneObject CharacterPanel(SceneObject canvas, Main_Manager menu, PlayerSelectionCamera showroom, Levels_Manager levels, int levelCount, SceneObject turntable, IReadOnlyList<string> names)
    {
        var panel = UiFactory.Fill(canvas, "characterpanel");
        showroom.Select_Panel = SelectPanel(panel, menu, showroom, turntable, names);
        showroom.levels_Panel = LevelPanel(panel, showroom, levels, levelCount);
        // Both behaviours share one level panel, so this must follow the line that builds it.
        levels.levelspanel = showroom.levels_Panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the browsing screen in the state for an owned first bus. Later children lie above
    /// earlier ones, so the order of creation matters where parts overlap.
    /// </summary>
    private static SceneObject SelectPanel(SceneObject parent, Main_Manager menu, PlayerSelectionCamera showroom, SceneObject turntable, IReadOnlyList<string> names)
    {
        var panel = UiFactory.Fill(parent, "Select_Panel");

        // First, so every button lies above it: the area that turns the turntable when dragged.
        var drag = UiFactory.Group(panel, "Turntable Drag", 0.5f, 0.5f, 0, -20, 1200, 640);
        // The clear image gives the area a surface for the pointer without showing anything.
        drag.Add(new UiImage { Color = Color.Clear });
        drag.Add(new UiButton());
        drag.Add(new CarRotate { CarRot = turntable });

        UiFactory.IconButton(panel, "Character Back", Icons.ArrowLeft, menu.CharacterBack, 0f, 0f, 40, 40, 110, Palette.Muted).Keys(GameAction.Close);
        UiFactory.IconButton(panel, "Showroom Home", Icons.Home, showroom.Home, 0f, 0f, 170, 40, 110);
        showroom.musicon = UiFactory.IconButton(panel, "Showroom Music On", Icons.MusicOn, showroom.musiconclick, 0f, 0f, 300, 40, 110).Owner;
        // Takes the same place as the button before it, so just one of the pair should be active
        // at a time; the screen starts with the first.
        showroom.musicof = UiFactory.IconButton(panel, "Showroom Music Off", Icons.MusicOff, showroom.musicoffclick, 0f, 0f, 300, 40, 110, Palette.Muted).Owner;
        showroom.musicof.SetActive(false);
        UiFactory.Label(panel, "Showroom Title", "GARAGE", 0.5f, 0f, 0, 30, 700, 100, 80, Palette.Text, bold: true);
        showroom.totalXPText = MenuArt.CoinCounter(panel, "Showroom Coins", 1f, 0f, -40, 46);
        var name = UiFactory.Label(panel, "Bus Name", "", 0.5f, 0f, 0, 140, 900, 80, 60, Palette.Coin, bold: true);
        // Both lists are copied now, so buses added to the showroom later would have no name here.
        // Names pair with vehicles by position and must keep the same order.
        panel.Add(new VehicleNameLabel { label = name, vehicles = [.. showroom.vehicles], names = [.. names] });
        UiFactory.Label(panel, "Drag Hint", "DRAG THE BUS TO TURN IT", 0.5f, 1f, 0, -320, 700, 44, 28, Palette.TextSoft, bold: true);

        showroom.prevButton = UiFactory.IconButton(panel, "Prev Bus", Icons.ArrowLeft, showroom.PrevBike, 0f, 0.5f, 70, -20, 150, Palette.Secondary).Keys(GameAction.PreviousItem);
        showroom.nextButton = UiFactory.IconButton(panel, "Next Bus", Icons.ArrowRight, showroom.NextBike, 1f, 0.5f, -70, -20, 150, Palette.Secondary).Keys(GameAction.NextItem);
        showroom.message = UiFactory.Label(panel, "Bus Message", "", 0.5f, 1f, 0, -6, 700, 50, 36, Palette.Danger, bold: true);

        // The three badges share one position; Rank2 and Rank3 are hidden at the end of this
        // method, which leaves Rank1 showing.
        showroom.Rank1 = MenuArt.Badge(panel, "Rank1", Ranks[0], Palette.Positive, 0.5f, 0f, 0, 232);
        showroom.Rank2 = MenuArt.Badge(panel, "Rank2", Ranks[1], Palette.Secondary, 0.5f, 0f, 0, 232);
        showroom.Rank3 = MenuArt.Badge(panel, "Rank3", Ranks[2], Color.FromHex("#8E44AD"), 0.5f, 0f, 0, 232);
        // Badge already draws one star on the left, so Rank2 ends up with two stars and Rank3 with
        // three.
        for (var i = 1; i <= 2; i++)
            Stars(i == 1 ? showroom.Rank2 : showroom.Rank3, i + 1);
        // Prices are read once, while building. Indexes 1 and 2 must both have a price, as a null
        // would throw here.
        showroom.CarLockPanel1 = LockPanel(panel, "CarLockPanel1", PlayerSelectionCamera.Price(1)!.Value);
        showroom.CarLockPanel2 = LockPanel(panel, "CarLockPanel2", PlayerSelectionCamera.Price(2)!.Value);

        showroom.CarLockimage = UiFactory.Image(panel, "CarLockimage", 0.5f, 1f, -420, -210, 96, 96, Palette.Danger, ImageShape.Circle, Icons.Lock).Owner;
        showroom.CarUnlockBtn = UiFactory.Button(panel, "Unlock Tag", "UNLOCK", showroom.buyCar, 0.5f, 1f, 300, -213, 220, 90, Palette.Danger, 36).Owner;
        // Buy and Select share a position and the Confirm key, so they must not be active
        // together. The unlock tag above calls the same purchase method as Buy.
        showroom.unlockButton = UiFactory.Button(panel, "Buy Bus", "BUY", showroom.buyCar, 0.5f, 1f, 0, -60, 420, 130, Palette.Primary, 60, Icons.Coin).Keys(GameAction.Confirm).Owner;
        var select = UiFactory.Button(panel, "Select Bus", "SELECT", showroom.selectBike, 0.5f, 1f, 0, -60, 420, 130, Palette.Positive, 60).Keys(GameAction.Confirm);
        showroom.selectButton = select.Owner;
        // Left and Right browse the buses here, so every arrow walks the buttons in reading order.
        UiFactory.FocusGroup(panel, select, rows: false);
        // Hidden only after everything is built and wired. Rank1 and Select stay active, which
        // suits a bus that needs no purchase.
        foreach (var o in new[] { showroom.Rank2, showroom.Rank3, showroom.CarLockPanel1, showroom.CarLockPanel2, showroom.CarLockimage, showroom.CarUnlockBtn, showroom.unlockButton })
            o.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Adds count - 1 stars, leftwards from the badge's right edge: for a count of 3 they sit at
    /// -14 and -64, a pitch of 50 for stars 44 wide.
    /// </summary>
    private static void Stars(SceneObject badge, int count)
    {
        for (var i = 1; i < count; i++)
            UiFactory.Image(badge, badge.Name + " Star " + i, 1f, 0.5f, -14 - (i - 1) * 50, 0, 44, 44, Palette.Coin, icon: Icons.Star);
    }

    /// <summary>
    /// Makes the strip with the word LOCKED, a coin and the price. It lets the pointer through to
    /// whatever lies beneath, and the price is fixed text that does not follow later changes.
    /// </summary>
    private static SceneObject LockPanel(SceneObject parent, string name, int price)
    {
        var panel = UiFactory.Panel(parent, name, 0.5f, 1f, -90, -210, 520, 96, Palette.Panel);
        panel.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Label(panel, name + " Text", "LOCKED", 0f, 0.5f, 36, 0, 200, 80, 40, Palette.Text, TextAlignment.MiddleLeft, bold: true);
        UiFactory.Image(panel, name + " Coin", 0f, 0.5f, 250, 0, 56, 56, Palette.Coin, ImageShape.Circle, Icons.Coin);
        UiFactory.Label(panel, name + " Price", price.ToString(CultureInfo.InvariantCulture), 0f, 0.5f, 318, 0, 180, 80, 44, Palette.Coin, TextAlignment.MiddleLeft, bold: true);
        return panel;
    }

    /// <summary>
    /// A grid of level buttons, two rows of five for the campaign; more levels widen the rows up to seven, then add
    /// rows of smaller buttons, so the card stays on the screen.
    /// </summary>
    private static SceneObject LevelPanel(SceneObject parent, PlayerSelectionCamera showroom, Levels_Manager levels, int levelCount)
    {
        // Half the levels, rounded up, but at least 5 and at most 7: 10 levels give 5 columns, 11
        // give 6, and 15 give 7.
        var columns = Math.Clamp((levelCount + 1) / 2, 5, 7);
        // Division rounded up, so a part-filled last row counts: 15 levels in 7 columns need 21 /
        // 7 = 3 rows.
        var rows = (levelCount + columns - 1) / columns;
        // Beyond two rows the cells shrink so that the grid's height stays at 500: three rows give
        // a scale of 2/3 and cells of about 167.
        var scale = rows <= 2 ? 1f : 2f / rows;
        var cell = 250f * scale;
        var size = 210f * scale;
        var card = MenuArt.Popup(parent, "levels_Panel", "SELECT LEVEL", columns * 250f + 250f, 860);
        for (var k = 0; k < levelCount; k++)
        {
            // A fresh variable for each pass, because the click handler captures it; capturing k
            // would make every button open the level after the last.
            var level = k + 1;
            // Centres the columns on the card: with five of them the offsets run from -2 to 2
            // cells, or -500 to 500 at full scale.
            var x = (k % columns - (columns - 1) / 2f) * cell;
            // k / columns is a whole-number division giving the row: with five columns, k = 7 is
            // in row 1, at 160 + 250 = 410.
            var y = 160f + k / columns * cell;
            var number = level.ToString(CultureInfo.InvariantCulture);
            var button = UiFactory.Button(card, "Level " + number, number, () => levels.OpenLevel(level), 0.5f, 0f, x, y, size, size, Palette.Secondary, 96 * scale);
            // Records and locks are added in level order, so level n is found at index n - 1 in
            // both lists.
            levels.records.Add(UiFactory.Label(button.Owner, "Record " + number, "", 0.5f, 1f, 0, -6 * scale, size - 10, 44 * scale, 27 * scale, Palette.Coin, bold: true));
            // Covers the whole button, number and record included, which is why the number is
            // drawn again on the overlay.
            var overlay = UiFactory.Panel(button.Owner, "Lock " + number, 0.5f, 0.5f, 0, 0, size, size, Palette.PanelLight.Scaled(0.7f), edge: false);
            UiFactory.Image(overlay, "Lock Icon " + number, 0.5f, 0.5f, 0, -8 * scale, 110 * scale, 110 * scale, Palette.TextSoft, icon: Icons.Lock);
            UiFactory.Label(overlay, "Lock Number " + number, number, 0.5f, 1f, 0, -6 * scale, 200 * scale, 50 * scale, 36 * scale, Palette.TextSoft, bold: true);
            levels.Locks.Add(overlay);
        }
        levels.txt = UiFactory.Label(card, "Level Message", Levels_Manager.NoMessage, 0.5f, 1f, 0, -150, 900, 70, 52, Palette.Danger, bold: true);
        UiFactory.Button(card, "Levels Back", "BACK", showroom.cancelbutton, 0.5f, 1f, 0, -40, 320, 100, Palette.Muted).Keys(GameAction.Close);
        // No first button is named here; the group is kept on the level manager instead.
        levels.focus = UiFactory.FocusGroup(card);
        // Popup returns the card, but its parent holds the dimmed backdrop too, so that is what
        // must be hidden and returned.
        var root = card.Parent!;
        root.SetActive(false);
        return root;
    }
}

/*
 * Builds the title menu's panels out of UiFactory and MenuArt parts and connects their buttons to
 * the handlers of a MainMenuaManager. Each public method builds one panel under the canvas and
 * returns its root object; the four pop-ups come back hidden, so showing them is left to the
 * caller and the manager. The private helpers make the pieces that recur: cards, captioned corner
 * icons and the close button. MainPanel and SettingsPanel also write into the manager, filling its
 * button list and its two music switch fields. Anchors run from 0 at the left or top to 1 at the
 * right or bottom, and positive y offsets go down.
 */
using Busway.Content.UiKit;
using Busway.Game.Menus;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Menus;

/// <summary>The title menu's panels: the main panel and its pop-ups (input choice, settings, rate us, more games, exit).</summary>
public static class TitleMenuArt
{
    /// <summary>The logo and the menu's buttons, listed in <see cref="MainMenuaManager.buttons"/>; the gallery button is wired by the caller.</summary>
    public static SceneObject MainPanel(SceneObject canvas, MainMenuaManager menu, out UiButton gallery)
    {
        var panel = UiFactory.Fill(canvas, "Title Main Panel");
        MenuArt.Logo(panel, "Title Logo", 0.5f, 0f, 0, 90, 1.25f);
        // Play spans x -450 to 110 and the gallery button 120 to 480, which leaves a gap of 10.
        // Their bottom offsets differ so that both are centred 145 above the panel's bottom edge.
        var play = UiFactory.Button(panel, "Title Play", "PLAY", menu.showControlsPanel, 0.5f, 1f, -170, -60, 560, 170, Palette.Positive, 84, Icons.Play);
        // Built without a handler, so a click does nothing until the caller binds one through the
        // out parameter.
        gallery = UiFactory.Button(panel, "Title Gallery", "CAR GALLERY", null, 0.5f, 1f, 300, -80, 360, 130, Palette.Secondary, 42);
        var settings = UiFactory.IconButton(panel, "Title Settings", Icons.Settings, menu.onsettingclick, 1f, 0f, -40, 40, 120, Palette.Muted);
        var rate = CaptionedIcon(panel, "Title Rate", "RATE", Icons.Star, menu.ShowRateUsPanel, 0f, 60, Palette.Primary);
        // 210 is the first icon's 60 plus the 150 width of a caption chip, so the two captions
        // meet edge to edge without overlapping.
        var more = CaptionedIcon(panel, "Title More", "GAMES", Icons.Bus, menu.ShowMorePanel, 0f, 210, Palette.Secondary);
        var exit = CaptionedIcon(panel, "Title Exit", "EXIT", Icons.Close, menu.onExitClick, 1f, -60, Palette.Danger);
        UiFactory.FocusGroup(panel, play);
        // The list takes the buttons' objects, not the buttons themselves. AddRange appends, so a
        // second call with the same manager would leave both sets in the list.
        menu.buttons.AddRange([play.Owner, gallery.Owner, settings.Owner, rate.Owner, more.Owner, exit.Owner]);
        return panel;
    }

    public static SceneObject InputPanel(SceneObject canvas, MainMenuaManager menu)
    {
        var card = MenuArt.Popup(canvas, "Title Controls Panel", "HOW DO YOU STEER?", 1300, 620);
        // The cards are 520 wide and centred at -300 and 300, so 80 is left between them.
        InputCard(card, "Title Tilt", "TILT", "Steer with the mouse:\nmove it left or right", Icons.Phone, menu.tiltControls, -300);
        var tap = InputCard(card, "Title Tap", "TAP", "Steer with the\non-screen buttons", Icons.ArrowUp, menu.tapcontrols, 300);
        CloseButton(card, "Title Controls Close", menu);
        // Enter straight away picks a way to steer that leaves the mouse alone, rather than closing the question.
        UiFactory.FocusGroup(card, tap);
        // The card is only the inner box; its parent is the whole pop-up. Hiding and returning the
        // parent lets one object switch all of it, card included.
        return card.Parent!.Hidden();
    }

    /// <summary>The settings screen, with the music switch on its sound page under the volumes.</summary>
    public static SceneObject SettingsPanel(SceneObject canvas, MainMenuaManager menu)
    {
        // The manager's music fields are filled inside this callback, so they are set only once
        // Build has run it.
        var screen = SettingsScreenArt.Build(canvas, "Title Settings Panel", page =>
        {
            // The offset comes to 388 from the page's top and has to follow if the volume rows
            // above it change height.
            var line = UiFactory.Group(page, "Title Music Line", 0.5f, 0f, 0, 4 * 92 + 20, 1200, 150);
            UiFactory.Label(line, "Title Music Label", "MUSIC ON / OFF", 0f, 0.5f, 0, 0, 400, 100, 38, bold: true, alignment: TextAlignment.MiddleLeft);
            // Both switches sit on the same spot, so just one may be active at a time. The pair
            // starts with the On button showing and the Off button hidden.
            menu.musicon = UiFactory.IconButton(line, "Title Music On", Icons.MusicOn, menu.musiconclick, 1f, 0.5f, -160, 0, 130, Palette.Positive).Owner;
            menu.musicof = UiFactory.IconButton(line, "Title Music Off", Icons.MusicOff, menu.musicoffclick, 1f, 0.5f, -160, 0, 130, Palette.Muted).Owner;
            menu.musicof.SetActive(false);
        }, backCloses: false);
        return screen.root!;
    }

    public static SceneObject RateUsPanel(SceneObject canvas, MainMenuaManager menu)
    {
        var card = MenuArt.Popup(canvas, "Title Rate Panel", "RATE US", 900, 560);
        MenuArt.Message(card, "Title Rate Message", "Do you like driving the city?", 120);
        // The stars are plain images without a handler; the answer comes from the two buttons.
        // They stand at -220, -110, 0, 110 and 220, and at 96 wide they leave gaps of 14.
        for (var i = 0; i < 5; i++)
            UiFactory.Image(card, "Title Rate Star " + i, 0.5f, 0f, (i - 2) * 110, 250, 96, 96, Palette.Coin, icon: Icons.Star);
        UiFactory.Button(card, "Title Rate Yes", "YES!", menu.rateUsYes, 0.5f, 1f, -190, -50, 340, 110, Palette.Positive);
        // This pop-up has no corner cross, so the Close action is bound here.
        UiFactory.Button(card, "Title Rate No", "NOT NOW", menu.closePanel, 0.5f, 1f, 190, -50, 340, 110, Palette.Muted).Keys(GameAction.Close);
        UiFactory.FocusGroup(card);
        return card.Parent!.Hidden();
    }

    public static SceneObject MorePanel(SceneObject canvas, MainMenuaManager menu)
    {
        var card = MenuArt.Popup(canvas, "Title More Panel", "MORE GAMES", 1300, 560);
        // Cards 360 wide at -400, 0 and 400 leave gaps of 40 and span -580 to 580 inside the 1300
        // wide pop-up.
        GameCard(card, "Title More Fernhollow", "FERNHOLLOW", Icons.Person, menu.moreFernhollow, -400);
        GameCard(card, "Title More Shooting", "SHOOTING RANGE", Icons.Star, menu.moreShooting, 0);
        GameCard(card, "Title More All", "ALL OUR GAMES", Icons.Bus, menu.MoreGames, 400);
        CloseButton(card, "Title More Close", menu);
        UiFactory.FocusGroup(card);
        return card.Parent!.Hidden();
    }

    public static SceneObject ExitPanel(SceneObject canvas, MainMenuaManager menu)
    {
        var card = MenuArt.Popup(canvas, "Title Exit Panel", "LEAVE?", 900, 500);
        MenuArt.Message(card, "Title Exit Message", "Park the bus and quit?", 130);
        UiFactory.Button(card, "Title Exit Yes", "YES", menu.exitYes, 0.5f, 1f, -190, -60, 320, 120, Palette.Danger);
        // NO takes the first focus and the Close action, so pressing Enter or Close straight away
        // stays in the game. YES gets no key here.
        UiFactory.FocusGroup(card, UiFactory.Button(card, "Title Exit No", "NO", menu.closePanel, 0.5f, 1f, 190, -60, 320, 120, Palette.Positive).Keys(GameAction.Close));
        return card.Parent!.Hidden();
    }

    /// <summary>
    /// The button has no text of its own; icon, title and hint are its children and move with it.
    /// Measured from the top they fill 30 to 160, 170 to 250 and 260 to 360 of the card's 380, with
    /// room for a hint of two lines.
    /// </summary>
    private static UiButton InputCard(SceneObject card, string name, string title, string hint, string icon, Action choose, float x)
    {
        var button = UiFactory.Button(card, name, "", choose, 0.5f, 0.5f, x, 10, 520, 380, Palette.PanelLight);
        UiFactory.Image(button.Owner, name + " Icon", 0.5f, 0f, 0, 30, 130, 130, Palette.Secondary, ImageShape.Circle, icon);
        UiFactory.Label(button.Owner, name + " Title", title, 0.5f, 0f, 0, 170, 480, 80, 64, bold: true);
        UiFactory.Label(button.Owner, name + " Hint", hint, 0.5f, 0f, 0, 260, 480, 100, 32, Palette.TextSoft);
        return button;
    }

    /// <summary>
    /// The title hangs from the bottom edge: 40 up and 70 tall puts it at 210 to 280 of 320, below
    /// the icon, which ends at 190.
    /// </summary>
    private static void GameCard(SceneObject card, string name, string title, string icon, Action open, float x)
    {
        var button = UiFactory.Button(card, name, "", open, 0.5f, 0.5f, x, -10, 360, 320, Palette.PanelLight);
        UiFactory.Image(button.Owner, name + " Icon", 0.5f, 0f, 0, 40, 150, 150, Palette.Primary, icon: icon);
        UiFactory.Label(button.Owner, name + " Title", title, 0.5f, 1f, 0, -40, 340, 70, 36, bold: true);
    }

    /// <summary>A round button in a bottom corner with its name under it, on a dark chip so it reads over the street.</summary>
    private static UiButton CaptionedIcon(SceneObject panel, string name, string caption, string icon, Action handler, float ax, float x, Color color)
    {
        var button = UiFactory.IconButton(panel, name, icon, handler, ax, 1f, x, -62, 120, color);
        // The chip hangs below the button, from 6 to 46 under its edge. With the button 62 above
        // the panel's bottom, 16 stays free beneath the chip.
        var chip = UiFactory.Panel(button.Owner, name + " Caption", 0.5f, 1f, 0, 46, 150, 40, Palette.HudChip, edge: false);
        // Half the chip's height of 40, which rounds its ends fully.
        chip.Get<UiImage>()!.CornerRadius = 20;
        chip.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Label(chip, name + " Caption Text", caption, 0.5f, 0.5f, 0, 0, 150, 40, 26, Palette.Text, bold: true);
        return button;
    }

    /// <summary>
    /// The offsets push the button 30 past the card's top right corner. It also answers the Close
    /// action, so a card needs no second button bound to it.
    /// </summary>
    private static void CloseButton(SceneObject card, string name, MainMenuaManager menu) =>
        UiFactory.IconButton(card, name, Icons.Close, menu.closePanel, 1f, 0f, 30, -30, 110, Palette.Danger).Keys(GameAction.Close);
}

/*
 * Builds the pop-up where the player picks a control scheme, with one free card and one covered by
 * a priced lock. Clicks go to the ControlPanel component, which is also given the lock and the
 * message label so it can change them. The main menu receives the balance label and handles BACK.
 * SchemeCard makes the part the two cards have in common, including the tick for the stored
 * choice.
 */
using System.Globalization;
using Busway.Content.UiKit;
using Busway.Game.Menus;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Menus;

/// <summary>The controls panel: the free layout, the layout for sale under its lock, and the balance.</summary>
public static class ControlsPanelArt
{
    public static SceneObject ControlsPanel(SceneObject canvas, Main_Manager menu, ControlPanel controls)
    {
        var card = MenuArt.Popup(canvas, "controlPanel", "CONTROLS", 1300, 800);
        menu.totalXPTextcontrol = MenuArt.CoinCounter(card, "Controls Coins", 1f, 1f, -50, -42, 300);

        // The cards are 500 wide and centred at -300 and 300, so they span -550 to -50 and 50 to
        // 550, leaving a gap of 100 inside the 1300 wide popup.
        var first = SchemeCard(card, "Scheme 1", "BUTTONS", "Arrow buttons and pedals", controls.control1, -300, 1);
        UiFactory.Image(first, "Scheme 1 Left", 0.5f, 0f, -110, 60, 110, 110, Palette.Secondary, ImageShape.Circle, Icons.ArrowLeft);
        UiFactory.Image(first, "Scheme 1 Right", 0.5f, 0f, 10, 60, 110, 110, Palette.Secondary, ImageShape.Circle, Icons.ArrowRight);
        UiFactory.Image(first, "Scheme 1 Pedal", 0.5f, 0f, 130, 60, 90, 110, Palette.Positive, ImageShape.RoundedRectangle, Icons.Pedal);
        UiFactory.Label(first, "Scheme 1 Price", "FREE", 0.5f, 1f, 0, -30, 300, 60, 44, Palette.Positive, bold: true);

        var second = SchemeCard(card, "Scheme 2", "STEERING WHEEL", "Turn the wheel to steer", controls.control2, 300, 2);
        UiFactory.Image(second, "Scheme 2 Wheel", 0.5f, 0f, 0, 40, 150, 150, Palette.Secondary, ImageShape.Circle, Icons.Wheel);
        // The lock has the card's exact size, 500 by 440, so it covers the title, hint and wheel
        // beneath. A change to the size in SchemeCard must be repeated here.
        var lockImage = UiFactory.Panel(second, "Scheme 2 Lock", 0.5f, 0.5f, 0, 0, 500, 440, Color.FromHex("#16202C"), edge: false);
        // Clicks must pass through the cover to the card's button. That way "TAP TO BUY" reaches
        // controls.control2, the same handler that serves the card without its lock.
        lockImage.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Image(lockImage, "Scheme 2 Lock Icon", 0.5f, 0.5f, 0, -90, 130, 130, Palette.Danger, icon: Icons.Lock);
        UiFactory.Label(lockImage, "Scheme 2 Lock Title", "STEERING WHEEL", 0.5f, 0.5f, 0, 0, 480, 60, 40, Palette.TextSoft, bold: true);
        UiFactory.Image(lockImage, "Scheme 2 Lock Coin", 0.5f, 0.5f, -90, 80, 70, 70, Palette.Coin, ImageShape.Circle, Icons.Coin);
        // The price shown comes from the constant in ControlPanel, so the label follows any change
        // to it.
        UiFactory.Label(lockImage, "Scheme 2 Lock Price", ControlPanel.SecondSchemePrice.ToString(CultureInfo.InvariantCulture), 0.5f, 0.5f, 40, 80, 220, 80, 56, Palette.Coin, bold: true);
        UiFactory.Label(lockImage, "Scheme 2 Lock Hint", "TAP TO BUY", 0.5f, 1f, 0, -24, 400, 50, 32, Palette.TextSoft, bold: true);
        controls.img = lockImage;
        controls.message = UiFactory.Label(card, "Controls Message", "", 0.5f, 1f, 0, -150, 900, 56, 40, Palette.Danger, bold: true);

        UiFactory.Button(card, "Controls Back", "BACK", menu.CotrolsBack, 0.5f, 1f, 0, -40, 320, 100, Palette.Muted).Keys(GameAction.Close);
        UiFactory.FocusGroup(card);
        var root = card.Parent!;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The button's own text is left empty because the title and hint are added as separate labels.
    /// The returned object is the button's, so callers can place their pictures on the card.
    /// </summary>
    private static SceneObject SchemeCard(SceneObject card, string name, string title, string hint, Action choose, float x, int scheme)
    {
        var button = UiFactory.Button(card, name, "", choose, 0.5f, 0.5f, x, 0, 500, 440, Palette.PanelLight);
        var chosen = UiFactory.Image(button.Owner, name + " Chosen", 1f, 0f, 24, -24, 90, 90, Palette.Positive, ImageShape.Circle, Icons.Check).Owner;
        chosen.SetActive(false);
        // The tick starts hidden and is controlled by this component, which sits on the button so
        // that it stays active while the tick is not. The two cards share one key and differ by
        // value, 1 or 2.
        button.Owner.Add(new StoredChoiceMark { mark = chosen, key = StoredKeys.Control1, value = scheme });
        UiFactory.Label(button.Owner, name + " Title", title, 0.5f, 0f, 0, 200, 480, 60, 44, Palette.Text, bold: true);
        UiFactory.Label(button.Owner, name + " Hint", hint, 0.5f, 0f, 0, 262, 480, 50, 30, Palette.TextSoft);
        return button.Owner;
    }
}

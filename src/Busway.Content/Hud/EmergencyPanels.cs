/*
 * Builds two modal cards, each on its own backdrop under the given parent, and hands them back
 * switched off. Neither method decides when a card appears or what a purchase does: the caller
 * activates the returned panel and supplies the delegates behind the buttons. The notice needs
 * only its root object, while the service panel also returns its coin label and buy button so that
 * they can be updated later. Both cards share one width and the same outlined icon across the top
 * edge.
 */
using System.Globalization;
using Busway.Content.UiKit;
using Busway.Game.VehicleResources;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Hud;

/// <summary>
/// The panels of a low gauge: the notice the game pauses on the first time, and the roadside service panel the
/// call button opens, with the price, the player's coins, the purchase button and a close cross.
/// </summary>
public static class EmergencyPanels
{
    /// <summary>
    /// Labels take their width from this, so a title at CardWidth - 80 is 820 wide and keeps 40
    /// free on each side.
    /// </summary>
    private const float CardWidth = 900f;

    /// <summary>The notice: a warning card and one button that sends the player back to the road.</summary>
    public static SceneObject Notice(SceneObject parent, string name, string icon, string title, string text, Action dismiss)
    {
        var panel = UiFactory.Backdrop(parent, name);
        var card = UiFactory.Panel(panel, name + " Card", 0.5f, 0.5f, 0, 0, CardWidth, 560, edge: true);
        card.Get<UiImage>()!.OutlineColor = Palette.Danger;
        // The icon starts 70 above the card's top edge and is 150 high, so it ends 80 below the
        // edge, 20 short of the title at 100.
        Outline(UiFactory.Image(card, name + " Icon", 0.5f, 0f, 0, -70, 150, 150, Palette.Danger, ImageShape.Circle, icon));
        UiFactory.Label(card, name + " Title", title, 0.5f, 0f, 0, 100, CardWidth - 80, 90, 68, Palette.Danger, bold: true);
        UiFactory.Label(card, name + " Text", text, 0.5f, 0f, 0, 200, CardWidth - 140, 170, 36, Palette.TextSoft);
        UiFactory.Button(card, name + " Button", "Got it", dismiss, 0.5f, 1f, 0, -50, 420, 120, Palette.Primary, 50).Keys(GameAction.Confirm);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The service panel, hidden until its call button opens it.</summary>
    public static ServicePanel Service(SceneObject parent, string name, string icon, string title, string text, string action, int price, UiImage gauge, Action buy, Action close)
    {
        var panel = UiFactory.Backdrop(parent, name);
        var card = UiFactory.Panel(panel, name + " Card", 0.5f, 0.5f, 0, 0, CardWidth, 640);
        Outline(UiFactory.Image(card, name + " Icon", 0.5f, 0f, 0, -70, 150, 150, Palette.Secondary, ImageShape.Circle, icon));
        UiFactory.Label(card, name + " Title", title, 0.5f, 0f, 0, 100, CardWidth - 80, 90, 62, Palette.Primary, bold: true);
        UiFactory.Label(card, name + " Text", text, 0.5f, 0f, 0, 190, CardWidth - 140, 110, 36, Palette.TextSoft);

        // The price and wallet tags are centred 190 either side of the middle; at 340 wide, each
        // stops 20 short of it, leaving a gap of 40.
        var priceTag = UiFactory.Panel(card, name + " Price", 0.5f, 0f, -190, 320, 340, 90, Palette.PanelLight, edge: false);
        UiFactory.Label(priceTag, name + " Price Caption", "Price", 0f, 0.5f, 20, 0, 120, 70, 32, Palette.TextSoft, TextAlignment.MiddleLeft);
        UiFactory.Image(priceTag, name + " Price Coin", 0f, 0.5f, 150, 0, 56, 56, Palette.Coin, ImageShape.Circle, Icons.Coin);
        UiFactory.Label(priceTag, name + " Price Value", price.ToString(CultureInfo.InvariantCulture), 0f, 0.5f, 216, 0, 110, 70, 44, Palette.Coin, TextAlignment.MiddleLeft, bold: true);

        var wallet = UiFactory.Panel(card, name + " Wallet", 0.5f, 0f, 190, 320, 340, 90, Palette.PanelLight, edge: false);
        UiFactory.Label(wallet, name + " Wallet Caption", "You have", 0f, 0.5f, 20, 0, 150, 70, 32, Palette.TextSoft, TextAlignment.MiddleLeft);
        UiFactory.Image(wallet, name + " Wallet Coin", 0f, 0.5f, 172, 0, 56, 56, Palette.Coin, ImageShape.Circle, Icons.Coin);
        // The "0" only holds the place: the label goes back in the ServicePanel, and the caller
        // must write the real balance.
        var coins = UiFactory.Label(wallet, name + " Coins", "0", 0f, 0.5f, 236, 0, 100, 70, 40, Palette.Coin, TextAlignment.MiddleLeft, bold: true);

        var button = UiFactory.Button(card, name + " Buy Button", action, buy, 0.5f, 1f, 0, -70, 460, 120, Palette.Positive, 50).Keys(GameAction.Service);
        var note = UiFactory.Label(card, name + " Note", "", 0.5f, 1f, 0, -14, CardWidth - 100, 50, 30, Palette.Danger, bold: true);
        // OfferLook gets the button's own image, the empty note and both colours, so the button's
        // look is handled there and not here. Unlike the station prompt, this offer sets no
        // ceiling or fullText.
        button.Owner.Add(new OfferLook { face = button.Owner.Get<UiImage>(), note = note, gauge = gauge, price = price, ready = Palette.Positive, blocked = Palette.Muted });
        UiFactory.IconButton(card, name + " Close Button", Icons.Close, close, 1f, 0f, 30, -30, 100, Palette.Danger).Keys(GameAction.Close);
        UiFactory.FocusGroup(card, button);
        // Switched off only after the whole tree is built, so activating this one root shows
        // everything.
        panel.SetActive(false);
        return new ServicePanel(panel, coins, button);
    }

    private static void Outline(UiImage icon)
    {
        icon.OutlineColor = Palette.Text;
        icon.OutlineWidth = 6;
    }
}

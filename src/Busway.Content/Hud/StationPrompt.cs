using System.Globalization;
using Busway.Content.UiKit;
using Busway.Game.VehicleResources;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Hud;

/// <summary>
/// The card under the countdown that shows while the bus stands in a station: what the station is, the price
/// and the purchase button, which greys out with the reason when it would not buy.
/// </summary>
public static class StationPrompt
{
    public static SceneObject Build(SceneObject parent, string name, string icon, Color accent, string title, string action, int price, UiImage gauge, float ceiling, string fullText, Action buy)
    {
        var card = UiFactory.Panel(parent, name, 0.5f, 0f, 0, 150, 840, 200);
        card.Get<UiImage>()!.OutlineColor = accent;
        UiFactory.Image(card, name + " Icon", 0f, 0.5f, 30, 0, 120, 120, accent, ImageShape.Circle, icon);
        UiFactory.Label(card, name + " Title", title, 0f, 0f, 175, 22, 340, 60, 40, Palette.Text, TextAlignment.MiddleLeft, bold: true);
        UiFactory.Image(card, name + " Coin", 0f, 0f, 175, 96, 46, 46, Palette.Coin, ImageShape.Circle, Icons.Coin);
        UiFactory.Label(card, name + " Price", price.ToString(CultureInfo.InvariantCulture), 0f, 0f, 232, 90, 150, 60, 40, Palette.Coin, TextAlignment.MiddleLeft, bold: true);
        var button = UiFactory.Button(card, name + " Button", action, buy, 1f, 0.5f, -30, -14, 280, 110, Palette.Positive, 44).Keys(GameAction.Service);
        var note = UiFactory.Label(card, name + " Note", "", 1f, 1f, -30, -10, 280, 36, 26, Palette.Danger, bold: true);
        button.Owner.Add(new OfferLook
        {
            face = button.Owner.Get<UiImage>(),
            note = note,
            gauge = gauge,
            price = price,
            ceiling = ceiling,
            fullText = fullText,
            ready = Palette.Positive,
            blocked = Palette.Muted,
        });
        card.SetActive(false);
        return card;
    }
}

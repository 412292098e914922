using Busway.Content.UiKit;
using Busway.Game.Menus;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Menus;

/// <summary>The menus' shared pieces of artwork: the logo, coin counters, badges, pop-ups and the loading notice.</summary>
public static class MenuArt
{
    private static readonly Color CardColor = Color.FromHex("#1B2838");

    /// <summary>The game's logo: the name on a road sign with a bus and a lane stripe.</summary>
    public static SceneObject Logo(SceneObject parent, string name, float ax, float ay, float x, float y, float scale = 1f)
    {
        var logo = UiFactory.Group(parent, name, ax, ay, x, y, 760 * scale, 260 * scale);
        var sign = UiFactory.Panel(logo, "Logo Sign", 0.5f, 0.5f, 0, 0, 760 * scale, 220 * scale, Palette.Primary, edge: false);
        sign.Get<UiImage>()!.OutlineColor = Palette.TextDark;
        sign.Get<UiImage>()!.OutlineWidth = 8 * scale;
        UiFactory.Image(sign, "Logo Road", 0.5f, 1f, 0, -26 * scale, 640 * scale, 18 * scale, Palette.TextDark, ImageShape.RoundedRectangle);
        for (var i = 0; i < 5; i++)
            UiFactory.Image(sign, "Logo Stripe " + i, 0.5f, 1f, (i - 2) * 130 * scale, -30 * scale, 70 * scale, 8 * scale, Palette.Coin);
        UiFactory.Image(sign, "Logo Bus", 0f, 0.5f, 30 * scale, -14 * scale, 150 * scale, 150 * scale, Palette.TextDark, icon: Icons.Bus);
        UiFactory.Label(sign, "Logo Text", "BUSWAY", 0.5f, 0.5f, 70 * scale, -18 * scale, 560 * scale, 160 * scale, 138 * scale, Palette.TextDark, bold: true)
            .Shadow = false;
        UiFactory.Label(logo, "Logo Tagline", "CITY ROUTES", 0.5f, 1f, 70 * scale, 10 * scale, 520 * scale, 50 * scale, 34 * scale, Palette.Text, bold: true);
        return logo;
    }

    /// <summary>A dark chip with a coin and a number; returns the number's label.</summary>
    public static UiText CoinCounter(SceneObject parent, string name, float ax, float ay, float x, float y, float width = 340, Color? coin = null)
    {
        var chip = UiFactory.Panel(parent, name, ax, ay, x, y, width, 96, Palette.HudChip, edge: false);
        chip.Get<UiImage>()!.CornerRadius = 48;
        chip.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Image(chip, name + " Coin", 0f, 0.5f, 12, 0, 76, 76, coin ?? Palette.Coin, ImageShape.Circle, Icons.Coin);
        return UiFactory.Label(chip, name + " Value", "0", 0f, 0.5f, 100, 0, width - 120, 80, 52, Palette.Coin, TextAlignment.MiddleLeft, bold: true);
    }

    /// <summary>A ribbon badge with a star (the showroom's ranks).</summary>
    public static SceneObject Badge(SceneObject parent, string name, string text, Color color, float ax, float ay, float x, float y)
    {
        var badge = UiFactory.Panel(parent, name, ax, ay, x, y, 420, 84, color, edge: false);
        badge.Get<UiImage>()!.OutlineColor = Palette.Text;
        badge.Get<UiImage>()!.OutlineWidth = 4;
        badge.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Image(badge, name + " Star", 0f, 0.5f, 14, 0, 60, 60, Palette.Coin, icon: Icons.Star);
        UiFactory.Label(badge, name + " Text", text, 0f, 0.5f, 84, 0, 240, 70, 40, Palette.Text, TextAlignment.MiddleLeft, bold: true);
        return badge;
    }

    /// <summary>A dimmed full-screen pop-up with a framed card and a title; children go on the returned card.</summary>
    public static SceneObject Popup(SceneObject parent, string name, string title, float width = 980, float height = 620)
    {
        var root = UiFactory.Backdrop(parent, name);
        // Opaque, unlike the level's see-through panels: behind a menu card stands a logo or a bus, not a road.
        var card = UiFactory.Panel(root, name + " Card", 0.5f, 0.5f, 0, 0, width, height, CardColor);
        var header = UiFactory.Panel(card, name + " Header", 0.5f, 0f, 0, -40, width * 0.66f, 100, Palette.Primary, edge: false);
        header.Get<UiImage>()!.OutlineColor = Palette.TextDark;
        header.Get<UiImage>()!.OutlineWidth = 5;
        UiFactory.Label(header, name + " Title", title, 0.5f, 0.5f, 0, 0, width * 0.62f, 90, 54, Palette.TextDark, bold: true).Shadow = false;
        return card;
    }

    /// <summary>A body text line on a pop-up card.</summary>
    public static UiText Message(SceneObject card, string name, string text, float y, float size = 46)
    {
        var width = card.Get<UiRect>()!.Size.X - 80;
        return UiFactory.Label(card, name, text, 0.5f, 0f, 0, y, width, 120, size, Palette.TextSoft);
    }

    /// <summary>The full-screen loading notice, hidden until a scene load asks for it.</summary>
    public static SceneObject Loading(SceneObject parent, string name)
    {
        var root = UiFactory.Backdrop(parent, name, Color.FromHex("#0D1520"));
        UiFactory.Image(root, "Loading Bus", 0.5f, 0.5f, 0, -80, 220, 220, Palette.Primary, icon: Icons.Bus);
        UiFactory.Label(root, "Loading Text", "LOADING...", 0.5f, 0.5f, 0, 90, 800, 100, 64, Palette.Text, bold: true);
        UiFactory.Image(root, "Loading Bar", 0.5f, 0.5f, 0, 170, 600, 16, Palette.Primary, ImageShape.RoundedRectangle);
        return root.Hidden();
    }

    /// <summary>The pop-up that asks before a big purchase, hidden until a purchase asks; YES is focused first.</summary>
    public static PurchaseConfirm PurchaseConfirm(SceneObject canvas, string name)
    {
        var card = Popup(canvas, name, "CONFIRM", 900, 520);
        var question = Message(card, name + " Question", "", 130);
        var root = card.Parent!;
        var confirm = root.Add(new PurchaseConfirm { question = question });
        var yes = UiFactory.Button(card, name + " Yes", "YES", confirm.Yes, 0.5f, 1f, -190, -60, 320, 120, Palette.Positive).Keys(GameAction.Confirm);
        UiFactory.Button(card, name + " No", "NO", confirm.No, 0.5f, 1f, 190, -60, 320, 120, Palette.Muted).Keys(GameAction.Close);
        UiFactory.FocusGroup(card, yes);
        root.SetActive(false);
        return confirm;
    }
}

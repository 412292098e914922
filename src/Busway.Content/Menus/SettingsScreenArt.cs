using Busway.Content.UiKit;
using Busway.Game.Menus;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Menus;

/// <summary>
/// The settings screen: a tab per page (sound, display, controls, accessibility, privacy), lines with a value
/// between back and on buttons, and the controls page's grid of key and pad-button bindings. Hidden until opened.
/// </summary>
public static class SettingsScreenArt
{
    private const float LineHeight = 92f;
    private const float BindingPitch = 54f;
    private static readonly string[] PageNames = ["SOUND", "DISPLAY", "CONTROLS", "ACCESS", "PRIVACY"];

    /// <summary>
    /// Builds the screen on the canvas; <paramref name="soundExtras"/> may add to the sound page under its lines
    /// (the title's music switch). The back key closes the screen unless <paramref name="backCloses"/> is false (the
    /// title's pop-ups all ignore it).
    /// </summary>
    public static SettingsScreen Build(SceneObject canvas, string name, Action<SceneObject>? soundExtras = null, bool backCloses = true)
    {
        var card = MenuArt.Popup(canvas, name, "SETTINGS", 1800, 940);
        // Kept at its designed size so the screen stays whole and reachable at any UI scale.
        card.Parent!.Add<UiDesignedSize>();
        var screen = card.Parent!.Add<SettingsScreen>();
        screen.root = card.Parent;
        for (var i = 0; i < PageNames.Length; i++)
        {
            var page = i;
            var tab = UiFactory.Button(card, $"{name} Tab {PageNames[i]}", PageNames[i], () => screen.ShowPage(page), 0.5f, 0f, (i - 2) * 330, 90, 310, 84, Palette.PanelLight, 36);
            screen.tabs.Add(tab);
        }
        var sound = Page(card, screen, name, "Sound");
        Lines(sound, screen, SettingOptions.Sound, 0);
        soundExtras?.Invoke(sound);
        Lines(Page(card, screen, name, "Display"), screen, SettingOptions.Display, 0);
        Controls(Page(card, screen, name, "Controls"), screen);
        var access = Page(card, screen, name, "Accessibility");
        Lines(access, screen, SettingOptions.Accessibility, 0);
        UiFactory.Label(access, "Accessibility Note", "Captions show sound cues as a line at the bottom. The palette applies from the next level on.", 0.5f, 0f, 0, 3 * LineHeight + 30, 1500, 60, 30, Palette.TextSoft);
        var privacy = Page(card, screen, name, "Privacy");
        Lines(privacy, screen, SettingOptions.Privacy, 0);
        UiFactory.Label(privacy, "Privacy Note", "Adverts only appear when you ask for one. Yes lets them be chosen to suit you; you can change this at any time.", 0.5f, 0f, 0, LineHeight + 30, 1500, 100, 30, Palette.TextSoft);
        UiFactory.IconButton(card, name + " Close", Icons.Close, screen.Close, 1f, 0f, 30, -30, 110, Palette.Danger).Keys(GameAction.Close).AnswersBack = backCloses;
        UiFactory.FocusGroup(card, screen.tabs[0]);
        card.Parent!.Hidden();
        return screen;
    }

    /// <summary>The area under the tabs that one page fills.</summary>
    private static SceneObject Page(SceneObject card, SettingsScreen screen, string name, string page)
    {
        var group = UiFactory.Group(card, $"{name} {page} Page", 0.5f, 0f, 0, 200, 1700, 720);
        screen.pages.Add(group);
        return group;
    }

    private static void Lines(SceneObject page, SettingsScreen screen, IReadOnlyList<SettingOption> options, float top, float x = 0, float width = 1200)
    {
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            var line = UiFactory.Group(page, option.Caption + " Line", 0.5f, 0f, x, top + i * LineHeight, width, LineHeight - 12);
            UiFactory.Label(line, option.Caption + " Caption", option.Caption.ToUpperInvariant(), 0f, 0.5f, 0, 0, width - 520, 70, 38, Palette.Text, TextAlignment.MiddleLeft, bold: true);
            UiFactory.Button(line, option.Caption + " Less", "<", () => screen.Step(option, -1), 1f, 0.5f, -420, 0, 90, 72, Palette.Secondary, 44);
            var value = UiFactory.Label(line, option.Caption + " Value", "", 1f, 0.5f, -110, 0, 300, 72, 38, Palette.Coin, bold: true);
            UiFactory.Button(line, option.Caption + " More", ">", () => screen.Step(option, 1), 1f, 0.5f, 0, 0, 90, 72, Palette.Secondary, 44);
            screen.lines.Add((option, value));
        }
    }

    /// <summary>Steering lines on top, then two columns of actions with their key and pad buttons, the notice and the reset.</summary>
    private static void Controls(SceneObject page, SettingsScreen screen)
    {
        Lines(page, screen, SettingOptions.Controls.Take(1).ToList(), 0, -430, 800);
        Lines(page, screen, SettingOptions.Controls.Skip(1).ToList(), 0, 430, 800);
        var actions = ActionBindings.All;
        var perColumn = (actions.Count + 1) / 2;
        for (var column = 0; column < 2; column++)
        {
            var x = column == 0 ? -430f : 430f;
            UiFactory.Label(page, $"Bindings Header {column} Keys", "KEY", 0.5f, 0f, x + 100, 96, 240, 40, 28, Palette.TextSoft, bold: true);
            UiFactory.Label(page, $"Bindings Header {column} Pad", "PAD", 0.5f, 0f, x + 320, 96, 180, 40, 28, Palette.TextSoft, bold: true);
        }
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var x = i < perColumn ? -430f : 430f;
            var y = 140 + (i % perColumn) * BindingPitch;
            var caption = BindingLine.Caption(action);
            UiFactory.Label(page, caption + " Binding Caption", caption, 0.5f, 0f, x - 260, y, 300, BindingPitch - 6, 30, Palette.Text, TextAlignment.MiddleLeft, bold: true);
            var keys = BindingButton(page, caption + " Keys", () => screen.Listen(action, pad: false), x + 100, y, 240);
            var pad = BindingButton(page, caption + " Pad", () => screen.Listen(action, pad: true), x + 320, y, 180);
            screen.bindings.Add(new BindingLine(action, keys, pad));
        }
        var bottom = 140 + perColumn * BindingPitch + 6;
        screen.notice = UiFactory.Label(page, "Bindings Notice", "", 0.5f, 0f, -200, bottom, 1200, 56, 30, Palette.Coin, bold: true);
        UiFactory.Button(page, "Bindings Reset", "RESET KEYS", screen.ResetBindings, 0.5f, 0f, 640, bottom - 4, 360, 70, Palette.Danger, 34);
    }

    private static UiText BindingButton(SceneObject page, string name, Action listen, float x, float y, float width)
    {
        var button = UiFactory.Button(page, name, "-", listen, 0.5f, 0f, x, y, width, BindingPitch - 6, Palette.PanelLight, 30);
        return button.Owner.Children[0].Get<UiText>()!;
    }
}

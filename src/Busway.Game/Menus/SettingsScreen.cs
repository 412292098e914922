using Busway.Game.LevelPlay;
using Busway.Game.Preferences;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>
/// The settings screen of the title, the main menu and the pause panel: pages of lines stepped with their arrow
/// buttons, stored at once and handed to the engine at once; and the controls page, where a binding's button
/// waits for the next key (or pad button) to take the action, Escape or a click cancelling.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    private static readonly Color Normal = Color.FromHex("#2A3F57");
    private static readonly Color Clash = Color.FromHex("#C0392B");
    private static readonly Color Waiting = Color.FromHex("#2E86DE");

    private (GameAction Action, bool Pad)? _listening;

    /// <summary>The screen's root: showing it opens the screen.</summary>
    public SceneObject? root;

    public List<SceneObject> pages = [];

    public List<UiButton> tabs = [];

    /// <summary>The value labels of the option lines, with the options they show.</summary>
    public List<(SettingOption Option, UiText Value)> lines = [];

    public List<BindingLine> bindings = [];

    /// <summary>The line under the bindings naming clashes, or the key being waited for.</summary>
    public UiText? notice;

    /// <summary>Called after the screen closed (the pause panel shows itself again).</summary>
    public Action? closed;

    public int Page { get; private set; }

    public bool Listening => _listening is not null;

    /// <summary>Shows the screen (it opens on its first page).</summary>
    public void Open()
    {
        SoundManager.instance?.buttonpress();
        root?.SetActive(true);
    }

    public override void OnEnable() => ShowPage(0);

    public void Close()
    {
        SoundManager.instance?.buttonpress();
        StopListening();
        root?.SetActive(false);
        closed?.Invoke();
    }

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, pages.Count - 1));
        for (var i = 0; i < pages.Count; i++)
            pages[i].SetActive(i == Page);
        for (var i = 0; i < tabs.Count; i++)
            tabs[i].Owner.Get<UiImage>()!.Color = i == Page ? Color.FromHex("#F5A623") : Normal;
        Refresh();
    }

    public void Step(SettingOption option, int direction)
    {
        SoundManager.instance?.buttonpress();
        option.Step(new PlayerPreferences(Settings), direction);
        PreferenceApplier.Apply(Engine, bindings: false);
        Refresh();
    }

    /// <summary>Waits for the next key (or pad button) to bind to the action.</summary>
    public void Listen(GameAction action, bool pad)
    {
        _listening = (action, pad);
        // Only the waiting button stays live, so the focus stays on it while the key is read and after.
        var line = bindings.FirstOrDefault(l => l.Action == action);
        SetButtonsInteractable(false, (pad ? line?.Pad : line?.Keys)?.Owner.Parent?.Get<UiButton>());
        Refresh();
    }

    public void ResetBindings()
    {
        SoundManager.instance?.buttonpress();
        StoredBindings.ResetToDefaults(Input.Bindings, Settings);
        Refresh();
    }

    public override void Update()
    {
        if (_listening is not { } wanted)
            return;
        // A click anywhere cancels too, so a player on the mouse alone is never stuck waiting.
        if (Input.Pointer.Pressed)
        {
            StopListening();
            return;
        }
        foreach (var code in Input.KeysPressed)
        {
            if (code == KeyCode.Back)
            {
                StopListening();
                return;
            }
            if (KeyCode.IsGamepad(code) != wanted.Pad || !KeyNames.IsKnown(code))
                continue;
            var old = Input.Bindings[wanted.Action];
            var binding = wanted.Pad ? old with { PadButtons = [code] } : old with { Keys = [code] };
            StoredBindings.Save(Input.Bindings, wanted.Action, binding, Settings);
            StopListening();
            return;
        }
    }

    public override void OnDisable() => StopListening();

    private void StopListening()
    {
        if (_listening is null)
            return;
        _listening = null;
        SetButtonsInteractable(true, null);
        Refresh();
    }

    private void SetButtonsInteractable(bool on, UiButton? except)
    {
        if (root is null)
            return;
        foreach (var button in root.GetAllInChildren<UiButton>(includeInactive: true))
            button.Interactable = on || button == except;
    }

    private void Refresh()
    {
        var prefs = new PlayerPreferences(Settings);
        foreach (var (option, value) in lines)
            value.Text = option.Show(prefs);
        var clashes = BindingConflicts.Find(Input.Bindings);
        foreach (var line in bindings)
        {
            var binding = Input.Bindings[line.Action];
            line.Keys.Text = Names(binding.Keys);
            line.Pad.Text = Names(binding.PadButtons);
            line.Keys.Owner.Parent!.Get<UiImage>()!.Color = Colour(line, pad: false, Clashes(clashes, line.Action, pad: false));
            line.Pad.Owner.Parent!.Get<UiImage>()!.Color = Colour(line, pad: true, Clashes(clashes, line.Action, pad: true));
        }
        if (notice is null)
            return;
        notice.Text = _listening is { } l
            ? $"Press a {(l.Pad ? "pad button" : "key")} for {BindingLine.Caption(l.Action)} (Esc cancels)"
            : clashes.Count > 0
                ? string.Join("   ", clashes.Take(2).Select(c => $"{KeyNames.Of(c.Code)} is used by {BindingLine.Caption(c.Action)} and {BindingLine.Caption(c.Other)}"))
                : "";
    }

    private static bool Clashes(List<(GameAction Action, GameAction Other, int Code)> clashes, GameAction action, bool pad) =>
        clashes.Any(c => (c.Action == action || c.Other == action) && KeyCode.IsGamepad(c.Code) == pad);

    private Color Colour(BindingLine line, bool pad, bool clash) =>
        _listening is { } l && l.Action == line.Action && l.Pad == pad ? Waiting : clash ? Clash : Normal;

    private static string Names(IReadOnlyList<int> codes) => codes.Count == 0 ? "-" : string.Join(" / ", codes.Select(KeyNames.Of));
}

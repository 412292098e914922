using Busway.Runtime.Core;
using Busway.Runtime.Input;

namespace Busway.Runtime.Ui;

/// <summary>
/// Keys and pad buttons on the screen's buttons, once a frame after the pointer and the back key: a button's
/// <see cref="UiButton.Shortcuts"/> press it as a click would; on the topmost <see cref="UiFocusGroup"/> the arrows
/// and d-pad walk its buttons and Confirm presses the focused one. Only buttons the pointer could reach count, so
/// nothing under a covering panel answers. Keys that pressed or walked are taken from the frame's input.
/// Glyphs on buttons follow the device the player used last.
/// </summary>
public sealed class UiFocus
{
    private static readonly GameAction[] ShortcutOrder =
        [GameAction.StopAction, GameAction.Service, GameAction.Close, GameAction.Camera, GameAction.Recover, GameAction.PreviousItem, GameAction.NextItem, GameAction.Confirm];

    private static readonly GameAction[] Walks = [GameAction.FocusUp, GameAction.FocusDown, GameAction.FocusLeft, GameAction.FocusRight];

    private readonly Engine _engine;
    private readonly List<UiButton> _candidates = [];
    private readonly List<UiBox> _boxes = [];
    private int _groupStart;
    private int _groupEnd;

    internal UiFocus(Engine engine) => _engine = engine;

    /// <summary>The button the arrows walk from and Confirm presses, or null when no focus group is up.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>The topmost focus group on screen this frame, or null.</summary>
    public UiFocusGroup? Group { get; private set; }

    internal void Route()
    {
        var input = _engine.Input;
        FindGroup();
        KeepFocusValid();
        // Alt+Enter is the window's full-screen key, not a press.
        var alt = input.Key(KeyCode.LeftAlt);
        foreach (var action in ShortcutOrder)
        {
            // On a walked panel Confirm is for the focused button, after the walk.
            if (!input.ActionDown(action) || (action == GameAction.Confirm && (alt || Focused is not null)))
                continue;
            if (TopmostWith(action) is { } button)
            {
                input.Take(action);
                _engine.Click(button);
            }
        }
        if (Focused is not null)
        {
            foreach (var walk in Walks)
            {
                if (!input.ActionDown(walk))
                    continue;
                input.Take(walk);
                Move(walk);
            }
        }
        if (Focused is { } focused && input.ActionDown(GameAction.Confirm) && !alt)
        {
            input.Take(GameAction.Confirm);
            _engine.Click(focused);
        }
        ShowRing();
        RefreshGlyphs();
    }

    private void FindGroup()
    {
        var elements = _engine.Ui.Elements;
        UiFocusGroup? group = null;
        _groupStart = 0;
        _groupEnd = elements.Count;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i].Object.Get<UiFocusGroup>() is { IsActiveAndEnabled: true } g)
            {
                group = g;
                _groupStart = i;
                var depth = elements[i].Depth;
                _groupEnd = i + 1;
                while (_groupEnd < elements.Count && elements[_groupEnd].Depth > depth)
                    _groupEnd++;
                break;
            }
        }
        if (group != Group)
        {
            Group = group;
            SetFocus(null);
            if (group is not null)
                SetFocus(FirstFocus(group));
        }
    }

    private void KeepFocusValid()
    {
        if (Group is null || (Focused is { } f && Reachable(f)))
            return;
        SetFocus(FirstFocus(Group));
    }

    private UiButton? FirstFocus(UiFocusGroup group)
    {
        if (group.First is { } first && Reachable(first))
            return first;
        CollectCandidates();
        foreach (var b in _candidates)
        {
            if (b.Shortcuts.Contains(GameAction.Confirm))
                return b;
        }
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    /// <summary>The topmost reachable button (inside the group, when one is up) that answers the action.</summary>
    private UiButton? TopmostWith(GameAction action)
    {
        var elements = _engine.Ui.Elements;
        for (var i = _groupEnd - 1; i >= _groupStart; i--)
        {
            if (elements[i].Object.Get<UiButton>() is { } b && b.Shortcuts.Contains(action) && Reachable(b))
                return b;
        }
        return null;
    }

    private void Move(GameAction walk)
    {
        CollectCandidates();
        if (_candidates.Count == 0)
            return;
        var at = Focused is null ? -1 : _candidates.IndexOf(Focused);
        if (at < 0)
        {
            SetFocus(_candidates[0]);
            return;
        }
        var vertical = walk is GameAction.FocusUp or GameAction.FocusDown;
        var forward = walk is GameAction.FocusDown or GameAction.FocusRight;
        var next = vertical && Group!.Rows ? NextRow(at, forward) : (at + (forward ? 1 : -1) + _candidates.Count) % _candidates.Count;
        SetFocus(_candidates[next]);
    }

    /// <summary>The nearest button in the row below (or above); past the last row, the nearest in the first row.</summary>
    private int NextRow(int at, bool down)
    {
        var from = _boxes[at].Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _boxes[i].Center;
            var dy = down ? c.Y - from.Y : from.Y - c.Y;
            if (dy <= UiReadingOrder.RowTolerance)
                continue;
            var score = dy + 2f * MathF.Abs(c.X - from.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0)
            return best;
        // Wrap round: the row at the other end, the button there closest across.
        var edge = down ? float.MaxValue : float.MinValue;
        foreach (var box in _boxes)
            edge = down ? MathF.Min(edge, box.Center.Y) : MathF.Max(edge, box.Center.Y);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _boxes[i].Center;
            if (MathF.Abs(c.Y - edge) > UiReadingOrder.RowTolerance)
                continue;
            var score = MathF.Abs(c.X - from.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The group's reachable buttons in reading order, with their boxes.</summary>
    private void CollectCandidates()
    {
        _candidates.Clear();
        _boxes.Clear();
        var elements = _engine.Ui.Elements;
        for (var i = _groupStart; i < _groupEnd; i++)
        {
            if (elements[i].Object.Get<UiButton>() is { } b && Reachable(b))
            {
                _candidates.Add(b);
                _boxes.Add(elements[i].Box);
            }
        }
        UiReadingOrder.Sort(_candidates, _boxes);
    }

    private bool Reachable(UiButton button)
    {
        // A button without handlers (a drag area, a held pedal) has nothing to press.
        if (!button.IsActiveAndEnabled || !button.Interactable || button.OnClick.Count == 0)
            return false;
        var layout = _engine.Ui;
        return layout.BoxOf(button.Owner) is { } box && layout.ButtonAt(box.Center) == button;
    }

    private void SetFocus(UiButton? button)
    {
        if (Focused is not null)
            Focused.Focused = false;
        Focused = button;
    }

    private void ShowRing()
    {
        if (Focused is not null)
            Focused.Focused = _engine.Input.LastDevice != InputDevice.Pointer;
    }

    private void RefreshGlyphs()
    {
        var input = _engine.Input;
        var device = input.LastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;
        var elements = _engine.Ui.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object.Get<UiButton>() is not { Glyph: { } glyph } button || button.Shortcuts.Count == 0)
                continue;
            // On a walked panel Confirm presses the focused button, so only that one shows the Confirm glyph.
            var action = button.Shortcuts[0];
            var code = action == GameAction.Confirm && Group is not null && button != Focused ? null : input.Bindings.GlyphCode(action, device);
            glyph.Owner.SetActive(code is not null);
            if (code is { } c)
                glyph.Text = KeyNames.Of(c);
        }
    }
}

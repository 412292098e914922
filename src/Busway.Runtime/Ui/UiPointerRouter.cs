using Busway.Runtime.Core;
using Busway.Runtime.Input;

namespace Busway.Runtime.Ui;

/// <summary>
/// Turns the frame's pointer into button presses: a press on a button arms it, a release over the same button
/// calls its handlers. Handlers run at the start of the frame, before <c>Update</c>.
/// </summary>
internal sealed class UiPointerRouter(Engine engine)
{
    private UiButton? _armed;
    private UiButton? _hovered;

    public void Route(PointerState pointer)
    {
        var layout = engine.Ui;
        layout.Build(engine.Scene, engine.Pacing.ScreenWidth, engine.Pacing.ScreenHeight);
        var under = pointer.Position.X < 0 ? null : layout.ButtonAt(layout.ScreenToCanvas(pointer.Position));

        if (_hovered != under)
        {
            if (_hovered is not null)
                _hovered.Hovered = false;
            _hovered = under;
        }
        if (under is not null)
            under.Hovered = true;

        if (pointer.Pressed)
        {
            Disarm();
            _armed = under;
            if (_armed is not null)
                _armed.Pressed = true;
        }
        if (_armed is not null && !_armed.IsActiveAndEnabled)
            Disarm();
        if (pointer.Released)
        {
            var clicked = _armed is not null && _armed == under ? _armed : null;
            Disarm();
            if (clicked is not null)
                Click(clicked);
        }
    }

    /// <summary>Calls a button's handlers as a click would (also used by tests and keyboard shortcuts).</summary>
    public void Click(UiButton button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable)
            return;
        foreach (var handler in button.OnClick.ToList())
            engine.Lifecycle.Invoke(handler, $"Button '{button.Owner.Name}'");
    }

    private void Disarm()
    {
        if (_armed is not null)
            _armed.Pressed = false;
        _armed = null;
    }
}

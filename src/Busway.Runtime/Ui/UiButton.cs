using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Ui;

/// <summary>
/// A button: a pointer pressed and released on it calls every handler in <see cref="OnClick"/>, in order.
/// Its look is the <see cref="UiImage"/> on the same object, which the host tints while hovered or pressed.
/// </summary>
public sealed class UiButton : Component
{
    public List<Action> OnClick { get; } = [];

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// When set, the back key presses this button instead of reaching the behaviours: the topmost active such
    /// button takes the key at the start of the frame, so nothing under a covering pop-up sees it.
    /// </summary>
    public bool AnswersBack { get; set; }

    /// <summary>
    /// Actions that press this button as a click would, when it is the topmost such button the pointer could
    /// reach (and inside the topmost <see cref="UiFocusGroup"/>, when one is up). The first one names the glyph.
    /// </summary>
    public List<GameAction> Shortcuts { get; } = [];

    /// <summary>A small label on the button that shows the first shortcut's key or pad button for the device used last.</summary>
    public UiText? Glyph { get; set; }

    public bool Hovered { get; internal set; }

    /// <summary>True while the button has the keyboard and pad focus and the player is not using the pointer (the host rings it).</summary>
    public bool Focused { get; internal set; }

    public bool Pressed { get; internal set; }

    public UiButton Bind(Action handler)
    {
        OnClick.Add(handler);
        return this;
    }
}

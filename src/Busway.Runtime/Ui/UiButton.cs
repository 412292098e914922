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

    public bool Hovered { get; internal set; }

    public bool Pressed { get; internal set; }

    public UiButton Bind(Action handler)
    {
        OnClick.Add(handler);
        return this;
    }
}

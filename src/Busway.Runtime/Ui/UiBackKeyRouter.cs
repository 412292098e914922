using Busway.Runtime.Core;
using Busway.Runtime.Input;

namespace Busway.Runtime.Ui;

/// <summary>
/// Gives the back key (Escape, the pad's Start) to the topmost active button that answers it (see <see cref="UiButton.AnswersBack"/>):
/// the key is taken from the frame's input, then the button is pressed. Runs after the pointer, before
/// <c>Update</c>, on the layout the pointer built this frame.
/// </summary>
internal sealed class UiBackKeyRouter(Engine engine)
{
    public void Route()
    {
        if (!engine.Input.ActionDown(GameAction.Back))
            return;
        var elements = engine.Ui.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i].Object.Get<UiButton>() is { AnswersBack: true, IsActiveAndEnabled: true, Interactable: true } button)
            {
                engine.Input.Take(GameAction.Back);
                engine.Click(button);
                return;
            }
        }
    }
}

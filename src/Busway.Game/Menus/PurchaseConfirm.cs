using Busway.Game.LevelPlay;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>The pop-up that asks before a big purchase: "Buy the Express for 10000 coins?" with Yes and No.</summary>
public sealed class PurchaseConfirm : Behaviour
{
    public UiText? question;

    private Action? _buy;

    /// <summary>Shows the pop-up; Yes runs <paramref name="buy"/>, No forgets it.</summary>
    public void Ask(string what, int price, Action buy)
    {
        _buy = buy;
        if (question is not null)
            question.Text = "Buy " + what + " for " + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins?";
        Owner.SetActive(true);
    }

    public void Yes()
    {
        SoundManager.instance?.buttonpress();
        var buy = _buy;
        _buy = null;
        Owner.SetActive(false);
        buy?.Invoke();
    }

    public void No()
    {
        SoundManager.instance?.buttonpress();
        _buy = null;
        Owner.SetActive(false);
    }
}

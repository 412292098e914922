using Busway.Game.LevelPlay;
using Busway.Game.Passengers;
using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>
/// A purchase with coins in the menus: refused with the refusal cue and "Need N more coins" when the balance is
/// short; asked about first from <see cref="ConfirmFrom"/> coins up; otherwise made at once.
/// </summary>
public static class Purchase
{
    public const int ConfirmFrom = 1000;

    /// <summary>Offers the purchase paid from <paramref name="balanceKey"/>; <paramref name="buy"/> runs when it is made (after a Yes for a big one), with the balance checked again.</summary>
    public static void Offer(ISettingsStore settings, int price, string what, UiText? message, PurchaseConfirm? confirm, Action buy, string balanceKey = StoredKeys.Totalxp)
    {
        var balance = settings.GetInt(balanceKey);
        if (balance < price)
        {
            var text = Coins.NeedMore(price - balance);
            SoundManager.instance?.refused(text);
            if (message is not null)
                message.Text = text;
            return;
        }
        SoundManager.instance?.buttonpress();
        if (message is not null)
            message.Text = "";
        void BuyIfCovered()
        {
            if (settings.GetInt(balanceKey) >= price)
                buy();
        }
        if (price >= ConfirmFrom && confirm is not null)
            confirm.Ask(what, price, BuyIfCovered);
        else
            BuyIfCovered();
    }
}

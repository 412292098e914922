using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;

namespace Busway.Game.Ads;

/// <summary>Adds coins to the stored balance: the rewarded advert and the daily reward pay through it.</summary>
public sealed class AwardedMoney : Behaviour
{
    public static AwardedMoney instance { get => Singletons.Get<AwardedMoney>()!; set => Singletons.Set(value); }

    public override void Awake() => instance = this;

    /// <summary>
    /// Reads the balance afresh, adds <paramref name="amount"/> and stores it at once. The balance stops at the
    /// largest integer instead of wrapping into a negative one, and a negative amount takes nothing away.
    /// </summary>
    public void IncreaseMoney(int amount)
    {
        if (amount < 0)
        {
            Log.Warning($"A payment of {amount} coins was refused: payments only add coins.");
            return;
        }
        var balance = Settings.GetInt(StoredKeys.Totalxp);
        var sum = (long)balance + amount;
        Settings.SetInt(StoredKeys.Totalxp, (int)Math.Min(sum, int.MaxValue));
    }
}

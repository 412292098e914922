using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Passengers;

/// <summary>Pays into the stored coin balance, which is read, raised and written back in one step; and says how many a purchase lacks.</summary>
public static class Coins
{
    public const int StopAward = 250;

    /// <summary>What a refused purchase says: "Need 120 more coins".</summary>
    public static string NeedMore(int missing) =>
        missing == 1 ? "Need 1 more coin" : "Need " + missing.ToString(System.Globalization.CultureInfo.InvariantCulture) + " more coins";

    /// <summary>Adds <paramref name="amount"/> to the stored balance and returns the new one; it stops at the largest integer instead of wrapping round.</summary>
    public static int Pay(ISettingsStore settings, int amount)
    {
        var balance = (int)Math.Min(int.MaxValue, (long)settings.GetInt(StoredKeys.Totalxp) + amount);
        settings.SetInt(StoredKeys.Totalxp, balance);
        return balance;
    }
}

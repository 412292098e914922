using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Passengers;

/// <summary>Pays into the stored coin balance, which is read, raised and written back in one step.</summary>
internal static class Coins
{
    public const int StopAward = 250;

    /// <summary>Adds <paramref name="amount"/> to the stored balance and returns the new one; it stops at the largest integer instead of wrapping round.</summary>
    public static int Pay(ISettingsStore settings, int amount)
    {
        var balance = (int)Math.Min(int.MaxValue, (long)settings.GetInt(StoredKeys.Totalxp) + amount);
        settings.SetInt(StoredKeys.Totalxp, balance);
        return balance;
    }
}

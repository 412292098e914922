using System.Globalization;

namespace Busway.Game.Vocabulary;

/// <summary>Every key of the stored settings. Integer keys read 0 when absent; "input" reads the empty text.</summary>
public static class StoredKeys
{
    /// <summary>The coin balance.</summary>
    public const string Totalxp = "Totalxp";

    /// <summary>The car showroom's own balance; nothing ever credits it.</summary>
    public const string TotalXP = "TotalXP";

    /// <summary>Levels unlocked beyond the first, 0..9.</summary>
    public const string Level = "Level";

    /// <summary>Index of the chosen bus in every list of buses.</summary>
    public const string BusNumber = "BusNumber";

    /// <summary>Index of the car chosen in the car showroom.</summary>
    public const string CarNumber = "CarNumber";

    /// <summary>The chosen control scheme: 1 or 2, 0 when none was chosen.</summary>
    public const string Control1 = "control1";

    /// <summary>1 once the second control scheme has been bought.</summary>
    public const string Control2 = "control2";

    /// <summary>Advert consent: 1 personalised accepted, 2 declined, 0 not asked.</summary>
    public const string PersonalAds = "PersonalAds";

    /// <summary>1 once the low-fuel notice was dismissed in this level.</summary>
    public const string FuelEmergency = "emrgency";

    /// <summary>1 once the low-health notice was dismissed in this level.</summary>
    public const string HealthEmergency = "emrgency1";

    /// <summary>The control style of the alternate menu: "tilt" or "tap".</summary>
    public const string Input = "input";

    private const string BusPrefix = "bus_";
    private const string CarPrefix = "car_";
    private const string BestTimePrefix = "best_time_";
    private const string StarsPrefix = "stars_";

    /// <summary>"bus_" + n: 1 once bus n was bought (bus 0 has no key).</summary>
    public static string Bus(int n) => BusPrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"car_" + n: 1 once car n was bought in the car showroom.</summary>
    public static string Car(int n) => CarPrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"best_time_" + n: the fewest whole seconds level n was won in, 0 before its first win.</summary>
    public static string BestTime(int level) => BestTimePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"stars_" + n: the most stars a win of level n earned (1 to 3), 0 before its first win.</summary>
    public static string Stars(int level) => StarsPrefix + level.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Busway.Runtime.Calendar;
using Busway.Runtime.Core;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.DailyRewards;

/// <summary>
/// The daily-reward calendar: seven days of coin prizes, one claim per calendar day. Each claim takes the next
/// day of the row, however many days passed since the last one, so a missed day costs nothing; after day 7 the
/// row starts again at day 1. A claim raises <see cref="onClaimPrize"/> with the day's index (0..6); the
/// calendar pays nothing itself, its listeners do. State lives under <see cref="DailyRewardKeys"/>.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    public const int DayCount = 7;

    public const string DateFormat = "yyyy-MM-dd";

    private static readonly DailyReward NoPrize = new("coins", 0);

    /// <summary>The prizes of days 1 to 7, by index.</summary>
    public List<DailyReward> rewards =
    [
        new("coins", 100), new("coins", 200), new("coins", 300), new("coins", 400),
        new("coins", 500), new("coins", 750), new("coins", 1000),
    ];

    /// <summary>A panel to show as soon as the calendar finds a day to claim (none: the menu opens it).</summary>
    public SceneObject? openWhenClaimable;

    private readonly HashSet<int> _warnedNoPrize = [];
    private bool _warnedNoClock;

    public static DailyRewards instance { get => Singletons.Get<DailyRewards>()!; set => Singletons.Set(value); }

    /// <summary>
    /// Raised on every claim with the claimed day's index. Listeners are kept per engine: subscribe and unsubscribe
    /// from a behaviour's hooks (OnEnable, OnDisable), which run with their own engine current.
    /// </summary>
    public static event Action<int>? onClaimPrize
    {
        add
        {
            if (value is not null && Engine.Current is { } engine)
                Handlers(engine).Add(value);
        }
        remove
        {
            if (value is not null && Engine.Current is { } engine)
                Handlers(engine).Remove(value);
        }
    }

    /// <summary>Index 0..6 of the day the next claim takes.</summary>
    public int NextDay { get; private set; }

    /// <summary>The date of the last claim, or null when there was none (or it could not be read).</summary>
    public DateOnly? LastClaim { get; private set; }

    /// <summary>Today's date, or null when the host registered no clock.</summary>
    public DateOnly? Today
    {
        get
        {
            if (Engine.Services.Find<IDateClock>() is { } clock)
                return clock.Today;
            if (!_warnedNoClock)
                Log.Warning("No date clock is registered; the daily reward cannot be claimed.");
            _warnedNoClock = true;
            return null;
        }
    }

    /// <summary>True when today's prize is still to be claimed: the date is later than the last claim's.</summary>
    public bool CanClaim => Today is { } today && (LastClaim is not { } last || today > last);

    /// <summary>True when the prize of today was already taken.</summary>
    public bool ClaimedToday => Today is { } today && LastClaim == today;

    public override void Awake()
    {
        instance = this;
        NextDay = ReadNextDay();
        LastClaim = ReadLastClaim();
    }

    public override void Start()
    {
        if (IsAlive(openWhenClaimable) && CanClaim)
            openWhenClaimable!.SetActive(true);
    }

    /// <summary>The prize of day <paramref name="day"/> (0..6); a day without one gives nothing.</summary>
    public DailyReward GetReward(int day)
    {
        if (day >= 0 && day < rewards.Count && rewards[day] is { } reward)
            return reward;
        if (_warnedNoPrize.Add(day))
            Log.Warning($"Daily-reward day {day} has no prize.");
        return NoPrize;
    }

    /// <summary>
    /// Claims today's prize: stores the new state first, so a reload can never claim twice, then tells the
    /// listeners which day was claimed. Refused (false) when today was already claimed.
    /// </summary>
    public bool Claim()
    {
        if (Today is not { } today)
            return false;
        if (!CanClaim)
        {
            Log.Info("The daily reward was already claimed today.");
            return false;
        }
        var day = NextDay;
        NextDay = (day + 1) % DayCount;
        LastClaim = today;
        Settings.SetInt(DailyRewardKeys.NextDay, NextDay);
        Settings.SetString(DailyRewardKeys.LastClaim, today.ToString(DateFormat, CultureInfo.InvariantCulture));
        Handlers(Engine).Raise(day);
        return true;
    }

    private int ReadNextDay()
    {
        var day = Settings.GetInt(DailyRewardKeys.NextDay);
        if (day is >= 0 and < DayCount)
            return day;
        Log.Warning($"Stored daily-reward day {day} is out of range; the row starts again at day 1.");
        return 0;
    }

    private DateOnly? ReadLastClaim()
    {
        var text = Settings.GetString(DailyRewardKeys.LastClaim);
        if (text.Length == 0)
            return null;
        if (DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        Log.Warning($"Stored daily-reward date '{LogText.Quote(text)}' cannot be read; today's prize is open.");
        return null;
    }

    private static DailyRewardClaimHandlers Handlers(Engine engine)
    {
        if (engine.Services.Find<DailyRewardClaimHandlers>() is { } handlers)
            return handlers;
        handlers = new DailyRewardClaimHandlers();
        engine.Services.Register(handlers);
        return handlers;
    }
}

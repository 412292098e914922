namespace Busway.Runtime.Calendar;

/// <summary>A date that tests set and move on by hand.</summary>
public sealed class ManualDateClock(DateOnly today) : IDateClock
{
    public DateOnly Today { get; set; } = today;

    public void AdvanceDays(int days) => Today = Today.AddDays(days);
}

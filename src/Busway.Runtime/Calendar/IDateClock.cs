namespace Busway.Runtime.Calendar;

/// <summary>
/// Today's date in the player's calendar. Game code never reads the wall clock itself: the desktop host registers
/// the computer's date, tests a date of their own.
/// </summary>
public interface IDateClock
{
    DateOnly Today { get; }
}

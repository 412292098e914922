/*
 * Rereads the system clock on each call, so Today changes at local midnight.
 */
using Busway.Runtime.Calendar;

namespace Busway.Desktop.Hosting;

/// <summary>The computer's local date.</summary>
public sealed class SystemDateClock : IDateClock
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}

/*
 * Pins down SideJob with a counter raised inside its work: Start then Finish completes one run,
 * and an exception in the work surfaces from Finish and leaves the job usable.
 */
using Busway.Desktop.Rendering;

namespace Busway.Desktop.Tests.Rendering;

public sealed class SideJobTests
{
    [Fact]
    public void Each_start_runs_the_work_exactly_once_by_the_time_finish_returns()
    {
        var runs = 0;
        using var job = new SideJob(() => Interlocked.Increment(ref runs));
        for (var frame = 1; frame <= 2000; frame++)
        {
            job.Start();
            job.Finish();
            Assert.Equal(frame, Volatile.Read(ref runs));
        }
    }

    [Fact]
    public void A_fault_in_the_work_is_thrown_by_finish_and_the_next_start_runs_the_work_again()
    {
        var runs = 0;
        using var job = new SideJob(() =>
        {
            // Only the first run throws, so a final count of 2 proves that Start works again after
            // a fault.
            if (Interlocked.Increment(ref runs) == 1)
                throw new InvalidOperationException("occluders gone");
        });
        job.Start();
        var fault = Assert.Throws<InvalidOperationException>(job.Finish);
        Assert.Equal("occluders gone", fault.Message);
        job.Start();
        job.Finish();
        Assert.Equal(2, Volatile.Read(ref runs));
    }
}

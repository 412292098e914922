using Busway.Content.Levels;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// Every level leaves a careful driver time to spare: at half the scripted driver's speeds, with two extra
/// ten-second halts, the route is won with at least a fifth of the clock left. The levels come from the plans,
/// split over three classes so the runs share the test run's threads.
/// </summary>
public static class FairClock
{
    public const double CarefulMargin = 0.2;

    public static TheoryData<int> Share(int part) => [.. LevelPlans.All.Where((_, i) => i % 3 == part).Select(p => p.Number)];

    public static void LeavesTheCarefulDriverTime(int level)
    {
        using var run = LevelRun.Play(level, careful: true);
        Assert.True(run.ClockLeft >= CarefulMargin, $"level {level}: a careful driver finished in {run.DriveSeconds:0} s with {run.ClockLeft:P0} of {run.Plan.Countdown:0} s left");
        Assert.Equal(0, run.Recoveries);
    }
}

public sealed class FairClockFirstShareTests
{
    public static TheoryData<int> Levels => FairClock.Share(0);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careful_driver_wins_with_a_fifth_of_the_clock_left(int level) => FairClock.LeavesTheCarefulDriverTime(level);
}

public sealed class FairClockSecondShareTests
{
    public static TheoryData<int> Levels => FairClock.Share(1);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careful_driver_wins_with_a_fifth_of_the_clock_left(int level) => FairClock.LeavesTheCarefulDriverTime(level);
}

public sealed class FairClockThirdShareTests
{
    public static TheoryData<int> Levels => FairClock.Share(2);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careful_driver_wins_with_a_fifth_of_the_clock_left(int level) => FairClock.LeavesTheCarefulDriverTime(level);
}

namespace Busway.Game.Tests.Levels;

/// <summary>
/// The garbage a driven level makes per frame, counted on the frame's thread after a warm-up (first-time caches,
/// pools filling). A frame that allocates feeds the collector, whose pauses the player sees as stutter.
/// </summary>
public class AllocationBudgetTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const long BytesPerFrame = 1024;

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_driven_level_frame_allocates_at_most_a_kilobyte(int level)
    {
        using var run = LevelRun.Begin(level);
        run.World.Engine.Step(WarmUpFrames, LevelRun.Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.World.Engine.Step(MeasuredFrames, LevelRun.Frame);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;

        Assert.True(perFrame <= BytesPerFrame, $"level {level} allocates {perFrame} bytes a frame; the budget is {BytesPerFrame}");
    }
}

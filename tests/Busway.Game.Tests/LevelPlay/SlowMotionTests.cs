/*
 * Checks that slow motion returns to full speed by real time and gives way to a freeze set by
 * others, first on a bare scene and then beside a level manager.
 */
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;

namespace Busway.Game.Tests.LevelPlay;

public class SlowMotionTests
{
    [Theory]
    [InlineData(1.0, 0.55f)]
    [InlineData(2.0, 1f)]
    public void Slow_motion_climbs_back_to_normal_speed_on_real_time(double realSeconds, float expected)
    {
        slowmotion effect = null!;
        using var world = GameWorld.Fixture(scene => effect = scene.Create("Slow").Add<slowmotion>());
        world.Step();

        effect.DoSlowMotion();
        Assert.Equal(0.001f, world.Engine.Time.FixedDelta, 6);
        // One second is 50 frames of 0.02 s and two seconds 100; the climb must reach 0.55 and 1
        // on that real time, although game time runs slower.
        world.Step((int)Math.Round(realSeconds / 0.02), 0.02);

        Assert.Equal(expected, world.Engine.Time.Scale, 3);
        Assert.Equal(0.001f, world.Engine.Time.FixedDelta, 6);
    }

    [Fact]
    public void Slow_motion_never_lifts_a_freeze_set_by_another_behaviour()
    {
        slowmotion effect = null!;
        using var world = GameWorld.Fixture(scene => effect = scene.Create("Slow").Add<slowmotion>());
        world.Step();
        effect.DoSlowMotion();
        world.Step(10, 0.02);
        world.Engine.Time.Scale = 0f;
        // Two real seconds, enough for a whole climb, so a scale still at 0 shows that the effect
        // has let go.
        world.Step(100, 0.02);
        Assert.Equal(0f, world.Engine.Time.Scale);
    }

    [Fact]
    public void Slow_motion_leaves_a_level_manager_freeze_alone()
    {
        using var level = LevelFixture.Playing();
        var effect = level.World.Scene.Create("Slow").Add<slowmotion>();
        level.World.Step();
        effect.DoSlowMotion();
        level.Manager.ShowPause();

        level.World.Step(100, 0.02);
        Assert.Equal(0f, level.Scale);

        level.Manager.Resume();
        // One frame after Resume the speed is already 1, so no leftover climb pulls it down again.
        level.World.Step(1, 0.02);
        Assert.Equal(1f, level.Scale);
    }
}

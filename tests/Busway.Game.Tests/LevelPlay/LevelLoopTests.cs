/*
 * Loads real levels and walks them by pressing named buttons, checking after each press which
 * panels can be found, how fast time runs and which scene is active. Three routes are covered: one
 * level through pause and win to the next, one lost on time and then replayed and left, and each
 * planned level opened and won. Wins are forced through Game_Manager and the loss through the
 * countdown's Timer, so no bus has to be driven. The order of presses matters: the start button
 * ends the intro and brings up the objective, and the objective button lets time run.
 */
using Busway.Content.Levels;
using Busway.Game.Kit.Vehicle;
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.LevelPlay;

/// <summary>Whole levels of the catalogue played through their real buttons, from the intro to the next scene.</summary>
public class LevelLoopTests
{
    [Fact]
    public void A_level_is_played_from_the_intro_through_pause_and_win_to_the_next_level()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel);
        world.Step(3);
        Assert.Null(world.Scene.Find("Objective Panel"));
        Assert.Equal(1f, world.Engine.Time.Scale);

        world.Press("Start Button");
        Assert.Null(world.Scene.Find("Start Button"));
        Assert.NotNull(world.Scene.Find("Objective Panel"));
        Assert.Equal(0f, world.Engine.Time.Scale);
        // The same reference is read again once the objective is dismissed, so the test sees one
        // sound go from disabled to enabled.
        var engine = PlayerBusSound(world);
        Assert.False(engine.Enabled);
        var clock = world.Text("Secs");
        // Time stands at scale 0 behind the objective panel, so ten frames must leave the seconds
        // label as it was.
        world.Step(10);
        Assert.Equal(clock, world.Text("Secs"));

        world.Press("Objective Button");
        Assert.Null(world.Scene.Find("Objective Panel"));
        Assert.Equal(1f, world.Engine.Time.Scale);
        Assert.Equal("0", world.Text("Coin Label"));
        Assert.True(engine.Enabled);

        world.Press("Pause Button");
        Assert.NotNull(world.Scene.Find("Pause Panel"));
        Assert.Null(world.Scene.Find("Pause Button"));
        Assert.Equal(0f, world.Engine.Time.Scale);
        world.Press("Resume Button");
        Assert.Null(world.Scene.Find("Pause Panel"));
        Assert.NotNull(world.Scene.Find("Pause Button"));
        Assert.Equal(1f, world.Engine.Time.Scale);

        // Reaches the same pause panel by key instead of by button; a frame has to run before the
        // input takes effect.
        world.Input.Press(KeyCode.Back);
        world.Step();
        Assert.NotNull(world.Scene.Find("Pause Panel"));
        world.Press("Resume Button");

        Game_Manager.instance.ShowWin();
        world.Step();
        // Winning the first level stores progress 1, in a world that was loaded without a settings
        // store passed in.
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.Level));
        Assert.Contains("buttonpress", world.Audio.OneShots);
        world.Press("Win Next Button");
        Assert.Equal(SceneIndex.FirstLevel + 1, world.Engine.Scenes.ActiveIndex);
        Assert.Equal(1f, world.Engine.Time.Scale);
    }

    [Fact]
    public void Time_up_loses_the_level_and_replay_and_home_leave_it()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel + 4);
        world.Step();
        world.Press("Start Button");
        world.Press("Objective Button");
        // Starts just above ten seconds, so the red warning is crossed during the run and not
        // already due when the value is set.
        TimeManager.instance.Timer = 10.5f;

        world.RunUntil(() => world.Scene.Find("Lose Panel") is not null, 700, "the countdown to run out");
        Assert.Equal(Busway.Runtime.Rendering.Color.Red, world.Object("Secs").Get<UiText>()!.Color);
        Assert.Equal("00", world.Text("Secs"));
        // Keeps only the time cue and compares with a one-element list, so it must have sounded
        // exactly once, whatever button cues came between.
        Assert.Equal(["Timesound"], world.Audio.OneShots.Where(c => c == "Timesound"));

        world.Press("Lose Replay Button");
        Assert.Equal(SceneIndex.FirstLevel + 4, world.Engine.Scenes.ActiveIndex);
        Assert.NotNull(world.Scene.Find("Start Button"));

        world.Press("Start Button");
        // The objective panel is still up here and the pause button is not showing, so the back
        // key is the way to the pause panel and its home button.
        Assert.Null(world.Scene.Find("Pause Button"));
        world.Input.Press(KeyCode.Back);
        world.Step();
        world.Press("Pause Home Button");
        Assert.Equal(SceneIndex.Menu, world.Engine.Scenes.ActiveIndex);
    }

    /// <summary>
    /// Built from the plans themselves, so a level added to the catalogue is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Levels() => [.. LevelPlans.All.Select(p => p.Number)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_opens_on_its_objective_with_its_clock_and_wins_onto_its_panel(int k)
    {
        using var world = GameWorld.Load(SceneIndex.LevelIndex(k));
        world.Step();
        world.Press("Start Button");
        Assert.Equal("Level " + k, world.Text("Objective Title"));
        var countdown = LevelPlans.For(k).Countdown;
        // The clock may already have lost a moment to the frames run since the press, hence the
        // 0.05 s allowed below the full countdown.
        Assert.InRange(TimeManager.instance.Timer, countdown - 0.05f, countdown);
        // The cast cuts off the fraction: 149.98 s left would be 2.49 minutes and read "02".
        Assert.Equal(((int)(TimeManager.instance.Timer / 60)).ToString("00"), world.Text("Mints"));
        world.Press("Objective Button");

        Game_Manager.instance.ShowWin();
        world.Step();
        Assert.NotNull(world.Scene.Find("Win Replay Button"));
        Assert.NotNull(world.Scene.Find("Win Home Button"));
        // The last level has no next button. Comparing the number with the count relies on plans
        // numbered from 1 without gaps.
        Assert.Equal(k < LevelPlans.All.Count, world.Scene.Find("Win Next Button") is not null);
        // The bus activator writes the chosen bus number at error level as its diagnostic line; nothing else may warn.
        Assert.DoesNotContain(world.Engine.Log.Lines, l => l.Level >= Busway.Runtime.Logging.LogLevel.Warning && l.Text != "0");
    }

    /// <summary>
    /// First throws when no bus is active, so call this once the level proper is showing.
    /// </summary>
    private static VehicleSound PlayerBusSound(GameWorld world) =>
        Game_Manager.instance.mycars.First(b => b.ActiveInScene).GetInChildren<VehicleSound>(includeInactive: true)!;
}

using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.LevelPlay;

/// <summary>A whole level played through its real buttons, from the intro to the next level.</summary>
public class LevelLoopTests
{
    [Fact]
    public void A_level_is_played_from_the_intro_through_pause_and_win_to_the_next_level()
    {
        var world = GameWorld.Load(SceneIndex.FirstLevel);
        world.Step(3);
        Assert.Null(world.Scene.Find("Objective Panel"));
        Assert.Equal(1f, world.Engine.Time.Scale);

        world.Press("Start Button");
        Assert.NotNull(world.Scene.Find("Objective Panel"));
        Assert.Equal(0f, world.Engine.Time.Scale);
        var clock = world.Object("Secs").Get<Busway.Runtime.Ui.UiText>()!.Text;
        world.Step(10);
        Assert.Equal(clock, world.Object("Secs").Get<Busway.Runtime.Ui.UiText>()!.Text);

        world.Press("Objective Button");
        Assert.Null(world.Scene.Find("Objective Panel"));
        Assert.Equal(1f, world.Engine.Time.Scale);
        Assert.NotNull(world.Scene.Find("Pause Button"));

        world.Press("Pause Button");
        Assert.NotNull(world.Scene.Find("Pause Panel"));
        Assert.Equal(0f, world.Engine.Time.Scale);
        world.Press("Resume Button");
        Assert.Null(world.Scene.Find("Pause Panel"));
        Assert.Equal(1f, world.Engine.Time.Scale);

        world.Input.Press(KeyCode.Back);
        world.Step();
        Assert.NotNull(world.Scene.Find("Pause Panel"));
        world.Press("Resume Button");

        Game_Manager.instance.ShowWin();
        world.Step();
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.Level));
        world.Press("Win Next Button");
        Assert.Equal(SceneIndex.FirstLevel + 1, world.Engine.Scenes.ActiveIndex);
    }
}

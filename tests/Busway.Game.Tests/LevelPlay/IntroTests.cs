/*
 * Checks the intro behaviour `start` in two settings: a bare scene wired by hand, where the test
 * calls its click handler directly, and the loaded first level, where real frames move its
 * cameras. The hand-wired scene is stepped once before the first assertions, because its callback
 * only creates the objects and the intro has to run to change them. In the loaded level, objects
 * are looked up by name, and a null from Find is taken to mean that the object is not showing.
 */
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.LevelPlay;

public class IntroTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void The_intro_hides_the_level_until_start_is_pressed(bool withBike, int cameras)
    {
        start intro = null!;
        SceneObject? bike = null;
        using var world = GameWorld.Fixture(scene =>
        {
            // Without the flag `bike` stays null, and the later `?? false` reads turn that into
            // "not active", so the same assertions serve the rows with and without a vehicle.
            if (withBike)
                (bike = scene.Create("Vehicles")).Tag = Tags.MyBike;
            var set = scene.Create("Intro Cameras");
            var button = scene.Create("Start");
            // Hidden on purpose: finding it active after one frame shows that the intro itself
            // brought it up.
            button.SetActive(false);
            intro = scene.Create("Intro").Add(new start
            {
                gamescenerio = scene.Create("Gameplay"),
                cameraswitcher = scene.Create("Rig"),
                cameraanimations = set,
                animationCameras = [.. Enumerable.Range(0, cameras).Select(i => set.CreateChild("Camera " + i))],
                mainpanel = scene.Create("Main Panel"),
                startbutton = button,
            });
        });
        world.Step();

        Assert.True(intro.startbutton!.ActiveSelf);
        Assert.All([intro.gamescenerio!, intro.cameraswitcher!, intro.mainpanel!], o => Assert.False(o.ActiveSelf));
        Assert.False(bike?.ActiveSelf ?? false);
        // Holds in both rows: a hidden bike must not be found by its tag either, so bringing it
        // back on the click cannot depend on this lookup.
        Assert.Null(world.Scene.FindWithTag(Tags.MyBike));

        intro.onClickstart();

        Assert.False(intro.startbutton.ActiveSelf);
        Assert.False(intro.cameraanimations!.ActiveSelf);
        // Passes trivially for the row with no cameras, which is there to show that the click
        // works on an empty camera list.
        Assert.All(intro.animationCameras, c => Assert.False(c.ActiveSelf));
        Assert.All([intro.gamescenerio!, intro.cameraswitcher!, intro.mainpanel!], o => Assert.True(o.ActiveSelf));
        Assert.Equal(withBike, bike?.ActiveSelf ?? false);
        Assert.Equal(1f, world.Engine.Time.Scale);
    }

    [Fact]
    public void The_level_intro_flies_its_cameras_one_after_another_and_runs_no_clock()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel);
        world.Step();
        var first = world.Object("Intro Camera 1");
        var before = first.Transform.Position;
        world.Step(50);
        Assert.NotEqual(before, first.Transform.Position);
        // The second camera must stay out of sight while the first flies; the wait below ends as
        // soon as it can be found, within 400 frames.
        Assert.Null(world.Scene.Find("Intro Camera 2"));

        world.RunUntil(() => world.Scene.Find("Intro Camera 2") is not null, 400, "the second flight to begin");
        Assert.False(first.ActiveSelf);
        Assert.Null(world.Scene.Find(ObjectNames.TimerHolder));
        Assert.Equal(1f, world.Engine.Time.Scale);
    }

    [Fact]
    public void The_back_key_during_the_intro_pauses_over_it_and_resume_returns_to_it()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel);
        world.Step(20);
        world.Input.Press(KeyCode.Back);
        world.Step();
        var camera = world.Object("Intro Camera 1").Transform;
        // Taken after the frame that handles the key, so the camera is already held and twenty
        // more frames must not move it.
        var held = camera.Position;
        world.Step(20);
        Assert.Equal(held, camera.Position);
        Assert.NotNull(world.Scene.Find("Pause Panel"));

        world.Press("Resume Button");
        world.Step(5);
        Assert.NotEqual(held, camera.Position);
        Assert.NotNull(world.Scene.Find("Start Button"));
        Assert.Equal(1f, world.Engine.Time.Scale);
    }
}

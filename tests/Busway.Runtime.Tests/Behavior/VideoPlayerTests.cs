/*
 * Checks how a VideoPlayer drives a clip and its screen object inside a small stepped scene.
 * CountingClip stands in for real video: it counts openings, adds a child picture to the frame,
 * and its View writes the last shown time back to the clip. Each test builds the scene, steps it
 * once, calls Play and then reads time, visibility and children after further steps.
 */
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;
using Busway.Runtime.Video;

namespace Busway.Runtime.Tests.Behavior;

public sealed class VideoPlayerTests
{
    private sealed class CountingClip(string name) : VideoClip(name, 1f)
    {
        public int Opened { get; private set; }

        public float Last { get; private set; }

        public override VideoView Open(SceneObject frame)
        {
            Opened++;
            frame.CreateChild(Name + " Picture");
            return new View(this);
        }

        /// <summary>
        /// Holds the clip so that the time shown by the player's view can be read from the test's
        /// own clip reference.
        /// </summary>
        private sealed class View(CountingClip clip) : VideoView
        {
            public override void Show(float seconds) => clip.Last = seconds;
        }
    }

    [Fact]
    public void A_clip_plays_into_the_screen_on_real_time_while_it_is_seen_and_hides_it_at_its_end()
    {
        VideoPlayer player = null!;
        SceneObject screen = null!;
        var clip = new CountingClip("tutorial");
        using var world = new TinyScene(scene =>
        {
            var o = scene.Create("Player");
            screen = scene.Create("Hud").CreateChild("Screen");
            screen.SetActive(false);
            player = o.Add(new VideoPlayer { Screen = screen, Clip = clip });
        });
        world.Step(1);
        player.Play();
        Assert.True(screen.ActiveSelf);
        Assert.True(player.IsPlaying);

        // A time scale of 0 stops game time, so the clip can only advance on real time: 25 steps
        // bring it to about 0.5 s.
        world.Engine.Time.Scale = 0f;
        world.Step(25);
        Assert.InRange(clip.Last, 0.49f, 0.51f);
        // Hiding the parent leaves the screen's own ActiveSelf set but makes it unseen. The 100
        // steps would outlast the 1 s clip, yet it resumes at about 0.52 s.
        screen.Parent!.SetActive(false);
        world.Step(100);
        screen.Parent.SetActive(true);
        world.Step(1);
        Assert.InRange(clip.Last, 0.51f, 0.53f);
        world.Step(30);
        Assert.False(player.IsPlaying);
        Assert.False(screen.ActiveSelf);
        Assert.Empty(screen.Children);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_and_a_new_clip_replaces_the_old_picture()
    {
        VideoPlayer player = null!;
        SceneObject screen = null!;
        var first = new CountingClip("first");
        var second = new CountingClip("second");
        using var world = new TinyScene(scene =>
        {
            var o = scene.Create("Player");
            screen = o.CreateChild("Screen");
            player = o.Add(new VideoPlayer { Screen = screen, Clip = first, IsLooping = true });
        });
        world.Step(1);
        player.Play();
        world.Step(30);
        player.Play();
        Assert.Equal(0f, player.PlaybackTime);
        Assert.Equal(2, first.Opened);

        player.Clip = second;
        Assert.False(player.IsPlaying);
        player.Play();
        // 80 steps are about 1.6 s, longer than the 1 s clip, so only looping keeps it playing.
        world.Step(80);
        Assert.True(player.IsPlaying);
        Assert.Equal(["first", "first", "second"], player.ClipsStarted);
        Assert.Single(screen.Children, c => c.IsAlive);
    }
}

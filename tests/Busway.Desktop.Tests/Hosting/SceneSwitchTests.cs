/*
 * Records, frame by frame, which scene is active and which is shown, and checks that a newly woken
 * scene appears on screen one frame after it becomes active.
 */
using Busway.Desktop.Tests.Support;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class SceneSwitchTests
{
    private const int SwitchAt = 5;

    [WindowFact]
    public void A_scene_that_wakes_in_a_frame_is_first_shown_in_the_next_while_the_screen_keeps_the_last_picture()
    {
        var catalogue = new SceneCatalogue()
            .Add(0, "first", DemoScene.Builder(() => { }))
            .Add(1, "second", DemoScene.Builder(() => { }));
        var frames = new List<(int Active, int? Shown)>();

        // The 60 frames are only a ceiling. The callback returns false once the second scene has
        // been shown twice, which guarantees an entry after the waking frame.
        HostRun.Start(catalogue, frames: 60, afterFrame: (host, frame) =>
        {
            frames.Add((host.Engine!.Scene.Index, host.ShownScene?.Index));
            if (frame == SwitchAt)
                host.Engine.Scenes.Load(1);
            return frames.Count(f => f.Shown == 1) < 2;
        });

        Assert.Equal((0, 0), frames[0]);
        // The waking frame is searched for rather than assumed, since the load may take effect
        // some frames after the request.
        var woke = frames.FindIndex(f => f.Active == 1);
        Assert.True(woke > SwitchAt, "the second scene became active");
        Assert.True(frames.Take(woke).All(f => f == (0, 0)), "until then the first scene is active and shown");
        // In the waking frame scene 1 is active while scene 0 is still shown; the next frame has
        // both at 1.
        Assert.Equal((1, 0), frames[woke]);
        Assert.Equal((1, 1), frames[woke + 1]);
    }
}

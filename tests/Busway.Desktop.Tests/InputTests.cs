/*
 * Sends real pointer and key events to the window through xdotool and checks that the game
 * receives them.
 */
using System.Diagnostics;
using Busway.Desktop.Tests.Support;
using Busway.Runtime.Input;

namespace Busway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class InputTests
{
    /// <summary>
    /// A ceiling for lost events: staying below it proves that the callback ended the run because
    /// the input arrived.
    /// </summary>
    private const int FrameBudget = 600;

    [WindowFact]
    public void A_pointer_press_and_release_on_a_button_calls_its_handler()
    {
        var clicks = 0;
        Process? tool = null;
        var host = HostRun.Start(DemoScene.Builder(() => clicks++), FrameBudget, afterFrame: (h, frame) =>
        {
            if (frame == 3)
            {
                var engine = h.Engine!;
                var button = engine.Scene.Find(DemoScene.ButtonName)!;
                // The button's box is in canvas units, so it is converted to screen units and
                // offset by the window's position before the click.
                var box = engine.Ui.CanvasToScreen(engine.Ui.BoxOf(button)!.Value);
                tool = Xdotool.Click(h.WindowPosition + box.Center);
            }
            // Keeps the window alive until the tool has exited too, so that it does not lose its
            // target half way.
            return clicks == 0 || tool is { HasExited: false };
        });
        Xdotool.Finish(tool);
        Assert.Equal(1, clicks);
        Assert.True(host.FramesRun < FrameBudget);
    }

    [WindowFact]
    public void Escape_reaches_the_game_as_the_back_key_even_as_a_quick_tap_and_leaves_the_window_open()
    {
        KeyWatcher? back = null;
        Process? tool = null;
        var host = HostRun.Start(DemoScene.Builder(() => { }, scene => back = scene.Create("Watcher").Add(new KeyWatcher { Code = KeyCode.Back })),
            FrameBudget, afterFrame: (_, frame) =>
            {
                if (frame == 3)
                    tool = Xdotool.Tap("Escape");
                // The second press is sent only if the first arrived exactly once; a lost tap
                // therefore runs into the frame budget and fails.
                if (frame == 60 && back!.Downs == 1)
                    tool = Xdotool.Hold("Escape");
                return back!.Downs < 2 || tool is { HasExited: false };
            });
        Xdotool.Finish(tool);
        Assert.Equal(2, back!.Downs);
        Assert.True(host.FramesRun < FrameBudget, "Escape must not close the window");
    }
}

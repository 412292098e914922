/*
 * Checks that the drawn parts of the stop tutorial clip, in both its variants, never leave the
 * panel they are played in. The clip is opened inside a 440 by 280 panel, then shown at steps of
 * 0.1 s, with the UI laid out again after each step so that the boxes match the moment shown.
 */
using Busway.Content.Passengers;
using Busway.Content.UiKit;
using Busway.Game.Tests.Support;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.Passengers;

public class TutorialClipTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_shape_of_a_stop_tutorial_stays_inside_its_corner_of_the_screen(bool pickUp)
    {
        SceneObject? frame = null;
        using var world = GameWorld.Fixture(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas", 10);
            frame = UiFactory.Panel(canvas, "Tutorial Screen", 0.5f, 0f, -350, 150, 440, 280, Palette.Panel);
        });
        var clip = new StopTutorialClip("clip", pickUp);
        var view = clip.Open(frame!);
        var ui = world.Engine.Ui;
        for (var t = 0f; t <= clip.Length; t += 0.1f)
        {
            view.Show(t);
            ui.Build(world.Scene, world.Engine.Pacing.ScreenWidth, world.Engine.Pacing.ScreenHeight);
            var outer = ui.BoxOf(frame!)!.Value;
            foreach (var part in frame!.GetAllInChildren<UiRect>())
            {
                // The frame is among its own children's results and is skipped, as are parts for
                // which the layout holds no box.
                if (part.Owner == frame || ui.BoxOf(part.Owner) is not { } box)
                    continue;
                // Half a unit of slack on each side absorbs rounding in the layout.
                Assert.True(box.X >= outer.X - 0.5f && box.Right <= outer.Right + 0.5f && box.Y >= outer.Y - 0.5f && box.Bottom <= outer.Bottom + 0.5f,
                    $"{part.Owner.Name} at {t:F1} s: {box} outside {outer}");
            }
        }
    }
}

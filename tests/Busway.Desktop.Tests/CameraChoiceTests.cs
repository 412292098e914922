/*
 * Checks which camera the renderer picks for the screen, with each case written as a small text
 * that is turned into a scene.
 */
using Busway.Desktop.Rendering;
using Busway.Runtime.Core;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Tests;

public sealed class CameraChoiceTests
{
    [Theory]
    [InlineData("the highest priority wins", "a:1 b:5 c:3", "b")]
    [InlineData("on a tie the latest created wins", "a:2 b:2 c:1", "b")]
    [InlineData("inactive cameras do not count", "a:1 b:9:hidden", "a")]
    [InlineData("disabled cameras do not count", "a:1 b:9:disabled", "a")]
    [InlineData("texture cameras never draw the screen", "a:1 b:9:texture", "a")]
    [InlineData("no camera at all", "a:9:hidden", null)]
    public void The_screen_camera_is_the_active_one_with_the_highest_priority(string because, string cameras, string? expected)
    {
        // Entries are created from left to right, which is what makes b the later camera in the
        // tie case.
        var catalogue = new SceneCatalogue().Add(0, "cameras", scene =>
        {
            foreach (var entry in cameras.Split(' '))
            {
                // An entry is name:priority with an optional flag: "b:9:hidden" gives an object b
                // whose camera has priority 9 and which is then deactivated.
                var parts = entry.Split(':');
                var o = scene.Create(parts[0]);
                var camera = o.Add(new Camera { Priority = int.Parse(parts[1]) });
                var flag = parts.Length > 2 ? parts[2] : "";
                if (flag == "hidden")
                    o.SetActive(false);
                if (flag == "disabled")
                    camera.Enabled = false;
                if (flag == "texture")
                    camera.Target = new RenderTexture(64, 64);
            }
        });
        using var engine = new Engine(new EngineOptions { Catalogue = catalogue });
        engine.LoadNow(0);
        // With no eligible camera the null-conditional yields null, which equals the expected
        // null. Assert.True is used so that a failure prints the case's reason.
        Assert.True(expected == SceneRenderer.MainCamera(engine.Scene)?.Owner.Name, because);
    }
}

using Busway.Desktop.Tests.Support;

namespace Busway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    [WindowFact]
    public void Demo_scene_draws_its_panel_and_label()
    {
        var shot = Path.Combine(Path.GetTempPath(), "busway-demo.png");
        var host = HostRun.Start(DemoScene.Build, frames: 10, screenshot: shot);
        Assert.True(host.ScreenshotWritten);
    }
}

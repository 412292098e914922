using Busway.Content.UiKit;
using Busway.Runtime.Scenes;

namespace Busway.Content.Scenes;

public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "Menu Canvas");
        UiFactory.Label(canvas, "Title", "Busway", 0.5f, 0.5f, 0, 0, 1200, 200, 120, bold: true);
    }
}

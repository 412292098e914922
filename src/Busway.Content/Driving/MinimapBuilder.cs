using System.Numerics;
using Busway.Content.UiKit;
using Busway.Game.Kit.Minimap;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Driving;

/// <summary>
/// The minimap: a camera high over the chosen bus drawing the map layer into a texture, shown in a rounded frame
/// in the top left corner of the HUD, under the coin and level chips. The map turns with the bus (its heading up),
/// and a round N mark on the frame keeps pointing north.
/// </summary>
public static class MinimapBuilder
{
    /// <summary>Metres of city from the map's centre to its edge.</summary>
    public const float HalfView = 90f;

    private const int Pixels = 384;

    /// <summary>Canvas units from the map's centre to the north mark, which circles the frame as the map turns.</summary>
    private const float NorthRadius = 140f;

    public static SceneObject Build(Scene scene, SceneObject hud, List<SceneObject> buses, Vector3 start)
    {
        var texture = new RenderTexture(Pixels, Pixels);
        var cameraObject = scene.Create("Minimap Camera").At(start + new Vector3(0, 250f, 0));
        cameraObject.Transform.Rotation = Transform.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        cameraObject.Add(new Camera
        {
            Projection = CameraProjection.Orthographic,
            OrthographicHeight = HalfView * 2f,
            Near = 1f,
            Far = 600f,
            Target = texture,
            MinimapOnly = true,
            ClearColor = Color.FromHex("#8FBF6A"),
        });
        cameraObject.Add(new MinimapController { myBuses = buses, headingUp = true });

        var frame = UiFactory.Panel(hud, "Minimap", 0f, 0f, 30, 215, 340, 340, Palette.PanelEdge, edge: false);
        frame.Get<UiImage>()!.CornerRadius = 44f;
        frame.Get<UiImage>()!.BlocksPointer = false;
        var view = frame.CreateChild("Minimap View");
        view.Add<UiRect>().Fill(8);
        view.Add(new UiImage { Texture = texture, Shape = ImageShape.RoundedRectangle, CornerRadius = 38f, BlocksPointer = false });
        var north = UiFactory.Panel(frame, "Minimap North", 0.5f, 0.5f, 0, -NorthRadius, 52, 52, Palette.TextDark, edge: false);
        north.Get<UiImage>()!.Shape = ImageShape.Circle;
        north.Get<UiImage>()!.OutlineColor = Palette.Text;
        north.Get<UiImage>()!.OutlineWidth = 3;
        north.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Label(north, "Minimap North Text", "N", 0.5f, 0.5f, 0, 0, 52, 52, 32, Palette.Text, bold: true);
        cameraObject.Add(new MinimapNorth { mark = north.Get<UiRect>(), radius = NorthRadius });

        foreach (var bus in buses)
            MinimapMarkers.Add(cameraObject, bus, MarkerKind.Bus);
        return cameraObject;
    }
}

using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Menus;

/// <summary>
/// Eases the showroom camera between two views: one that leaves room for the main menu's column while the
/// main panel is up, and one centred on the turntable otherwise. Runs on real time, so it moves while frozen.
/// </summary>
public sealed class MenuCameraRig : Behaviour
{
    public SceneObject? mainPanel;
    public SceneObject? mainView;
    public SceneObject? showroomView;
    public float speed = 4f;

    public override void Start() => Follow(1f);

    public override void Update() => Follow(MathF.Min(speed * Time.UnscaledDelta, 1f));

    private void Follow(float t)
    {
        var view = mainPanel is { ActiveInScene: true } ? mainView : showroomView;
        if (view is null)
            return;
        Transform.Position = Vector3.Lerp(Transform.Position, view.Transform.Position, t);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, view.Transform.Rotation, t);
    }
}

using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Cameras;

/// <summary>
/// Switches between the chase camera and the roving views round the bus: the views sit below the chase camera
/// in priority, so hiding the chase camera lets them show. Bound to the HUD's camera button and the camera action (C, the pad's Y).
/// </summary>
public sealed class ViewToggle : Behaviour
{
    public SceneObject? chase;

    public override void Update()
    {
        if (Input.ActionDown(GameAction.Camera))
            Toggle();
    }

    public void Toggle() => chase?.SetActive(!chase.ActiveSelf);
}

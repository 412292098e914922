using Busway.Runtime.Animation;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>Puts the driver figure into its seated "crouch" pose once, on its first frame.</summary>
public sealed class driver_script : Behaviour
{
    private const float Fade = 0.3f;

    internal ClipAnimation? anim;

    internal bool crouch;

    public override void Start() => anim = Get<ClipAnimation>();

    public override void Update() => Crouch();

    public void Crouch()
    {
        if (crouch)
            return;
        crouch = true;
        anim?.CrossFade("crouch", Fade);
    }
}

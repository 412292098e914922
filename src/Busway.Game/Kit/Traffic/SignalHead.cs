using System.Numerics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// The lit lamp of one approach's signal head (or of a walk light): a single small renderer that takes the colour of the light shown
/// and moves to its place in the head (red at the top, amber in the middle, green at the bottom). The pole and the
/// housing are static scenery; only this lamp changes, and only when the light does.
/// </summary>
public sealed class SignalHead : Behaviour
{
    /// <summary>Height of each colour's lamp above the middle of the housing.</summary>
    public const float LampSpacing = 0.32f;

    /// <summary>The same for a walk light's two lamps.</summary>
    public const float WalkLampSpacing = 0.12f;

    private static readonly Color RedLamp = Color.FromHex("#FF2A1A");
    private static readonly Color AmberLamp = Color.FromHex("#FFB000");
    private static readonly Color GreenLamp = Color.FromHex("#2BFF6A");

    private SignalLight? _shown;

    public TrafficManager? manager;

    public TrafficJunction? junction;

    /// <summary>Whether the approach it faces comes in along x.</summary>
    public bool alongX;

    public MeshRenderer? lamp;

    /// <summary>
    /// A walk light for walkers crossing the street that does not run along <see cref="alongX"/>: green only while
    /// the traffic along <see cref="alongX"/> has green, red (at the top) otherwise.
    /// </summary>
    public bool forWalkers;

    /// <summary>The light on show, once the first frame has set it.</summary>
    public SignalLight? Shown => _shown;

    public override void Update()
    {
        if (manager is null || junction is null || lamp is null)
            return;
        var light = manager.LightAt(junction, alongX);
        if (forWalkers && light == SignalLight.Amber)
            light = SignalLight.Red;
        if (light == _shown)
            return;
        _shown = light;
        lamp.Tint = light switch { SignalLight.Green => GreenLamp, SignalLight.Amber => AmberLamp, _ => RedLamp };
        var spacing = forWalkers ? WalkLampSpacing : LampSpacing;
        var height = light switch { SignalLight.Green => -spacing, SignalLight.Amber => 0f, _ => spacing };
        lamp.Owner.Transform.LocalPosition = new Vector3(0f, height, 0f);
    }
}

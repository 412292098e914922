using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Cameras;

/// <summary>
/// Carries a set of cameras round the chosen bus (entry "BusNumber" of <see cref="buses"/>): every frame, after
/// the bus has moved, the rig takes the bus's position and heading, easing the heading so the views do not
/// shake with the body's roll and pitch.
/// </summary>
public sealed class BusViewRig : Behaviour
{
    private const float TurnFollow = 6f;

    private float _yaw;
    private bool _placed;

    public List<SceneObject> buses = [];

    public override void LateUpdate()
    {
        var n = Settings.GetInt(StoredKeys.BusNumber);
        var bus = n >= 0 && n < buses.Count && buses[n].ActiveInScene ? buses[n] : buses.FirstOrDefault(b => b.ActiveInScene);
        if (bus is null)
            return;
        var f = bus.Transform.Forward;
        var yaw = f.X * f.X + f.Z * f.Z > 1e-6f ? MathF.Atan2(f.X, f.Z) : _yaw;
        var turn = MathF.IEEERemainder(yaw - _yaw, MathF.Tau);
        _yaw = _placed ? _yaw + turn * Math.Clamp(TurnFollow * Time.UnscaledDelta, 0f, 1f) : yaw;
        _placed = true;
        Transform.Position = bus.Transform.Position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw);
    }
}

using System.Numerics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Kit.Controls;

/// <summary>
/// An on-screen steering wheel: press on it and drag round its centre to turn it, up to one and a half turns
/// each way; let go and it spins back to centre. A knob on the rim (<see cref="knob"/>) shows how far it is turned.
/// </summary>
public sealed class SteeringWheel : Behaviour
{
    /// <summary>Degrees of wheel turn for full lock.</summary>
    public const float MaxAngle = 270f;

    private const float ReturnSpeed = 540f;

    private bool _dragging;
    private float _lastPointerAngle;

    /// <summary>A small UI object moved round the wheel's rim to show its angle.</summary>
    public SceneObject? knob;

    /// <summary>Distance of the knob from the centre, in canvas units.</summary>
    public float knobRadius = 140f;

    /// <summary>Wheel angle in degrees, clockwise positive (turning right).</summary>
    public float Angle { get; private set; }

    public float Steering => Angle / MaxAngle;

    public override void Update()
    {
        var pointer = Input.Pointer;
        var box = Engine.Ui.BoxOf(Owner);
        if (box is { } b)
        {
            var at = Engine.Ui.ScreenToCanvas(pointer.Position);
            if (pointer.Pressed && Vector2.Distance(at, b.Center) <= b.Width / 2f)
            {
                _dragging = true;
                _lastPointerAngle = PointerAngle(at, b.Center);
            }
            else if (_dragging && pointer.Held)
            {
                var now = PointerAngle(at, b.Center);
                var delta = Wrap(now - _lastPointerAngle);
                _lastPointerAngle = now;
                Angle = Math.Clamp(Angle + delta, -MaxAngle, MaxAngle);
            }
        }
        if (!pointer.Held)
            _dragging = false;
        if (!_dragging)
            Angle = MathF.Abs(Angle) <= ReturnSpeed * Time.UnscaledDelta ? 0f : Angle - MathF.Sign(Angle) * ReturnSpeed * Time.UnscaledDelta;
        PlaceKnob();
    }

    public override void OnDisable()
    {
        _dragging = false;
        Angle = 0f;
        PlaceKnob();
    }

    /// <summary>Angle of the pointer round the centre, clockwise from straight up, in degrees (canvas y grows down).</summary>
    private static float PointerAngle(Vector2 at, Vector2 centre) => MathF.Atan2(at.X - centre.X, centre.Y - at.Y) * 180f / MathF.PI;

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;

    private void PlaceKnob()
    {
        if (knob?.Get<UiRect>() is not { } rect)
            return;
        var r = Angle * MathF.PI / 180f;
        rect.Position = new Vector2(MathF.Sin(r), -MathF.Cos(r)) * knobRadius;
    }
}

using System.Numerics;
using Busway.Game.Kit.Traffic;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Kit.Guidance;

/// <summary>
/// Guidance to the stop whose ring is shown: an arrow over the bus turned towards the ring, the ring's name and
/// straight-line distance in metres on a HUD chip, and on the minimap the stretch of lane that leads to it
/// (entry k of <see cref="legs"/> ends at ring k). The arrow shows only while the chip does (while driving)
/// and hides once the bus is all but in the ring. At another stop of the route the chip says so, with the
/// current stop's name: that stop is not served there.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    /// <summary>Closer than this the ring itself is the guide.</summary>
    public const float ArrowHidesWithin = 9f;

    public List<SceneObject> myBuses = [];
    public List<SceneObject?> rings = [];
    public List<SceneObject?> legs = [];
    public List<string> names = [];
    public SceneObject? arrow;
    public SceneObject? chip;
    public UiText? nameText;
    public UiText? distanceText;
    public UiText? captionText;

    /// <summary>The chip's arrow, showing one of <see cref="bearingIcons"/>: where the ring lies seen from the driver's seat.</summary>
    public UiImage? directionIcon;

    /// <summary>Icons for a ring ahead, to the right, behind and to the left of the bus.</summary>
    public List<string> bearingIcons = [];

    /// <summary>Within this many metres of a ring that is not the current one, the chip says the bus is at the wrong stop.</summary>
    public float wrongStopWithin = 12f;

    public const string NextCaption = "NEXT STOP";
    public const string WrongStopCaption = "NOT THIS STOP - NEXT IS";

    /// <summary>Metres above the bus's origin the arrow floats over the road.</summary>
    public float arrowHeight = 4.4f;

    /// <summary>Metres ahead of the bus's origin: clear of its front, where the chase camera sees it over the roof line.</summary>
    public float arrowAhead = 9.5f;

    /// <summary>Radians the arrow leans out of the road's plane, towards the chase camera behind the bus.</summary>
    private const float Lean = 0.6f;

    private SceneObject? _bus;
    private int _shownLeg = -2;

    /// <summary>Index of the ring shown now, or -1 when none is.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Whole metres from the bus to the current ring across the ground; 0 without a ring.</summary>
    public int Metres { get; private set; }

    public override void Start() => _bus = myBuses.Find(b => b.ActiveSelf);

    public override void LateUpdate()
    {
        Current = rings.FindIndex(r => r is { IsAlive: true, ActiveSelf: true });
        ShowLeg(Current);
        if (Current < 0 || _bus is null || !IsAlive(_bus))
        {
            arrow?.SetActive(false);
            chip?.SetActive(false);
            return;
        }
        chip?.SetActive(true);
        var from = _bus.Transform.Position;
        var to = rings[Current]!.Transform.Position;
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var distance = flat.Length();
        Metres = (int)MathF.Round(distance);
        NumberText.Show(distanceText, Metres);
        if (nameText is not null && Current < names.Count)
            nameText.Text = names[Current];
        if (captionText is not null)
            captionText.Text = AtAnotherStop(from) ? WrongStopCaption : NextCaption;
        var ahead = _bus.Transform.Forward with { Y = 0f };
        ShowBearing(flat, ahead);
        var showArrow = distance > ArrowHidesWithin && chip is { ActiveInScene: true };
        arrow?.SetActive(showArrow);
        if (showArrow)
        {
            arrow!.Transform.Position = from + new Vector3(0f, arrowHeight, 0f) + ahead * arrowAhead;
            // The face turned up to the chase camera behind and above: tip raised for a ring ahead, lowered for one
            // behind. Raised both ways, an arrow pointing back would show the camera the same shape as one ahead.
            var toRing = flat / distance;
            var along = ahead.LengthSquared() > 1e-6f ? Vector3.Dot(toRing, Vector3.Normalize(ahead)) : 1f;
            arrow.Transform.Rotation = Transform.LookRotation(toRing, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Lean * along);
        }
    }

    /// <summary>Turns the chip's arrow to the quarter the ring lies in, so a stop passed reads as behind.</summary>
    private void ShowBearing(Vector3 toRing, Vector3 ahead)
    {
        if (directionIcon is null || bearingIcons.Count != 4 || toRing.LengthSquared() < 1e-6f || ahead.LengthSquared() < 1e-6f)
            return;
        var right = LanePath.RightOf(ahead);
        var angle = MathF.Atan2(Vector3.Dot(toRing, right), Vector3.Dot(toRing, Vector3.Normalize(ahead)));
        var quarter = ((int)MathF.Round(angle / (MathF.PI / 2f)) + 4) % 4;
        directionIcon.Icon = bearingIcons[quarter];
    }

    private void ShowLeg(int index)
    {
        if (index == _shownLeg)
            return;
        _shownLeg = index;
        for (var i = 0; i < legs.Count; i++)
            legs[i]?.SetActive(i == index);
    }

    /// <summary>Whether the bus stands at a stop of the route other than the current one (whose ring is hidden).</summary>
    public bool AtAnotherStop(Vector3 bus)
    {
        for (var i = 0; i < rings.Count; i++)
        {
            if (i == Current || rings[i] is not { IsAlive: true } ring)
                continue;
            var p = ring.Transform.Position;
            var dx = p.X - bus.X;
            var dz = p.Z - bus.Z;
            if (dx * dx + dz * dz < wrongStopWithin * wrongStopWithin)
                return true;
        }
        return false;
    }
}

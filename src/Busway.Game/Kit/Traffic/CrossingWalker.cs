using System.Numerics;
using Busway.Runtime.Animation;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// Someone crossing a street at a signalled junction's crossing, to and fro: they wait at the kerb until their
/// walk phase has time enough left to get across and no car stands on the crossing or is too near to stop short
/// of it, then walk over to the other kerb and wait there for the next. While on the crossing they stand in the
/// traffic's way with the few metres ahead of them, so cars wait; a bus standing on the crossing is waited for
/// in turn.
/// </summary>
public sealed class CrossingWalker : Behaviour
{
    private const float Speed = 1.5f;

    /// <summary>Seconds of the walk phase kept in hand beyond the time it takes to cross.</summary>
    private const float Spare = 1f;

    private const float ZebraHalfWidth = 2f;

    /// <summary>How far of the zebra ahead of the walker the cars keep clear of: about two seconds' walk.</summary>
    private const float WayAhead = 3f;

    /// <summary>How far ahead the walker keeps clear of the bus and of a knocked car.</summary>
    private const float BusClearance = 0.8f;

    private Rigidbody? _body;
    private ClipAnimation? _anim;
    private bool _towardsB = true;

    public TrafficManager? manager;

    public TrafficJunction? junction;

    /// <summary>Whether the street crossed runs along x (the walker then walks along z).</summary>
    public bool streetAlongX;

    /// <summary>The two kerbs the walker goes between, on the ground.</summary>
    public Vector3 kerbA;
    public Vector3 kerbB;

    /// <summary>How far the road lies below the kerbs: the walker steps down off the pavement and up again.</summary>
    public float kerbStep;

    /// <summary>Metres of pavement between each kerb point and the road's edge.</summary>
    public float pavement;

    public string walkClip = "";
    public string idleClip = "";

    public bool OnCrossing { get; private set; }

    /// <summary>Where the walker stands, as a small box the traffic keeps clear of.</summary>
    public Footprint Footprint => new(new Vector2(Transform.Position.X, Transform.Position.Z), Vector2.UnitX, new Vector2(0.35f, 0.35f));

    /// <summary>
    /// Where the walker stands and the next few metres of the zebra ahead of them: a car keeps clear of all of
    /// it, so that it stops before the zebra for someone about to come into its lane rather than see them only
    /// once they step in front of it.
    /// </summary>
    public Footprint Way
    {
        get
        {
            var at = Footprint.Center;
            var target = _towardsB ? kerbB : kerbA;
            var ahead = new Vector2(target.X, target.Z) - at;
            var length = MathF.Min(ahead.Length(), WayAhead);
            var half = Footprint.Half;
            if (length < 1e-3f)
                return Footprint;
            var along = Vector2.Normalize(ahead);
            return new Footprint(at + along * (length / 2f), along, new Vector2(length / 2f + half.X, half.Y));
        }
    }

    /// <summary>The zebra between the two kerbs, as wide as its stripes are long.</summary>
    private Footprint Crossing
    {
        get
        {
            var (a, b) = (new Vector2(kerbA.X, kerbA.Z), new Vector2(kerbB.X, kerbB.Z));
            var along = b - a;
            var length = along.Length();
            return new Footprint((a + b) / 2f, length > 1e-4f ? along / length : Vector2.UnitX, new Vector2(length / 2f, ZebraHalfWidth));
        }
    }

    public override void Start()
    {
        _body = Get<Rigidbody>();
        _anim = Get<ClipAnimation>();
        _anim?.CrossFade(idleClip);
    }

    public override void FixedUpdate()
    {
        if (manager is null || junction is null)
            return;
        var target = _towardsB ? kerbB : kerbA;
        var position = Transform.Position;
        var to = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        if (!OnCrossing)
        {
            var crossing = to.Length() / Speed + Spare;
            if (manager.WalkLeft(junction, streetAlongX) < crossing || manager.CarComingOnto(Crossing) || manager.GapToBus(Crossing) <= 0f)
                return;
            OnCrossing = true;
            Transform.Rotation = Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            _anim?.CrossFade(walkClip);
        }
        var step = Speed * Time.FixedDelta;
        // A bus standing in the way, or a car knocked onto the zebra, is waited for, never walked into (the
        // walker's body would shove it). A car still driving its lane is not: it waits for the walker.
        var ahead = Footprint with { Center = Footprint.Center + Vector2.Normalize(new Vector2(to.X, to.Z)) * BusClearance };
        if (to.Length() > step && (manager.GapToBus(ahead) <= 0f || manager.KnockedCarOn(ahead)))
            return;
        if (to.Length() <= step)
        {
            Move(target);
            OnCrossing = false;
            _towardsB = !_towardsB;
            _anim?.CrossFade(idleClip);
            return;
        }
        var next = position + Vector3.Normalize(to) * step;
        Move(next with { Y = GroundAt(next) });
    }

    /// <summary>The height of the walker's feet at <paramref name="point"/> on the crossing: kerb to kerb on a line, and the road a step below the pavement.</summary>
    private float GroundAt(Vector3 point)
    {
        var (a, b) = (new Vector2(kerbA.X, kerbA.Z), new Vector2(kerbB.X, kerbB.Z));
        var length = Vector2.Distance(a, b);
        if (length < 1e-4f)
            return kerbA.Y;
        var along = Math.Clamp(Vector2.Dot(new Vector2(point.X, point.Z) - a, (b - a) / length), 0f, length);
        var y = kerbA.Y + (kerbB.Y - kerbA.Y) * along / length;
        return along > pavement && along < length - pavement ? y - kerbStep : y;
    }

    private void Move(Vector3 to)
    {
        if (_body is not null)
            _body.MovePosition(to);
        else
            Transform.Position = to;
    }
}

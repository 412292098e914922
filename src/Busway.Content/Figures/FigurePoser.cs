using System.Numerics;
using Busway.Runtime.Animation;
using Busway.Runtime.Scenes;

namespace Busway.Content.Figures;

/// <summary>
/// Poses a figure's joints after every frame from its animation component (the state machine if it has entered a
/// state, else the clip player): the current clip blended over the one fading out. The walk cycle advances with
/// the distance the figure actually covered, so its feet keep pace with its speed and stand still when it does.
/// The model is kept upright while the root turns in three dimensions towards a bus or a station above or below it.
/// </summary>
public sealed class FigurePoser : Behaviour
{
    private SceneObject? _model;
    private Transform? _hips;
    private Transform? _torso;
    private Transform? _head;
    private readonly Transform?[] _arms = new Transform?[2];
    private readonly Transform?[] _forearms = new Transform?[2];
    private readonly Transform?[] _thighs = new Transform?[2];
    private readonly Transform?[] _shins = new Transform?[2];
    private Animator? _animator;
    private ClipAnimation? _clips;
    private Vector3 _lastPosition;
    private float _hipHeight;

    /// <summary>Smoothed walking speed over the ground, in metres per second of game time.</summary>
    public float Speed { get; private set; }

    /// <summary>Angle of the walk cycle, in radians.</summary>
    public float Phase { get; private set; }

    /// <summary>The pose applied in the latest frame.</summary>
    public FigurePose Pose { get; private set; }

    public override void Awake()
    {
        _model = Owner.FindChild(FigureFactory.ModelName);
        var hips = _model?.FindChild(FigureJoints.Hips);
        _hips = hips?.Transform;
        _hipHeight = _hips?.LocalPosition.Y ?? FigureFactory.HipHeight;
        var torso = hips?.FindChild(FigureJoints.Torso);
        _torso = torso?.Transform;
        _head = torso?.FindChild(FigureJoints.Head)?.Transform;
        string[] sides = [FigureJoints.Left, FigureJoints.Right];
        for (var i = 0; i < 2; i++)
        {
            var arm = torso?.FindChild(FigureJoints.Arm + sides[i]);
            _arms[i] = arm?.Transform;
            _forearms[i] = arm?.FindChild(FigureJoints.Forearm + sides[i])?.Transform;
            var thigh = hips?.FindChild(FigureJoints.Thigh + sides[i]);
            _thighs[i] = thigh?.Transform;
            _shins[i] = thigh?.FindChild(FigureJoints.Shin + sides[i])?.Transform;
        }
        _animator = Get<Animator>();
        _clips = Get<ClipAnimation>();
        _lastPosition = Transform.Position;
    }

    public override void LateUpdate()
    {
        var dt = Time.Delta;
        var position = Transform.Position;
        if (dt > 0f)
        {
            var moved = position - _lastPosition;
            var ground = new Vector2(moved.X, moved.Z).Length() / dt;
            Speed += (ground - Speed) * (1f - MathF.Exp(-12f * dt));
            Phase = (Phase + 2f * MathF.PI * ground * dt / FigureClips.CycleLength) % (2f * MathF.PI);
        }
        _lastPosition = position;
        Level();
        Apply(Current());
    }

    private IPoseSource? Source() =>
        _animator is { State.Length: > 0 } animator && (_clips is null || _clips.Clip.Length == 0) ? animator : _clips is { Clip.Length: > 0 } clips ? clips : _animator;

    private FigurePose Current()
    {
        var stride = Math.Clamp(Speed / FigureClips.FullStrideSpeed, 0f, 1f);
        if (Source() is not { } source)
            return FigureClips.Pose(FigureClipKind.Idle, (float)Time.Now, Phase, stride);
        var pose = FigureClips.Pose(FigureClips.KindOf(source.Clip), source.ClipTime, Phase, stride);
        if (source.PreviousClip is { } previous && source.Blend < 1f)
            pose = FigurePose.Lerp(FigureClips.Pose(FigureClips.KindOf(previous), source.PreviousClipTime, Phase, stride), pose, source.Blend);
        return pose;
    }

    /// <summary>Keeps the model upright, turned only about the vertical to where the root faces.</summary>
    private void Level()
    {
        if (_model is null)
            return;
        var forward = Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
            return;
        _model.Transform.Rotation = Transform.LookRotation(flat, Vector3.UnitY);
    }

    private void Apply(FigurePose p)
    {
        Pose = p;
        if (_hips is { } hips)
            hips.LocalPosition = new Vector3(0f, _hipHeight - p.HipDrop, 0f);
        Pitch(_torso, p.TorsoPitch);
        Pitch(_head, p.HeadPitch);
        Limb(_arms[0], -p.ArmLeft, p.ArmSpread);
        Limb(_arms[1], -p.ArmRight, -p.ArmSpread);
        Pitch(_forearms[0], -p.ElbowLeft);
        Pitch(_forearms[1], -p.ElbowRight);
        Pitch(_thighs[0], -p.ThighLeft);
        Pitch(_thighs[1], -p.ThighRight);
        Pitch(_shins[0], p.KneeLeft);
        Pitch(_shins[1], p.KneeRight);
    }

    private static void Pitch(Transform? joint, float degrees)
    {
        if (joint is not null)
            joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    }

    private static void Limb(Transform? joint, float pitch, float roll)
    {
        if (joint is not null)
            joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);
    }
}

using Busway.Runtime.Audio;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>
/// The bus's driving sounds (engine, and what belongs with it). Enabled and disabled as whole by the level manager,
/// which silences the bus while a panel is up. The engine loop plays on the object's audio source while this is
/// enabled; its pitch rises with speed and its volume with the throttle.
/// </summary>
public sealed class VehicleSound : Behaviour
{
    /// <summary>The engine's loop; when null the source's own clip is used.</summary>
    public AudioClip? engineLoop;

    public float idlePitch = 0.55f;

    public float topPitch = 1.45f;

    public float idleVolume = 0.3f;

    public float fullVolume = 0.8f;

    private AudioSource? _source;
    private BusController? _bus;

    public AudioSource? Source => _source;

    public override void Awake()
    {
        _bus = Get<BusController>();
        _source = Get<AudioSource>() ?? Owner.Add(new AudioSource());
        _source.Loop = true;
        if (engineLoop is not null)
            _source.Clip = engineLoop;
    }

    public override void OnEnable()
    {
        if (_source is null)
            return;
        Follow();
        _source.Play();
    }

    public override void OnDisable() => _source?.Stop();

    public override void Update() => Follow();

    /// <summary>Sets pitch and volume from the bus's speed and throttle.</summary>
    private void Follow()
    {
        if (_source is null)
            return;
        var top = _bus?.Tuning.TopSpeedKmh ?? 70f;
        var speed = Math.Clamp(MathF.Abs(_bus?.SpeedKmh ?? 0f) / top, 0f, 1f);
        var throttle = Math.Clamp(_bus?.Throttle ?? 0f, 0f, 1f);
        _source.Pitch = idlePitch + (topPitch - idlePitch) * (0.75f * speed + 0.25f * throttle);
        _source.Volume = idleVolume + (fullVolume - idleVolume) * MathF.Max(throttle, 0.5f * speed);
    }
}

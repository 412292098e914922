using Busway.Runtime.Audio;

namespace Busway.Desktop.Audio;

/// <summary>
/// One source's clip inside the <see cref="SourceMixer"/>: where it is in the clip, and the gain and pitch it is
/// heard at now and is gliding towards. Only the mixer touches it, under its lock.
/// </summary>
internal sealed class MixerVoice(AudioClip clip, bool loop)
{
    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    /// <summary>Position in the clip, in clip samples (fractional: pitch resamples).</summary>
    public double Cursor { get; set; }

    public float Gain { get; set; }

    public float TargetGain { get; set; }

    /// <summary>Playback rate (1 = the clip's own pitch), gliding towards <see cref="TargetPitch"/>.</summary>
    public float Pitch { get; set; } = 1f;

    public float TargetPitch { get; set; } = 1f;

    /// <summary>Fading out; the mixer drops it once silent.</summary>
    public bool Stopping { get; set; }

    /// <summary>Ended (a clip that does not loop ran out, or a fade out finished).</summary>
    public bool Finished { get; set; }
}

using Busway.Runtime.Audio;
using Raylib_cs;

namespace Busway.Desktop.Audio;

/// <summary>
/// An audio source's own clip, fed to a raylib stream a buffer at a time: looping clips wrap around without a gap
/// (the menu music, the engine), and pitch and volume can change while it plays.
/// </summary>
internal sealed unsafe class ClipStream : IDisposable
{
    public const int BufferFrames = 4096;

    private readonly float[] _buffer = new float[BufferFrames];
    private readonly bool _loop;
    private AudioStream _stream;
    private int _cursor;

    public ClipStream(AudioClip clip, bool loop)
    {
        Clip = clip;
        _loop = loop;
        _stream = Raylib.LoadAudioStream((uint)Math.Max(1, clip.SampleRate), 32, 1);
        Pump();
        Raylib.PlayAudioStream(_stream);
    }

    public AudioClip Clip { get; }

    public bool Loop => _loop;

    public void Apply(float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPitch(_stream, Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.1f, 4f));
    }

    /// <summary>Refills the buffers the device has used up; call every frame.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            Fill();
            fixed (float* p = _buffer)
                Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose() => Raylib.UnloadAudioStream(_stream);

    private void Fill()
    {
        var samples = Clip.Samples;
        for (var i = 0; i < BufferFrames; i++)
        {
            if (_cursor >= samples.Length)
            {
                if (!_loop || samples.Length == 0)
                {
                    Array.Clear(_buffer, i, BufferFrames - i);
                    return;
                }
                _cursor = 0;
            }
            _buffer[i] = samples[_cursor++];
        }
    }
}

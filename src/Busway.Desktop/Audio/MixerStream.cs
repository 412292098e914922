using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Busway.Desktop.Audio;

/// <summary>
/// Feeds a <see cref="SourceMixer"/> to the sound device through one raylib stream whose callback runs on the audio
/// thread, so the mix is produced as the device asks for it (a few milliseconds ahead) and keeps playing through a
/// slow frame. raylib's callback carries no context, so the one open stream is kept in a static field.
/// </summary>
internal sealed unsafe class MixerStream : IDisposable
{
    private static volatile SourceMixer? s_playing;

    private AudioStream _stream;

    public MixerStream(SourceMixer mixer)
    {
        _stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        s_playing = mixer;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        s_playing = null;
        Raylib.UnloadAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (s_playing is { } mixer)
                mixer.Render(output);
            else
                output.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into the native audio thread: this buffer stays silent instead.
            output.Clear();
        }
    }
}

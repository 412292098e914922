/*
 * Puts a steady, repeatable load on the audio path, driven by frame count alone.
 */
using Busway.Content.Sounds;
using Busway.Runtime.Audio;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Tests.Support;

/// <summary>Plays what a level plays: an engine loop whose pitch follows the frame count, and overlapping cues.</summary>
internal sealed class SoundMaker : Behaviour
{
    private AudioSource _engine = null!;
    private AudioSource _cues = null!;
    private int _frames;

    public override void Start()
    {
        _engine = Owner.Add(new AudioSource { Clip = SoundBank.EngineLoop, Loop = true });
        // This source has no clip of its own because PlayOneShot is handed one each time.
        _cues = Owner.Add(new AudioSource());
        _engine.Play();
    }

    public override void Update()
    {
        _frames++;
        // Pitch climbs from 1 by 1/60 a frame, is 1.5 at frame 30, and drops back to 1 at frame
        // 60.
        _engine.Pitch = 1f + (_frames % 60) / 60f;
        if (_frames % 5 == 0)
        {
            foreach (var cue in SoundBank.Cues)
                _cues.PlayOneShot(cue);
        }
        if (_frames == 30)
            _engine.Stop();
        if (_frames == 40)
            _engine.Play();
    }
}

using Busway.Runtime.Audio;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>
/// Plays the game's four short cues as one-shots on the audio source of its own object. One-shots overlap and
/// play whatever the time scale, so a button cue sounds while the game is frozen.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager instance { get => Singletons.Get<SoundManager>()!; set => Singletons.Set(value); }

    /// <summary>The cue clips by cue number: button press, time warning, call, reward.</summary>
    public List<AudioClip> sounds = [];

    internal AudioSource? audio;

    public override void Awake() => instance = this;

    public override void Start() => audio = Get<AudioSource>();

    public void buttonpress() => Play(0);

    public void Timesound() => Play(1);

    public void CallBtn() => Play(2);

    public void CollectRewrdSound() => Play(3);

    private void Play(int cue)
    {
        if (cue >= sounds.Count)
        {
            Log.Warning($"SoundManager has no clip for cue {cue}; nothing played.");
            return;
        }
        audio?.PlayOneShot(sounds[cue]);
    }
}

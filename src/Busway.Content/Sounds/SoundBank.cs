using Busway.Runtime.Audio;

namespace Busway.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesized in code on first use and then shared (clips are never changed after they
/// are made). Scenes hand <see cref="Cues"/> to their sound manager and the other clips to audio sources.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> LazyButtonPress = new(CueSounds.ButtonPress);
    private static readonly Lazy<AudioClip> LazyTimeWarning = new(CueSounds.TimeWarning);
    private static readonly Lazy<AudioClip> LazyCallRing = new(CueSounds.CallRing);
    private static readonly Lazy<AudioClip> LazyRewardChime = new(CueSounds.RewardChime);
    private static readonly Lazy<AudioClip> LazyRefused = new(CueSounds.Refused);
    private static readonly Lazy<AudioClip> LazyMenuMusic = new(MenuTheme.Build);
    private static readonly Lazy<AudioClip> LazyEngineLoop = new(EngineSound.Build);
    private static readonly Lazy<IReadOnlyList<AudioClip>> LazyCues = new(() => [ButtonPress, TimeWarning, CallRing, RewardChime, Refused]);

    /// <summary>Cue 0: a soft click for button presses.</summary>
    public static AudioClip ButtonPress => LazyButtonPress.Value;

    /// <summary>Cue 1: two beeps when the level's time runs short.</summary>
    public static AudioClip TimeWarning => LazyTimeWarning.Value;

    /// <summary>Cue 2: a phone ring when a service can be called.</summary>
    public static AudioClip CallRing => LazyCallRing.Value;

    /// <summary>Cue 3: a rising chime for rewards.</summary>
    public static AudioClip RewardChime => LazyRewardChime.Value;

    /// <summary>Cue 4: a low falling buzz when a purchase is refused.</summary>
    public static AudioClip Refused => LazyRefused.Value;

    /// <summary>About ten seconds of menu music, made to loop (play it on a looping source).</summary>
    public static AudioClip MenuMusic => LazyMenuMusic.Value;

    /// <summary>One second of engine rumble, made to loop; raise the source's pitch with the revs (1 is idle).</summary>
    public static AudioClip EngineLoop => LazyEngineLoop.Value;

    /// <summary>The cue clips in cue-number order: button press, time warning, call, reward, refused.</summary>
    public static IReadOnlyList<AudioClip> Cues => LazyCues.Value;

    /// <summary>
    /// Makes every clip now (the music takes a few hundred milliseconds). Safe from any thread: a host calls it on a
    /// worker at start-up so the first scene that plays music does not wait for it.
    /// </summary>
    public static void Prepare()
    {
        _ = Cues;
        _ = EngineLoop;
        _ = MenuMusic;
    }
}

using Busway.Game.Preferences;
using Busway.Runtime.Audio;
using Busway.Runtime.Core;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.LevelPlay;

/// <summary>
/// Plays the game's short cues as one-shots on the audio source of its own object. One-shots overlap and
/// play whatever the time scale, so a button cue sounds while the game is frozen. Cues other than the button
/// press, and other sounds worth reading, show a caption line while the player has captions on.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager instance { get => Singletons.Get<SoundManager>()!; set => Singletons.Set(value); }

    /// <summary>The cue clips by cue number: button press, time warning, call, reward, refused.</summary>
    public List<AudioClip> sounds = [];

    private const double CaptionSeconds = 2.5;
    private static readonly Color CaptionColor = Color.FromHex("#FFF3C4");

    private string? _caption;
    private double _captionUntil;

    internal AudioSource? audio;

    public override void Awake() => instance = this;

    public override void Start() => audio = Get<AudioSource>();

    public void buttonpress() => Play(0);

    public void Timesound()
    {
        Play(1);
        Caption("Time running out");
    }

    /// <summary>The call cue, with the caption naming why it rang (a low gauge's "Low fuel").</summary>
    public void CallBtn(string caption = "Phone rings")
    {
        Play(2);
        Caption(caption);
    }

    /// <summary>The refusal cue for a purchase the coins do not cover, captioned.</summary>
    public void refused(string caption = "Not enough coins")
    {
        Play(4);
        Caption(caption);
    }

    public void CollectRewrdSound()
    {
        Play(3);
        Caption("Coins collected");
    }

    /// <summary>Shows a short line at the bottom of the screen for a sound, while the player has captions on.</summary>
    public void Caption(string text)
    {
        _caption = text;
        _captionUntil = Time.UnscaledNow + CaptionSeconds;
    }

    /// <summary>The caption on screen now, or null.</summary>
    public string? CurrentCaption => _caption is not null && Time.UnscaledNow < _captionUntil && new PlayerPreferences(Settings).Captions ? _caption : null;

    public override void OnOverlay(ImmediateOverlay overlay)
    {
        if (CurrentCaption is not { } text)
            return;
        var w = Engine.Pacing.ScreenWidth;
        var h = Engine.Pacing.ScreenHeight;
        var size = Math.Max(14, (int)(h * 0.035f * Engine.Ui.TextScale));
        overlay.Label(new UiBox(0, h - size * 2.6f, w, size * 1.6f), text, new TextStyle(TextAlignment.MiddleCenter, size, CaptionColor));
    }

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

using Busway.Runtime.Scenes;

namespace Busway.Runtime.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into its <see cref="Screen"/> object, on real time so a clip keeps playing while
/// the game is frozen, but only while the screen is seen: a screen hidden with its parent (a HUD under a panel)
/// holds its picture. <see cref="Play"/> starts the set clip from its beginning (also when it is already playing)
/// and shows the screen; a clip that is not looping stops at its end and hides the screen again. Changing the clip
/// stops what plays. <see cref="ClipsStarted"/> lists every clip that began playing, for tests.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private readonly List<string> _started = [];
    private VideoClip? _clip;
    private SceneObject? _frame;
    private VideoView? _view;

    /// <summary>The object the picture is built under (a UI rect); shown while a clip plays.</summary>
    public SceneObject? Screen { get; set; }

    public bool IsLooping { get; set; }

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            Stop();
            _clip = value;
        }
    }

    public bool IsPlaying => _view is not null;

    /// <summary>Seconds into the clip now playing.</summary>
    public float PlaybackTime { get; private set; }

    public IReadOnlyList<string> ClipsStarted => _started;

    public void Play()
    {
        if (_clip is null || Screen is not { IsAlive: true } screen)
            return;
        CloseFrame();
        screen.SetActive(true);
        _frame = screen.CreateChild("Video Frame");
        _view = _clip.Open(_frame);
        PlaybackTime = 0f;
        _started.Add(_clip.Name);
        _view.Show(0f);
    }

    public void Stop()
    {
        if (_view is null)
            return;
        CloseFrame();
        Screen?.SetActive(false);
    }

    public override void Update()
    {
        if (_view is null || _clip is null || Screen is not { ActiveInScene: true })
            return;
        PlaybackTime += Time.UnscaledDelta;
        if (PlaybackTime >= _clip.Length)
        {
            if (!IsLooping)
            {
                Stop();
                return;
            }
            PlaybackTime %= _clip.Length;
        }
        _view.Show(PlaybackTime);
    }

    public override void OnDestroy() => CloseFrame();

    private void CloseFrame()
    {
        if (_frame is not null)
            Engine.Destroy(_frame);
        _frame = null;
        _view = null;
    }
}

using System.Globalization;
using Busway.Runtime.Ads;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Kit.Ads;

/// <summary>
/// Runs one test advert on real time: counts down, holds the game's time scale at 0 as a phone would pause the
/// game under a full-screen advert, and on close gives the scale back and reports a finish or a skip.
/// </summary>
public sealed class TestAdvertPlayer : Behaviour
{
    public float remaining;

    public bool rewarded;

    public UiText? countdownText;

    public UiText? hintText;

    private float _heldScale = 1f;
    private bool _ended;
    private double? _shownSeconds;

    internal Action<ShowResult>? Ended { get; set; }

    internal Action? Dropped { get; set; }

    public bool Watched => remaining <= 0f;

    public override void Awake()
    {
        _heldScale = Time.Scale;
        Time.Scale = 0f;
        Refresh();
    }

    public override void Update()
    {
        remaining = Math.Max(0f, remaining - Time.UnscaledDelta);
        Time.Scale = 0f;
        Refresh();
    }

    public void Close()
    {
        if (_ended)
            return;
        _ended = true;
        Time.Scale = _heldScale;
        Ended?.Invoke(Watched ? ShowResult.Finished : ShowResult.Skipped);
        Destroy(Owner);
    }

    public override void OnDestroy()
    {
        if (_ended)
            return;
        _ended = true;
        Time.Scale = _heldScale;
        Dropped?.Invoke();
    }

    private void Refresh()
    {
        // The countdown text is built only when the whole second it shows changes (-1 once watched).
        var seconds = Watched ? -1.0 : Math.Ceiling(remaining);
        if (countdownText is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            countdownText.Text = Watched
                ? "Thanks for watching!"
                : "Ends in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
        }
        if (hintText is not null)
        {
            hintText.Text = rewarded
                ? Watched ? "Reward earned: close to collect it." : "Watch to the end to earn the reward. Closing now gives nothing."
                : Watched ? "Close to go back to the game." : "You may close this advert at any time.";
        }
    }
}

using Busway.Runtime.Core;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.LevelPlay;

/// <summary>
/// The level's countdown in scaled game time: minutes and seconds on two labels, a red clock and the time cue at
/// 10 seconds left, and one reported loss when the time is up. Disabling it stops the clock where it stands.
/// </summary>
public sealed class TimeManager : Behaviour
{
    private const float WarningSeconds = 10f;
    private static readonly Color Warning = new(1f, 0f, 0f, 1f);

    public static TimeManager instance { get => Singletons.Get<TimeManager>()!; set => Singletons.Set(value); }

    public UiText? Mints;
    public UiText? Secs;
    public UiText? dots;
    internal bool flag;
    public float mint;
    public float sec;
    public float Timer;
    internal bool looseflag = true;

    public override void Awake() => instance = this;

    public override void Update()
    {
        Timer -= Time.Delta;
        if (Timer > 0f)
        {
            var m = MathF.Floor(Timer / 60f);
            var s = MathF.Floor(Timer % 60f);
            if (Mints is not null)
                Mints.Text = NumberText.Padded((int)m);
            if (Secs is not null)
                Secs.Text = NumberText.Padded((int)s);
            mint = m;
            sec = s;
        }
        if (!flag && Timer <= WarningSeconds)
        {
            Paint(Mints);
            Paint(Secs);
            Paint(dots);
            SoundManager.instance?.Timesound();
            flag = true;
        }
        if (Timer <= 0f && looseflag)
        {
            looseflag = false;
            Game_Manager.instance?.ShowLoose(LoseCause.OutOfTime);
        }
    }

    private static void Paint(UiText? label)
    {
        if (label is not null)
            label.Color = Warning;
    }
}

using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>
/// Slow motion: <see cref="DoSlowMotion"/> drops the time scale to <see cref="slowdownFactor"/>, and every frame
/// the scale climbs back to 1 over <see cref="slowdownLength"/> seconds of real time. It only eases back from a
/// slow-down: a frozen game (time scale 0, or a level manager's panel up) stays frozen, whichever of this behaviour
/// and the freezing one updates first.
/// </summary>
public sealed class slowmotion : Behaviour
{
    public float slowdownFactor = 0.05f;
    public float slowdownLength = 2f;

    public void DoSlowMotion()
    {
        Time.Scale = slowdownFactor;
        Time.FixedDelta = Time.Scale * 0.02f;
    }

    public override void Update()
    {
        if (Time.Scale <= 0f || Game_Manager.instance is { PanelUp: true })
            return;
        Time.Scale = Math.Clamp(Time.Scale + Time.UnscaledDelta / slowdownLength, 0f, 1f);
    }
}

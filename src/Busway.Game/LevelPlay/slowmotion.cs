using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>
/// Slow motion: <see cref="DoSlowMotion"/> drops the time scale to <see cref="slowdownFactor"/>, and every frame
/// the scale climbs back to 1 over <see cref="slowdownLength"/> seconds of real time.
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
        // A level manager's panel holds the game at 0; raising it here would let the game run under the panel
        // whenever this behaviour happens to update after the manager.
        if (Game_Manager.instance is { PanelUp: true })
            return;
        Time.Scale = Math.Clamp(Time.Scale + Time.UnscaledDelta / slowdownLength, 0f, 1f);
    }
}

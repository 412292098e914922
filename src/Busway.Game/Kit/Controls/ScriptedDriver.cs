using Busway.Game.Kit.Vehicle;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Controls;

/// <summary>
/// Drives a bus from a timeline of control settings (tests, demos): before every physics step it writes the
/// stretch due at that moment of game time into <see cref="command"/>, and releases everything once the
/// timeline is over. It takes the wheel from the player's controls, which it disables when it starts.
/// </summary>
public sealed class ScriptedDriver : Behaviour
{
    private float _elapsed;

    public DriveCommand? command;

    public List<DriveStep> timeline = [];

    /// <summary>True once every stretch has been driven.</summary>
    public bool Finished => _elapsed >= timeline.Sum(s => s.Seconds);

    public override void Start()
    {
        foreach (var input in Scene.ComponentsOf<DriveInput>())
            input.Enabled = false;
    }

    public override void FixedUpdate()
    {
        if (command is null)
            return;
        var t = 0f;
        foreach (var step in timeline)
        {
            t += step.Seconds;
            if (_elapsed < t)
            {
                command.Throttle = step.Throttle;
                command.Brake = step.Brake;
                command.Steering = step.Steering;
                _elapsed += Time.FixedDelta;
                return;
            }
        }
        command.Clear();
        _elapsed += Time.FixedDelta;
    }
}

using Busway.Content.Levels;
using Busway.Content.Passengers;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Levels;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.RenderBench;

/// <summary>
/// Plays a level as a steady player would, one frame at a time: through the intro and the objective card, then the
/// level autopilot drives the route, Pick and Drop are pressed at each stop and Continue after each drop-off, and the
/// fuel notice is waved away so no frame of the run is frozen by it. The buttons are looked up once per scene, so
/// the driver adds next to nothing to the frames it drives.
/// </summary>
internal sealed class LevelDriver
{
    private static readonly string[] ButtonNames =
        ["Start Button", "Objective Button", "Fuel Notice Button", StopHud.ContinueButtonName, StopHud.PickButtonName, StopHud.DropButtonName];

    private readonly Dictionary<string, UiButton?> _buttons = [];
    private Scene? _scene;
    private LevelAutopilot? _pilot;
    private Rigidbody? _body;
    private bool _awaitingHandBack;

    /// <summary>True once the autopilot has the wheel.</summary>
    public bool Driving => _pilot is not null;

    /// <summary>Call after every engine frame.</summary>
    public void AfterFrame(Engine engine)
    {
        var scene = engine.Scene;
        if (!ReferenceEquals(scene, _scene))
            Reset(scene);
        if (scene.Index < SceneIndex.FirstLevel)
            return;
        Press(engine, "Start Button");
        Press(engine, "Objective Button");
        Press(engine, "Fuel Notice Button");
        if (_pilot is null)
        {
            TakeTheWheel(scene);
            return;
        }
        if (_awaitingHandBack && !_body!.IsKinematic)
        {
            _awaitingHandBack = false;
            _pilot.GoOn();
        }
        if (Press(engine, StopHud.ContinueButtonName))
            _pilot.GoOn();
        if (!_pilot.Halted)
            return;
        if (Press(engine, StopHud.PickButtonName))
            _awaitingHandBack = true;
        else
            Press(engine, StopHud.DropButtonName);
    }

    private void Reset(Scene scene)
    {
        (_scene, _pilot, _body, _awaitingHandBack) = (scene, null, null, false);
        _buttons.Clear();
        foreach (var name in ButtonNames)
            _buttons[name] = scene.FindIncludingInactive(name)?.Get<UiButton>();
    }

    private void TakeTheWheel(Scene scene)
    {
        if (_buttons["Objective Button"] is { IsActiveAndEnabled: true } || scene.FindWithTag(Tags.Player) is not { } bus)
            return;
        var plan = LevelPlans.For(scene.Index - SceneIndex.FirstLevel + 1);
        var ride = bus.Get<BusController>()!.Tuning.RideHeight;
        var door = bus.FindChild(BusFactory.DoorName)!.Transform.LocalPosition;
        var stops = plan.Stops.Select(s => RouteStop.At(s.Site, s.Kind, ride, door).BusPosition).ToList();
        _body = bus.Get<Rigidbody>();
        _pilot = bus.Add(new LevelAutopilot { path = [.. plan.Path], stops = stops });
    }

    private bool Press(Engine engine, string name)
    {
        if (_buttons[name] is not { IsActiveAndEnabled: true, Interactable: true } button)
            return false;
        engine.Click(button);
        return true;
    }
}

using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Hud;

/// <summary>The HUD pieces of the two gauges that the fuel and damage behaviours drive.</summary>
public sealed record GaugeWidgets(UiImage FuelGauge, UiImage HealthGauge, SceneObject FuelCall, SceneObject HealthCall, SceneObject Hint);

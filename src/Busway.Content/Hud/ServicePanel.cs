using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Hud;

/// <summary>A roadside service panel: the panel itself, its live coin label and its purchase button.</summary>
public sealed record ServicePanel(SceneObject Panel, UiText Coins, UiButton Buy);

using Busway.Game.LevelPlay;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Levels;

/// <summary>What the level loop part hands on: the level manager and the canvases and panels the other parts build into.</summary>
/// <param name="Hud">The level's UI canvas (sort order 10); panels and HUD pieces go under it.</param>
/// <param name="MainPanel">The in-level driving interface the intro hides (the level manager's main panel).</param>
/// <param name="HudOverlay">The HUD overlay hidden whenever a panel is up (the level manager's canvas).</param>
/// <param name="Controls">The on-screen driving controls the level manager hides under panels.</param>
/// <param name="CoinLabel">The coin chip's label the level manager keeps up to date.</param>
/// <param name="Checkpoint">The retry checkpoint the stops report to and the intro is wired to.</param>
public sealed record LevelFrame(Game_Manager Manager, SceneObject Hud, SceneObject MainPanel, SceneObject HudOverlay, SceneObject Controls, UiText CoinLabel, StopCheckpoint Checkpoint);

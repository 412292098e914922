using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// What every part of a level scene is built for: the scene, the level's plan and the gameplay set. It holds
/// nothing a part makes: each part hands what it built to the parts after it as a small record, in the order
/// <see cref="LevelSceneBuilder"/> states.
/// </summary>
public sealed class LevelContext(Scene scene, LevelPlan plan)
{
    public Scene Scene { get; } = scene;

    /// <summary>The level's route, clock, traffic, roadworks and light.</summary>
    public LevelPlan Plan { get; } = plan;

    /// <summary>The level's number, 1 for the first row of the level table.</summary>
    public int Level => Plan.Number;

    /// <summary>Root of everything the intro hides and shows as the level's gameplay set.</summary>
    public SceneObject GameplaySet { get; } = scene.Create("gamescenerio");
}

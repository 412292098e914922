using Busway.Content.Levels;
using Busway.Content.Scenes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Content.Catalogue;

/// <summary>Every scene of the game by index: the consent gate, the title, the menu, then a scene per row of the level table.</summary>
public static class GameCatalogue
{
    public static SceneCatalogue Create() => Create(LevelPlans.All);

    /// <summary>The catalogue over the level table <paramref name="plans"/> (numbered 1, 2, 3... in order).</summary>
    public static SceneCatalogue Create(IReadOnlyList<LevelPlan> plans)
    {
        LevelPlans.Check(plans);
        var catalogue = new SceneCatalogue()
            .Add(SceneIndex.ConsentGate, "consent", ConsentScene.Build)
            .Add(SceneIndex.Title, "title", TitleScene.Build)
            .Add(SceneIndex.Menu, "menu", scene => MenuScene.Build(scene, plans));
        foreach (var plan in plans)
            catalogue.Add(SceneIndex.LevelIndex(plan.Number), SceneIndex.LevelName(plan.Number), scene => LevelSceneBuilder.Build(scene, plan));
        return catalogue;
    }
}

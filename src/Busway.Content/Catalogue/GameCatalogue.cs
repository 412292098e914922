using Busway.Content.Levels;
using Busway.Content.Scenes;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Content.Catalogue;

/// <summary>Every scene of the game by index: the consent gate, the title, the menu, then the ten levels.</summary>
public static class GameCatalogue
{
    public static SceneCatalogue Create()
    {
        var catalogue = new SceneCatalogue()
            .Add(SceneIndex.ConsentGate, "consent", ConsentScene.Build)
            .Add(SceneIndex.Title, "title", TitleScene.Build)
            .Add(SceneIndex.Menu, "menu", MenuScene.Build);
        for (var level = 1; level <= SceneIndex.LevelCount; level++)
        {
            var k = level;
            catalogue.Add(SceneIndex.LevelIndex(k), SceneIndex.LevelName(k), scene => LevelSceneBuilder.Build(scene, k));
        }
        return catalogue;
    }
}

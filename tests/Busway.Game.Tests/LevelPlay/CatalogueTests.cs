using Busway.Content.Catalogue;
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.LevelPlay;

public class CatalogueTests
{
    [Fact]
    public void Levels_stand_at_their_index_under_their_name()
    {
        var catalogue = GameCatalogue.Create();
        for (var k = 1; k <= 10; k++)
            Assert.Equal(k + 2, catalogue.ByName($"level_{k}")!.Index);
        Assert.Equal(13, catalogue.Count);
        Assert.Null(catalogue.ByIndex(SceneIndex.LastLevel + 1));
    }
}

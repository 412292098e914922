using Busway.Content.Vehicles;
using Busway.Game.Vocabulary;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Content.Catalogue;

/// <summary>The stored settings as the game reads them: checked against the levels of the catalogue and the buses of the fleet.</summary>
public static class GameSettings
{
    public static ISettingsStore Checked(ISettingsStore stored, DevLog log, SceneCatalogue catalogue) =>
        new StoredValueChecks(stored, log, new StoredRanges(LevelCount(catalogue), BusFleet.All.Count));

    private static int LevelCount(SceneCatalogue catalogue)
    {
        var count = 0;
        while (SceneIndex.HasLevel(catalogue, count + 1))
            count++;
        return count;
    }
}

using System.Globalization;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vocabulary;

/// <summary>
/// Where scenes stand in the catalogue: the consent gate, the title and the menu, then the levels, level k at
/// index k + 2 under the name "level_" + k. How many levels there are is the catalogue's business: it holds one
/// per row of the level table.
/// </summary>
public static class SceneIndex
{
    /// <summary>The consent gate, the first scene at start-up.</summary>
    public const int ConsentGate = 0;

    /// <summary>The scene that follows the consent gate.</summary>
    public const int Title = 1;

    /// <summary>The menu scene with the main menu, showroom and level selection.</summary>
    public const int Menu = 2;

    /// <summary>"level_1" stands here; level k at index k + 2.</summary>
    public const int FirstLevel = 3;

    /// <summary>"level_" + k for level k.</summary>
    public static string LevelName(int level) => "level_" + level.ToString(CultureInfo.InvariantCulture);

    public static int LevelIndex(int level) => level + 2;

    /// <summary>The level number of the scene at <paramref name="index"/> (meaningful for level scenes only).</summary>
    public static int LevelAt(int index) => index - 2;

    /// <summary>Whether the catalogue holds level <paramref name="level"/>.</summary>
    public static bool HasLevel(SceneCatalogue catalogue, int level) => catalogue.ByName(LevelName(level)) is { } entry && entry.Index == LevelIndex(level);
}

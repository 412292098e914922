using System.Globalization;

namespace Busway.Game.Vocabulary;

/// <summary>The scene catalogue: which scene stands at which index, and the names of the ten levels.</summary>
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

    /// <summary>"level_10", the last level.</summary>
    public const int LastLevel = 12;

    public const int LevelCount = 10;

    /// <summary>"level_" + k for level k in 1..10.</summary>
    public static string LevelName(int level) => "level_" + level.ToString(CultureInfo.InvariantCulture);

    public static int LevelIndex(int level) => level + 2;
}

/*
 * Gives scene object tags compile-time names, so code can match them in comparisons or constant
 * patterns.
 */
namespace Busway.Game.Vocabulary;

/// <summary>Tags that scenes give their objects; compared exactly and case-sensitively.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Pick = "Pick";
    public const string Drop = "Drop";
    public const string LevelEnd = "LevelEnd";
    public const string Fuel = "Fuel";
    public const string Repair = "Repair";
    public const string Health = "Health";
    public const string TrafficCar = "TrafficCar";
    /// <summary>
    /// The text differs from the constant's name, so an object tagged "Checkpoint" does not match.
    /// </summary>
    public const string Checkpoint = "checkpont1";
    public const string MyBike = "MyBike";
}

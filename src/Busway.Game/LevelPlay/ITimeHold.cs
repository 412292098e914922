namespace Busway.Game.LevelPlay;

/// <summary>
/// A behaviour that holds the game frozen while something of its own is up (a gauge's notice or service panel,
/// the between-stops panel). The level manager asks before it lets time run again, so leaving the pause panel
/// over such a panel returns to it instead of driving on underneath.
/// </summary>
public interface ITimeHold
{
    bool HoldsTime { get; }
}

namespace Busway.Game.LevelPlay;

/// <summary>Why a level was lost, as the lose card tells it.</summary>
public enum LoseCause
{
    OutOfFuel,
    OutOfTime,
    Wrecked,
    River,
    OffMap,
}

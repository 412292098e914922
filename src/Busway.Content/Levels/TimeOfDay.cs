namespace Busway.Content.Levels;

/// <summary>The light a level is played in.</summary>
public enum TimeOfDay
{
    Morning,
    Noon,
    GoldenHour,
    Overcast,
    Dusk,
}

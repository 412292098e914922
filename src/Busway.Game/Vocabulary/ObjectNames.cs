namespace Busway.Game.Vocabulary;

/// <summary>Names by which behaviours find scene objects.</summary>
public static class ObjectNames
{
    /// <summary>The object of each level that carries the level's countdown.</summary>
    public const string TimerHolder = "QZ5-Varnek-Vehicle-Physics-Wheel";

    /// <summary>The showroom object whose audio source plays the music.</summary>
    public const string ShowroomMusic = "Camera";

    /// <summary>The alternate menu's object whose audio source plays the music.</summary>
    public const string MenuMusic = "camswitcher";
}

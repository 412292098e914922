namespace Busway.Runtime.Audio;

/// <summary>Which of the player's volume sliders a source follows (besides the master volume).</summary>
public enum AudioCategory
{
    Effects,
    Music,
    Engine,
}

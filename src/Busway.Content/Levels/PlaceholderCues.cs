using Busway.Runtime.Audio;

namespace Busway.Content.Levels;

/// <summary>Silent stand-ins for the four cue clips, in cue order, until the synthesized sounds exist.</summary>
public static class PlaceholderCues
{
    public static List<AudioClip> Create() =>
    [
        Silent("buttonpress"),
        Silent("Timesound"),
        Silent("CallBtn"),
        Silent("CollectRewrdSound"),
    ];

    private static AudioClip Silent(string name) => new(name, new float[441]);
}

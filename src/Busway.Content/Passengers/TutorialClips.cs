namespace Busway.Content.Passengers;

/// <summary>The two stop tutorials, by the stop video player's ids: 0 how to press Drop, 1 how to stop in the ring and press Pick.</summary>
public static class TutorialClips
{
    public static StopTutorialClip Drop() => new("How to drop off", pickUp: false);

    public static StopTutorialClip Pick() => new("How to pick up", pickUp: true);
}

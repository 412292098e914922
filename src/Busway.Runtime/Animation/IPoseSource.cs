namespace Busway.Runtime.Animation;

/// <summary>
/// What a posed figure reads each frame from its animation component: the clip it is fading into, the clip it
/// is fading out of, how far the fade has gone, and how long the current clip has played. Times are seconds of
/// scaled game time, so a frozen game holds every pose.
/// </summary>
public interface IPoseSource
{
    /// <summary>The clip now playing, or the empty text before anything has played.</summary>
    string Clip { get; }

    /// <summary>The clip being faded out, or null once the fade is over.</summary>
    string? PreviousClip { get; }

    /// <summary>Weight of <see cref="Clip"/> against <see cref="PreviousClip"/>, 0..1; 1 when no fade runs.</summary>
    float Blend { get; }

    /// <summary>Seconds since <see cref="Clip"/> started.</summary>
    float ClipTime { get; }

    /// <summary>Seconds <see cref="PreviousClip"/> had played when the fade began, plus the fade so far.</summary>
    float PreviousClipTime { get; }
}

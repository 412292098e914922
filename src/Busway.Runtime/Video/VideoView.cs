namespace Busway.Runtime.Video;

/// <summary>One playback of a clip: shows the picture at a moment of the clip.</summary>
public abstract class VideoView
{
    /// <summary>Poses the clip's elements for <paramref name="seconds"/> into the clip (0..its length).</summary>
    public abstract void Show(float seconds);
}

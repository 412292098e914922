using Busway.Runtime.Scenes;

namespace Busway.Runtime.Video;

/// <summary>
/// A clip a <see cref="VideoPlayer"/> can play: a named picture that changes over <see cref="Length"/> seconds.
/// Clips are made in code: <see cref="Open"/> builds the clip's elements under a frame object (UI children, or a
/// camera drawing into a texture) and returns the view that moves them to a point in time.
/// </summary>
public abstract class VideoClip(string name, float length)
{
    public string Name { get; } = name;

    /// <summary>Duration of one run of the clip, in seconds; at least a hundredth of a second.</summary>
    public float Length { get; } = float.IsFinite(length) && length > 0.01f ? length : 0.01f;

    /// <summary>Builds the clip's elements under <paramref name="frame"/>; they go when the frame is destroyed.</summary>
    public abstract VideoView Open(SceneObject frame);

    public override string ToString() => Name;
}

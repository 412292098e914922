using Busway.Runtime.Core;
using Busway.Runtime.Scenes;
using Busway.Runtime.Video;

namespace Busway.Game.Passengers;

/// <summary>
/// Plays the stop tutorial clips by id on the video player of its own object: id 0 (drop-off) and id 1 (pick-up);
/// at the level start the clip of the route's first stop (<see cref="startClip"/>). An id outside the list is reported on the log and plays nothing.
/// </summary>
public sealed class Video_Manager : Behaviour
{
    public static Video_Manager instance { get => Singletons.Get<Video_Manager>()!; set => Singletons.Set(value); }

    public List<VideoClip?> vids = [null, null];
    internal VideoPlayer? vp;

    /// <summary>The clip shown when the level starts: the level sets the pick-up clip when its route opens with a pick-up.</summary>
    public int startClip;

    public override void Awake() => instance = this;

    public override void Start()
    {
        vp = Get<VideoPlayer>();
        PlayVideo(startClip);
    }

    public void PlayVideo(int id)
    {
        if (id < 0 || id >= vids.Count)
        {
            Log.Error($"Cannot play video #{id}. The array contains {vids.Count} video(s)");
            return;
        }
        if (vp is null)
            return;
        vp.Clip = vids[id];
        vp.Play();
    }
}

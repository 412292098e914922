/*
 * Checks which play and stop requests a sound source sends as it is started, hidden or disabled.
 * The test world's audio output records events, which the tests compare as short texts such as
 * "play Music". Requests are settled by frame, so a step between two changes decides whether both
 * reach the output or cancel out.
 */
using Busway.Runtime.Audio;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Tune = new("tune", new float[441]);

    /// <summary>
    /// Leaves out one-shot sounds and keeps the recorded order.
    /// </summary>
    private static string[] Requests(TinyScene tiny) => [.. tiny.Audio.Events.Where(e => e.Kind != "oneshot").Select(e => $"{e.Kind} {e.SourceObject}")];

    [Fact]
    public void A_source_that_plays_when_enabled_starts_with_its_scene_and_again_each_time_it_is_shown_or_enabled()
    {
        AudioSource music = null!;
        using var tiny = new TinyScene(scene => music = scene.Create("Music").Add(new AudioSource { Clip = Tune, Loop = true, PlayOnEnable = true }));
        Assert.True(music.IsPlaying);
        // No step has run yet: starting the scene is enough to send the first play.
        Assert.Equal(["play Music"], Requests(tiny));

        tiny.Step(1);
        music.Owner.SetActive(false);
        // This step lets the stop go out before the source is shown again; without it the two
        // changes would fall in one frame and send nothing.
        tiny.Step(1);
        music.Owner.SetActive(true);
        tiny.Step(1);
        Assert.True(music.IsPlaying);
        Assert.Equal(["play Music", "stop Music", "play Music"], Requests(tiny));

        music.Enabled = false;
        tiny.Step(1);
        music.Enabled = true;
        tiny.Step(1);
        Assert.Equal(["play Music", "stop Music", "play Music", "stop Music", "play Music"], Requests(tiny));
    }

    [Fact]
    public void A_source_under_a_hidden_parent_starts_when_the_parent_is_shown_and_one_added_to_a_live_scene_starts_at_once()
    {
        AudioSource music = null!;
        using var tiny = new TinyScene(scene =>
        {
            var panel = scene.Create("Panel");
            // Hidden before the source is added, so the source never becomes active while the
            // scene is being built, though its own object is not hidden.
            panel.SetActive(false);
            music = scene.Create("Music", panel).Add(new AudioSource { Clip = Tune, Loop = true, PlayOnEnable = true });
        });
        tiny.Step(2);
        Assert.Empty(Requests(tiny));

        music.Owner.Parent!.SetActive(true);
        tiny.Step(1);
        Assert.Equal(["play Music"], Requests(tiny));

        tiny.Engine.Scene.Create("Late").Add(new AudioSource { Clip = Tune, PlayOnEnable = true });
        tiny.Step(1);
        Assert.Equal(["play Music", "play Late"], Requests(tiny));
    }

    [Fact]
    public void A_clip_started_and_stopped_in_one_frame_never_reaches_the_output_and_hiding_and_showing_in_one_frame_leaves_it_playing()
    {
        AudioSource engine = null!;
        AudioSource music = null!;
        using var tiny = new TinyScene(scene =>
        {
            engine = scene.Create("Engine").Add(new AudioSource { Clip = Tune, Loop = true });
            music = scene.Create("Music").Add(new AudioSource { Clip = Tune, Loop = true, PlayOnEnable = true });
        });
        // Drops the play that music sent at the start, so the empty list below speaks for the
        // later frames alone.
        tiny.Audio.Clear();
        // Play and Stop cancel out before the next step, as do hiding and showing the music, which
        // has to go on without a restart.
        engine.Play();
        engine.Stop();
        music.Owner.SetActive(false);
        music.Owner.SetActive(true);
        tiny.Step(3);
        Assert.Empty(Requests(tiny));
        Assert.True(music.IsPlaying);
    }
}

/*
 * Checks the two ways a figure is animated: a state machine driven by named switches, and a player
 * told which clip to fade to. In both, the change of clip is immediate and just the fade needs
 * frames, so tests read the new clip before stepping and the progress after. One step is 0.02
 * seconds of game time.
 */
using Busway.Runtime.Animation;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

public sealed class AnimationTests
{
    /// <summary>
    /// The conditions cannot hold together: Walk wins when both switches are on, because Sit also
    /// asks for Walk to be off.
    /// </summary>
    private static AnimatorGraph Graph() => new AnimatorGraph()
        .State("Idle", "idle")
        .State("Walk", "walk")
        .State("Sit", "sit")
        .FromAny("Walk", ("Walk", true))
        .FromAny("Sit", ("Walk", false), ("Sit", true))
        .FromAny("Idle", ("Walk", false), ("Sit", false));

    [Fact]
    public void The_state_machine_follows_its_parameters_at_once_and_fades_on_scaled_time()
    {
        Animator animator = null!;
        using var world = new TinyScene(scene => animator = scene.Create("Figure").Add(new Animator { Graph = Graph() }));
        world.Step(1);
        Assert.Equal("Idle", animator.State);

        animator.SetBool("Walk", true);
        animator.SetBool("Sit", true);
        Assert.Equal("Walk", animator.State);
        Assert.Equal("walk", animator.Clip);
        Assert.Equal("idle", animator.PreviousClip);
        Assert.Equal(0f, animator.Blend);

        // Five steps are 0.1 seconds and give 0.4, so a full fade takes 0.25. At scale 0 fifty
        // more steps add nothing; ten at normal speed bring it to 0.3 seconds, past the end, and
        // the previous clip is dropped.
        world.Step(5);
        Assert.InRange(animator.Blend, 0.39f, 0.41f);
        world.Engine.Time.Scale = 0f;
        world.Step(50);
        Assert.InRange(animator.Blend, 0.39f, 0.41f);
        world.Engine.Time.Scale = 1f;
        world.Step(10);
        Assert.Null(animator.PreviousClip);
        Assert.Equal(1f, animator.Blend);

        animator.SetBool("Walk", false);
        Assert.Equal("Sit", animator.State);
        // A switch the graph does not use is stored all the same and causes no visit to a state.
        animator.SetBool("Unknown", true);
        Assert.True(animator.GetBool("Unknown"));
        Assert.Equal(["Idle", "Walk", "Sit"], animator.Visited);
    }

    [Fact]
    public void The_clip_player_cross_fades_by_name_and_records_what_it_played()
    {
        ClipAnimation clips = null!;
        using var world = new TinyScene(scene => clips = scene.Create("Figure").Add(new ClipAnimation { PlayOnStart = "maleIdle" }));
        world.Step(10);
        Assert.Equal("maleIdle", clips.Clip);
        Assert.InRange(clips.ClipTime, 0.19f, 0.21f);

        clips.CrossFade("maleWalk");
        Assert.Equal("maleWalk", clips.Clip);
        Assert.Equal("maleIdle", clips.PreviousClip);
        Assert.Equal(0f, clips.ClipTime);
        // Twenty steps, 0.4 seconds, outlast the fade.
        world.Step(20);
        Assert.Null(clips.PreviousClip);
        Assert.True(clips.IsPlaying("maleWalk"));
        Assert.Equal(["maleIdle", "maleWalk"], clips.Played);
    }
}

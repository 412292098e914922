/*
 * Checks how figures from FigureFactory are posed by what they do: walking to a bus, standing,
 * sitting, crouching or facing uphill. Each test builds its figures in the WalkerWorld setup
 * callback, runs some frames and then reads the FigurePoser values or the transforms of the
 * model's joints.
 */
using System.Numerics;
using Busway.Content.Figures;
using Busway.Game.Passengers;
using Busway.Runtime.Animation;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Passengers;

public sealed class FigureTests
{
    [Fact]
    public void A_walking_figure_strides_with_its_speed_and_a_standing_one_only_breathes()
    {
        // Assigned inside the setup callback, which has to run during Create for the lines below
        // to use them.
        SceneObject walker = null!;
        SceneObject stander = null!;
        using var w = WalkerWorld.Create((w, scene) =>
        {
            walker = FigureFactory.Build(scene, "Walker", FigureLooks.Pick(0), new Vector3(0, 0, 40), 180f);
            walker.Add(new people_move { Bus = [w.Bus] });
            // It gets no people_move, so nothing drives it along.
            stander = FigureFactory.Build(scene, "Stander", FigureLooks.Pick(1), new Vector3(0, 0, 200), 0f);
        });
        w.Seconds(2);
        var walking = walker.Get<FigurePoser>()!;
        Assert.Equal("Walk", walker.Get<Animator>()!.State);
        Assert.InRange(walking.Speed, 1.4f, 1.6f);
        // A swinging thigh passes through zero as the legs cross, so a well bent knee counts as
        // striding too.
        Assert.True(MathF.Abs(walking.Pose.ThighLeft) > 10f || MathF.Max(walking.Pose.KneeLeft, walking.Pose.KneeRight) > 20f);
        // The thighs swing in mirror image: one is as far forward as the other is back.
        Assert.Equal(-walking.Pose.ThighLeft, walking.Pose.ThighRight, 1e-3f);
        // About 3 m walked: two cycles of the 1.5 m stride, give or take the speed's easing in.
        Assert.InRange(walker.Transform.Position.Z, 36.9f, 37.1f);

        var standing = stander.Get<FigurePoser>()!;
        Assert.Equal(0f, standing.Speed, 1e-4f);
        // Breathing may move the thigh slightly, so a small band is allowed, while the stride
        // phase below must stay exactly 0.
        Assert.InRange(MathF.Abs(standing.Pose.ThighLeft), 0f, 2.01f);
        Assert.Equal(0f, standing.Phase);
    }

    [Theory]
    [InlineData("sit", 0.45f)]
    [InlineData("crouch", 0.42f)]
    public void Sitting_and_crouching_lower_the_hips_and_bend_the_knees(string clip, float hipDrop)
    {
        SceneObject figure = null!;
        using var w = WalkerWorld.Create((_, scene) =>
        {
            figure = FigureFactory.Build(scene, "Figure", FigureLooks.Pick(2), new Vector3(0, 0, 100), 0f);
            // The two poses are reached by different routes: sitting by an Animator flag,
            // crouching by a clip chosen before the figure starts.
            if (clip == "sit")
                figure.Get<Animator>()!.SetBool(PassengerStates.Sit, true);
            else
                figure.Get<ClipAnimation>()!.PlayOnStart = PassengerStates.Crouch;
        });
        w.Seconds(1);
        var pose = figure.Get<FigurePoser>()!.Pose;
        Assert.Equal(hipDrop, pose.HipDrop, 1e-3f);
        Assert.True(pose.KneeLeft > 80f && pose.ThighLeft > 70f);
        var hips = figure.FindChild(FigureFactory.ModelName)!.FindChild(FigureJoints.Hips)!;
        // Checks that the drop reaches the joint itself and not just the pose: the hips sit at
        // HipHeight less 0.45 or 0.42.
        Assert.Equal(FigureFactory.HipHeight - hipDrop, hips.Transform.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void The_model_stays_upright_while_the_walker_turns_up_towards_a_higher_bus()
    {
        SceneObject walker = null!;
        using var w = WalkerWorld.Create((w, scene) =>
        {
            w.Bus.Transform.Position = new Vector3(0, 1.5f, 0);
            walker = FigureFactory.Build(scene, "Walker", FigureLooks.Pick(3), new Vector3(0, 0, 6), 180f);
            walker.Add(new people_move { Bus = [w.Bus] });
        });
        w.Step(3);
        // The bus is 1.5 up and 6 away, so a walker facing it has a forward Y of about 1.5 / 6.18
        // = 0.24.
        Assert.True(walker.Transform.Forward.Y > 0.2f);
        var model = walker.FindChild(FigureFactory.ModelName)!;
        // The walker's root tilts but its model must not: a dot product above 0.9999 allows less
        // than one degree of lean.
        Assert.True(Vector3.Dot(model.Transform.Up, Vector3.UnitY) > 0.9999f);
    }
}

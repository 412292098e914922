/*
 * Puts the level 1 bus at a pick-up, at a drop-off or on the open road, opens the pause panel or
 * the fuel service there, and checks what shows once it is closed. RouteWorld does the parking,
 * pressing and stepping, and each test owns a fresh one. What ties the tests together is that
 * closing a panel gives back the state beneath it, whether that is another panel, a running
 * cutscene or free driving.
 */
using Busway.Content.Passengers;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.Levels;

/// <summary>The back key in the middle of a stop: the pause panel answers the keys, and Resume hands back what was there.</summary>
public class PauseAtStopsTests
{
    [Fact]
    public void The_pause_over_the_between_stops_panel_is_on_top_and_walked_by_the_keys()
    {
        using var run = RouteWorld.Start(1);
        run.Serve(run.Stops[0]);
        run.ParkAt(run.Stops[1]);
        // Pressed by hand because Serve would also press Continue and so close the panel this test
        // needs open.
        run.World.Press(StopHud.DropButtonName);
        run.World.RunUntil(() => Shown(run, "Between Stops Panel"), 400, "the between-stops panel", RouteWorld.Frame);

        run.World.Input.Press(KeyCode.Back);
        run.Step(2);
        Assert.True(Shown(run, "Pause Panel"));
        // Enter acts on the focused button, so the Enter below resumes only if the pause panel has
        // taken the focus.
        Assert.Equal("Resume Button", run.World.Engine.Focus.Focused?.Owner.Name);

        run.World.Input.Press(KeyCode.Enter);
        run.Step(2);
        Assert.False(Shown(run, "Pause Panel"));
        Assert.True(Shown(run, "Between Stops Panel"));
        // Time stays stopped because the between-stops panel still holds it; only closing that
        // panel sets the scale back to 1.
        Assert.Equal(0f, run.World.Engine.Time.Scale);

        run.World.Input.Press(KeyCode.Enter);
        run.Step(2);
        Assert.False(Shown(run, "Between Stops Panel"));
        Assert.Equal(1f, run.World.Engine.Time.Scale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Resume_in_a_stop_cutscene_leaves_the_driving_controls_hidden_until_the_bus_is_handed_back(int stop)
    {
        using var run = RouteWorld.Start(1);
        // A drop-off counts only once the pick-up before it has been served.
        if (stop == 1)
            run.Serve(run.Stops[0]);
        run.ParkAt(run.Stops[stop]);
        run.World.Press(stop == 0 ? StopHud.PickButtonName : StopHud.DropButtonName);
        // Thirty frames are one second, which leaves the bus still held by the cutscene.
        run.Step(30);
        Assert.False(Shown(run, "Controls"));

        run.World.Input.Press(KeyCode.Back);
        run.Step(2);
        run.World.Press("Resume Button");
        Assert.False(Shown(run, "Pause Panel"));
        Assert.False(Shown(run, "Controls"));

        if (stop == 0)
        {
            // The bus is kinematic while the cutscene holds it, so the flag clearing marks the
            // hand-over; the controls get one more frame to appear.
            run.World.RunUntil(() => !run.Body.IsKinematic, 400, "the boarding cutscene to hand the bus back", RouteWorld.Frame);
            run.Step();
            Assert.True(Shown(run, "Controls"));
        }
        else
        {
            // A drop-off ends in a panel rather than in the hand-over, so here the controls return
            // with Continue.
            run.World.RunUntil(() => Shown(run, "Between Stops Panel"), 400, "the between-stops panel", RouteWorld.Frame);
            run.World.Press(StopHud.ContinueButtonName);
            Assert.True(Shown(run, "Controls"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_roadside_service_in_a_stop_cutscene_leaves_the_driving_controls_hidden(bool buy)
    {
        using var run = RouteWorld.Start(1);
        run.World.Settings.SetInt(StoredKeys.Totalxp, 1000);
        run.ParkAt(run.Stops[0]);
        run.World.Press(StopHud.PickButtonName);
        run.Step(30);
        var fuel = run.Body.Owner.Get<Fuel>()!;
        // A tank at a tenth brings up the low-fuel notice while the boarding is still running.
        fuel.fuelimage!.FillAmount = 0.1f;
        run.Step(3);
        run.World.Press("Fuel Notice Button");
        run.World.Press("Fuel Call Button");
        Assert.True(Shown(run, "Fuel Service"));

        run.World.Press(buy ? "Fuel Service Buy Button" : "Fuel Service Close Button");
        Assert.False(Shown(run, "Fuel Service"));
        Assert.False(Shown(run, "Controls"));

        run.World.RunUntil(() => !run.Body.IsKinematic, 400, "the boarding cutscene to hand the bus back", RouteWorld.Frame);
        run.Step();
        Assert.True(Shown(run, "Controls"));
    }

    [Fact]
    public void Resume_in_free_driving_shows_the_controls_again()
    {
        using var run = RouteWorld.Start(1);
        run.World.Input.Press(KeyCode.Back);
        run.Step(2);
        Assert.False(Shown(run, "Controls"));
        // The Resume press below relies on the pause panel still being up after this second Back.
        run.World.Input.Press(KeyCode.Back);
        run.Step(2);
        run.World.Press("Resume Button");
        Assert.True(Shown(run, "Controls"));
        Assert.Equal(1f, run.World.Engine.Time.Scale);
    }

    /// <summary>
    /// Find passes over inactive objects, so null means hidden; it is null for an unknown name too,
    /// so these names must follow the scene's.
    /// </summary>
    private static bool Shown(RouteWorld run, string name) => run.World.Scene.Find(name) is not null;
}

/*
 * Calls the trigger and collision methods of the volumes by hand, so each test controls which tag
 * arrives and no body has to travel. Playing supplies a level in play, Body a collider on a tagged
 * object, and WithBike a vehicle root beside the behaviour under test. Most results are read
 * straight after the call, without a frame in between, so the hooks must act at once. Each volume
 * is also given a tag that it has to ignore.
 */
using System.Numerics;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;
using static Busway.Game.Tests.LevelPlay.LevelFixture;

namespace Busway.Game.Tests.LevelPlay;

/// <summary>The level's volumes, driven by calling their contact hooks with a tagged collider.</summary>
public class TriggerTests
{
    /// <summary>
    /// The tag must match exactly: another case, an empty tag or another vehicle's tag leaves the
    /// panel hidden and the bike visible.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.TrafficCar, false)]
    [InlineData("player", false)]
    [InlineData("", false)]
    public void Finish_wins_and_hides_the_vehicle_only_for_the_player(string tag, bool wins)
    {
        using var level = Playing();
        var (finish, bike) = WithBike(level, s => s.Create("Finish").Add<Finish>());

        finish.OnTriggerEnter(Body(level, tag));

        Assert.Equal(wins, Shown(level.Manager.Win_Panel));
        Assert.Equal(!wins, bike.ActiveSelf);
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.Pick, false)]
    [InlineData("PLAYER", false)]
    public void Death_loses_switches_to_the_end_camera_and_hides_the_vehicle_only_for_the_player(string tag, bool loses)
    {
        // The two cameras start in opposite states, end camera off and rig on, so a switch shows
        // on both and an ignored tag leaves both as they were.
        using var level = Playing();
        var endCamera = level.World.Scene.Create("End Camera");
        endCamera.SetActive(false);
        var rig = level.World.Scene.Create("Camera Rig");
        var (death, bike) = WithBike(level, s => s.Create("Death").Add(new Death { endcamera = endCamera, camswitcher = rig }));

        death.OnTriggerEnter(Body(level, tag));

        Assert.Equal(loses, Shown(level.Manager.Loose_panel));
        Assert.Equal(loses, endCamera.ActiveSelf);
        Assert.Equal(!loses, rig.ActiveSelf);
        Assert.Equal(!loses, bike.ActiveSelf);
    }

    [Fact]
    public void Finish_and_death_work_without_a_vehicle_root()
    {
        // No object carries the vehicle tag here, and Death has neither camera set; both volumes
        // must still bring up their panels.
        using var level = Playing();
        var finish = level.World.Scene.Create("Finish").Add<Finish>();
        var death = level.World.Scene.Create("Death").Add<Death>();
        finish.OnTriggerEnter(Body(level, Tags.Player));
        Assert.True(Shown(level.Manager.Win_Panel));
        // The win panel is already up from the call before, and the loss must still show its own.
        death.OnTriggerEnter(Body(level, Tags.Player));
        Assert.True(Shown(level.Manager.Loose_panel));
    }

    [Fact]
    public void A_death_in_the_same_frame_as_a_win_leaves_the_lose_panel()
    {
        // Played at the first level's scene index, so that the progress stored by a win is 1.
        using var level = Playing(SceneIndex.FirstLevel);
        var finish = level.World.Scene.Create("Finish").Add<Finish>();
        var death = level.World.Scene.Create("Death").Add<Death>();
        var player = Body(level, Tags.Player);

        finish.OnTriggerEnter(player);
        death.OnTriggerEnter(player);
        level.World.Step();

        Assert.True(Shown(level.Manager.Loose_panel));
        Assert.False(Shown(level.Manager.Win_Panel));
        // The loss takes over the screen but not the progress: the win that came first stays
        // stored, and the level ends frozen.
        Assert.Equal(1, level.World.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(0f, level.Scale);
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.Health, false)]
    public void The_fall_floor_loses_for_the_player_and_logs_it(string tag, bool loses)
    {
        using var level = Playing();
        var floor = level.World.Scene.Create("Fall Floor").Add<under_collider>();
        var other = Body(level, tag);

        // The contact is put together by hand from the other body, with zero vectors and an upward
        // normal; the rows differ only in the tag of that body.
        floor.OnCollisionEnter(new Collision(other.Owner, other, Vector3.Zero, Vector3.UnitY, Vector3.Zero));

        Assert.Equal(loses, Shown(level.Manager.Loose_panel));
        Assert.Equal(loses, level.World.Engine.Log.Lines.Any(l => l.Text == "Player"));
    }

    [Fact]
    public void A_checkpoint_moves_its_object_to_the_target_each_time_and_keeps_its_rotation()
    {
        using var level = Playing();
        var target = level.World.Scene.Create("Target").At(new Vector3(4, 1, 9), new Vector3(0, 90, 0));
        var marker = level.World.Scene.Create("Checkpoint").At(new Vector3(-3, 0, 2), new Vector3(0, 30, 0));
        var rotation = marker.Transform.Rotation;
        var checkpoint = marker.Add(new CheckPoint { target = target.Transform });

        checkpoint.OnTriggerEnter(Body(level, Tags.Player));
        // The player's own collider must not move the marker; only the checkpoint tag does.
        Assert.Equal(new Vector3(-3, 0, 2), marker.Transform.Position);

        var trigger = Body(level, Tags.Checkpoint);
        checkpoint.OnTriggerEnter(trigger);
        // A second contact must end at the same place, which shows that the marker is set to the
        // target's position and not shifted by an offset.
        checkpoint.OnTriggerEnter(trigger);
        Assert.Equal(target.Transform.Position, marker.Transform.Position);
        // The target is turned by 90 degrees and the marker by 30, so a copied rotation would show
        // up here.
        Assert.Equal(rotation, marker.Transform.Rotation);
    }

    [Fact]
    public void The_route_end_stops_the_clock_where_it_stands_and_shows_the_effect_without_ending_the_level()
    {
        using var level = Playing();
        var scene = level.World.Scene;
        var holder = scene.Create(ObjectNames.TimerHolder);
        var secs = holder.CreateChild("Secs").Add<UiText>();
        var timer = holder.Add(new TimeManager { Secs = secs, Timer = 42.5f });
        var effect = scene.Create("Effect");
        effect.SetActive(false);
        var routeEnd = scene.Create("Bus").Add(new bus { particles = effect });
        // Lets the countdown write its label before it is stopped: a few frames below 42.5 s it
        // reads 42, and it must still read that 200 frames after the stop.
        level.World.Step(5);

        routeEnd.OnTriggerEnter(Body(level, Tags.Fuel));
        // A contact with some other tag leaves the clock running, so the stop below is due to the
        // level-end tag.
        Assert.True(timer.Enabled);
        routeEnd.OnTriggerEnter(Body(level, Tags.LevelEnd));
        level.World.Step(200);

        Assert.False(timer.Enabled);
        Assert.Equal("42", secs.Text);
        Assert.True(effect.ActiveSelf);
        // Passing the route end is no win or loss: no panel may be up.
        Assert.False(level.Manager.PanelUp);
    }

    [Fact]
    public void The_route_end_without_a_countdown_only_shows_the_effect()
    {
        // The fixture has no timer holder, so there is no clock to stop, and the effect must still
        // appear.
        using var level = Playing();
        var effect = level.World.Scene.Create("Effect");
        effect.SetActive(false);
        var routeEnd = level.World.Scene.Create("Bus").Add(new bus { particles = effect });
        routeEnd.OnTriggerEnter(Body(level, Tags.LevelEnd));
        Assert.True(effect.ActiveSelf);
    }

    /// <summary>
    /// The tag goes on the object that owns the collider, which is where the hooks have to read it
    /// from.
    /// </summary>
    private static Collider Body(LevelFixture level, string tag)
    {
        var o = level.World.Scene.Create("Body " + tag);
        o.Tag = tag;
        return o.Add(new BoxCollider());
    }

    /// <summary>
    /// The vehicle root is created and tagged before `make` runs, so the behaviour can find it from
    /// the moment it is added.
    /// </summary>
    private static (T Behaviour, SceneObject Bike) WithBike<T>(LevelFixture level, Func<Scene, T> make)
    {
        var bike = level.World.Scene.Create("Vehicles");
        bike.Tag = Tags.MyBike;
        return (make(level.World.Scene), bike);
    }
}

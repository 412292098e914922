/*
 * Checks the parts that ride on a bus or watch it: freezing, engine sound, body damage and the
 * follow camera. The first three tests use DriveRig, which gives a drivable bus on a road; the
 * camera tests build their own scenes and leave the bus standing. Several tests read a baseline
 * first, such as idle pitch or the undamaged mesh, and compare with it after the event, so those
 * readings have to stay ahead of the drive or hit they measure.
 */
using System.Numerics;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Vehicle;

public class VehicleKitTests
{
    [Fact]
    public void A_frozen_bus_stands_exactly_on_its_pose_and_drives_off_when_released()
    {
        using var rig = DriveRig.For(BusFleet.Standard, 50f);
        // Freezing a moving bus shows that its speed is dropped as well; a bus at rest could pass
        // without that.
        rig.Until(() => rig.Controller.SpeedKmh > 30f, 1, 0, 20);
        var pose = new Vector3(40f, 1.02f, 12f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

        rig.Controller.Freeze(pose, turn);
        // Five seconds of full throttle and steering must change nothing. The pose is compared
        // exactly, with no tolerance for drift, and the controller reports zero throttle despite
        // the command.
        rig.Drive([(5f, 1, 0, 0.5f)]);

        Assert.True(rig.Controller.IsFrozen);
        Assert.Equal(pose, rig.Position);
        Assert.Equal(turn, rig.Body.Transform.Rotation);
        Assert.Equal(0f, rig.Controller.Throttle);

        rig.Controller.Release();
        rig.Drive([(3f, 1, 0, 0)]);
        Assert.False(rig.Controller.IsFrozen);
        Assert.True(rig.Controller.SpeedKmh > 5f, $"released bus reached only {rig.Controller.SpeedKmh:0.0} km/h");
    }

    [Fact]
    public void The_engine_loop_follows_speed_and_throttle_and_stops_when_the_sound_is_disabled()
    {
        using var rig = DriveRig.For(BusFleet.Minibus, 50f);
        var sound = rig.Bus.Get<VehicleSound>()!;
        var source = sound.Source!;
        // A second at rest gives the idle pitch and volume that the driven values are compared
        // with.
        rig.Drive([(1f, 0, 0, 0)]);
        Assert.True(source.IsPlaying);
        var idle = (source.Pitch, source.Volume);

        rig.Drive([(8f, 1, 0, 0)]);
        Assert.True(source.Pitch > idle.Pitch + 0.3f);
        Assert.True(source.Volume > idle.Volume);

        sound.Enabled = false;
        // The source stops as soon as the component is disabled, before a frame runs. The recorded
        // output is read after a step, and its last event has to match the latest change.
        Assert.False(source.IsPlaying);
        rig.World.Step();
        Assert.Equal("stop", rig.World.Audio.Events[^1].Kind);
        sound.Enabled = true;
        Assert.True(source.IsPlaying);
        rig.World.Step();
        Assert.Equal("play", rig.World.Audio.Events[^1].Kind);
    }

    [Fact]
    public void A_hard_hit_dents_the_body_near_the_contact_and_a_repair_eases_it_back_within_about_a_second()
    {
        using var rig = DriveRig.For(BusFleet.Standard, 50f);
        var wall = rig.World.Scene.Create("Wall").At(new Vector3(0, 1.5f, 40f));
        wall.Tag = Tags.Health;
        wall.Add(new BoxCollider { Size = new Vector3(12, 3, 0.5f) });
        var damage = rig.Bus.Get<VehicleDamage>()!;
        var mesh = damage.body!.Mesh!;
        // A copy, because denting changes the mesh positions and the undamaged shape is needed
        // twice below: to find the moved vertices and to confirm the repair.
        var built = (Vector3[])mesh.Positions.Clone();
        var version = mesh.Version;

        // Stops at the first frame with a dent, so the checks see the first impact rather than a
        // bus that has kept pushing against the wall.
        rig.Until(() => damage.DentCount > 0, 1, 0, 20);

        Assert.InRange(damage.DeepestDent, 0.05f, damage.maximumDepth);
        Assert.True(mesh.Version > version);
        var moved = Enumerable.Range(0, built.Length).Where(i => built[i] != mesh.Positions[i]).ToList();
        Assert.NotEmpty(moved);
        // Vertices are in the body's own space, where the front is +Z; one that moved at Z 4 or
        // less would mean the dent spread away from the contact.
        Assert.All(moved, i => Assert.True(built[i].Z > 4f, $"vertex {built[i]} is far from the front that hit the wall"));

        damage.Repair();
        // The repair has to run on frame time, as the game clock is stopped: 30 frames are 0.6 s
        // and still easing, 55 are 1.1 s and done. The positions must then equal the copy exactly.
        rig.World.Engine.Time.Scale = 0f;
        rig.World.Step(30, 0.02);
        Assert.True(damage.IsRepairing, "still easing after 0.6 s");
        rig.World.Step(25, 0.02);
        Assert.False(damage.IsRepairing);
        Assert.Equal(built, mesh.Positions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_follow_camera_shows_bus_number_from_its_list_and_keeps_in_front_of_walls(int chosen)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.BusNumber, chosen);
        FollowCamera camera = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            scene.Create("Road").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(400, 1, 400) });
            // Centred at Z = -9 and 1 deep, so its near face is at -8.5. The camera has to stop on
            // the bus's side of that face, hence the lower bound on Z below.
            scene.Create("Building").At(new Vector3(0, 10f, -9f)).Add(new BoxCollider { Size = new Vector3(30, 20, 1) });
            var buses = BusFleet.All.Select(d =>
            {
                var bus = BusFactory.Build(scene, d);
                bus.Transform.Position = BusFactory.PoseOn(d, Vector3.Zero, 0f).Position;
                // The buses start hidden, so the target being active afterwards shows that the
                // camera switched on the one it chose.
                bus.SetActive(false);
                return bus;
            }).ToList();
            var o = scene.Create("Camera");
            o.Add(new Camera());
            camera = o.Add(new FollowCamera { myBuses = buses });
        }, settings: settings);

        world.Step(30);

        Assert.Equal(BusFleet.All[chosen].Name, camera.Target!.Name);
        Assert.True(camera.Target.ActiveInScene);
        var at = camera.Transform.Position;
        Assert.True(at.Z > -8.5f && at.Z < -3f, $"camera at {at} should sit behind the bus but in front of the wall");
        Assert.True(at.Y > 2f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitZ) > 0.5f, "it looks along the bus");
    }

    [Fact]
    public void The_right_stick_swings_the_follow_camera_round_the_bus_and_letting_go_brings_it_back_behind()
    {
        FollowCamera camera = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            scene.Create("Road").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(400, 1, 400) });
            var bus = BusFactory.Build(scene, BusFleet.Minibus);
            bus.Transform.Position = BusFactory.PoseOn(BusFleet.Minibus, Vector3.Zero, 0f).Position;
            var o = scene.Create("Camera");
            o.Add(new Camera());
            camera = o.Add(new FollowCamera { myBuses = [bus] });
        });
        world.Step(30);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitZ) > 0.9f, "behind the bus, looking along it");

        world.Input.SetAxis(InputAxes.GamepadLookX, 1f);
        // 90 frames are 1.8 s at full tilt. A forward with negative Z has turned more than 90
        // degrees from the bus's heading.
        world.Step(90);
        var swung = camera.Transform.Forward;
        Assert.True(swung.X > 0.4f && swung.Z < 0f, $"full tilt looks right and back past the bus, forward {swung}");

        world.Input.SetAxis(InputAxes.GamepadLookX, 0f);
        // Both changes play out over the same 90 frames: the sideways swing returns while the
        // camera rises. A raised camera looks down at the bus, which shortens the Z part of its
        // forward, so the bound here is 0.6 and not the 0.9 used at the start.
        world.Input.SetAxis(InputAxes.GamepadLookY, -1f);
        world.Step(90);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitZ) > 0.6f, "back behind once let go");
        Assert.True(camera.Transform.Position.Y > 6f, $"stick down raises the camera, at {camera.Transform.Position}");
    }
}

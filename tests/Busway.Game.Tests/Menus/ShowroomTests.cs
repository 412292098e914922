/*
 * Exercises the showroom from opening to leaving it: which bus is displayed, whether it is owned,
 * what buying and selecting write to the store, and where browsing stops. Most cases use the real
 * menu through MenuWorld, seeding the settings before the showroom opens because the starting bus
 * and the locks come from them. The badge case builds its own scene with five buses and calls
 * PlayerSelectionCamera directly, since the real fleet ends at bus 2.
 */
using Busway.Content.Sounds;
using Busway.Game.LevelPlay;
using Busway.Game.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

public class ShowroomTests
{
    [Fact]
    public void A_fresh_install_shows_bus_0_owned_and_ready_to_select()
    {
        using var world = MenuWorld.Open();
        world.OpenShowroom();

        Assert.True(world.Shown("Showroom Car 0 (Clone)"));
        Assert.False(world.Shown("Showroom Car 1 (Clone)"));
        Assert.True(world.Shown("Rank1"));
        Assert.True(world.Shown("Select Bus"));
        Assert.False(world.Shown("Buy Bus"));
        Assert.False(world.Shown("CarLockPanel1"));
        Assert.False(world.Shown("CarLockPanel2"));
        Assert.Equal("0", world.Text("Showroom Coins Value"));
    }

    [Fact]
    public void The_name_of_the_bus_on_display_follows_browsing()
    {
        // Only the bus number is stored, not ownership of bus 1, and the showroom still opens on
        // it. That starts the walk in the middle, so one step forward and two back visit all three
        // names.
        using var world = MenuWorld.Store((StoredKeys.BusNumber, 1));
        world.OpenShowroom();
        Assert.Equal("STANDARD BUS", world.Text("Bus Name"));

        world.Press("Next Bus");
        Assert.Equal("DOUBLE-DECKER", world.Text("Bus Name"));
        world.Press("Prev Bus");
        world.Press("Prev Bus");
        Assert.Equal("CITY MINIBUS", world.Text("Bus Name"));
    }

    [Theory]
    [InlineData("exact price", 1, 10000, true, 0)]
    [InlineData("one coin short", 1, 9999, false, 9999)]
    [InlineData("with change", 1, 30000, true, 20000)]
    [InlineData("bus 2 at its price", 2, 25000, true, 0)]
    [InlineData("bus 2 one coin short", 2, 24999, false, 24999)]
    public void Buying_needs_the_full_price(string because, int bus, int balance, bool bought, int left)
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, balance));
        world.OpenShowroom();
        // Browsing starts at bus 0, so the bus number is also the number of presses needed to
        // reach it.
        for (var i = 0; i < bus; i++)
            world.Press("Next Bus");

        world.Buy("Buy Bus");

        // The case label goes in as the failure message, so a failing row names itself.
        Assert.True(left == world.Settings.GetInt(StoredKeys.Totalxp), because);
        Assert.Equal(bought ? 1 : 0, world.Settings.GetInt(StoredKeys.Bus(bus)));
        Assert.Equal(bought, world.Shown("Select Bus"));
        Assert.Equal(!bought, world.Shown("Buy Bus"));
        Assert.Equal(!bought, world.Shown("CarLockPanel" + bus));
        // 3 - bus is the other bus for sale: 2 when buying bus 1, and 1 when buying bus 2. It must
        // stay unowned.
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.Bus(3 - bus)));
        // Buying only grants ownership. The stored choice stays at bus 0 until Select Bus is
        // pressed.
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.BusNumber));
    }

    [Fact]
    public void A_bought_bus_stays_owned_in_a_new_engine_over_the_same_store()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Totalxp, 10000);
        using var first = MenuWorld.Open(settings);
        first.OpenShowroom();
        first.Press("Next Bus");
        first.Buy("Buy Bus");

        // The second engine shares nothing with the first here but the settings object, so the
        // ownership it shows must have been read back from the store.
        using var second = MenuWorld.Open(settings);
        second.OpenShowroom();
        second.Press("Next Bus");

        Assert.True(second.Shown("Select Bus"));
        Assert.False(second.Shown("CarLockPanel1"));
        second.Press("Select Bus");
        Assert.Equal(1, settings.GetInt(StoredKeys.BusNumber));
        Assert.True(second.Shown("levels_Panel"));
    }

    [Fact]
    public void A_locked_bus_cannot_be_selected()
    {
        using var world = MenuWorld.Store((StoredKeys.BusNumber, 0));
        world.OpenShowroom();
        world.Press("Next Bus");
        Assert.False(world.Shown("Select Bus"));

        // With the button hidden there is nothing to press, so the handler is called directly to
        // show that it checks ownership itself. The call goes through a static instance and not
        // through this world, hence MakeCurrent first.
        world.Engine.MakeCurrent();
        PlayerSelectionCamera.instance.selectBike();

        Assert.Equal(0, world.Settings.GetInt(StoredKeys.BusNumber));
        Assert.False(world.Shown("levels_Panel"));
        Assert.True(world.Shown("Select_Panel"));
    }

    [Fact]
    public void Opening_on_a_stored_bus_shows_it_with_its_badge()
    {
        using var world = MenuWorld.Store((StoredKeys.BusNumber, 2), (StoredKeys.Bus(2), 1));
        world.OpenShowroom();

        Assert.True(world.Shown("Showroom Car 2 (Clone)"));
        Assert.True(world.Shown("Rank3"));
        Assert.False(world.Shown("Rank1"));
        Assert.False(world.Shown("CarLockPanel2"));
        Assert.True(world.Shown("Select Bus"));
    }

    /// <summary>
    /// One value lies below the fleet and one above it, so both ends of the range check are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(7)]
    public void A_stored_bus_outside_the_showroom_opens_on_bus_0(int stored)
    {
        using var world = MenuWorld.Store((StoredKeys.BusNumber, stored));
        world.OpenShowroom();

        Assert.True(world.Shown("Showroom Car 0 (Clone)"));
        Assert.True(world.Shown("Select Bus"));
        // Falling back to bus 0 is not silent: the log must name the key and the rejected value.
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.Contains($"Stored 'BusNumber' is {stored}, not one of the fleet's", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_ownership_other_than_1_counts_as_locked()
    {
        // 2 is chosen because it is neither 0 nor 1: a check for any non-zero value would wrongly
        // unlock the bus.
        using var world = MenuWorld.Store((StoredKeys.Bus(1), 2));
        world.OpenShowroom();
        world.Press("Next Bus");

        Assert.True(world.Shown("Buy Bus"));
        Assert.True(world.Shown("CarLockimage"));
    }

    [Fact]
    public void Browsing_stops_at_both_ends_where_the_arrow_greys()
    {
        using var world = MenuWorld.Open();
        world.OpenShowroom();
        Assert.False(world.Button("Prev Bus").Interactable);
        // The count is taken before the press on the greyed arrow, so a cue from that press would
        // show up in the total.
        var cues = world.Audio.OneShots.Count();
        world.Press("Prev Bus");
        Assert.True(world.Shown("Showroom Car 0 (Clone)"));
        for (var i = 0; i < 4; i++)
            world.Press("Next Bus");

        Assert.True(world.Shown("Showroom Car 2 (Clone)"));
        Assert.False(world.Button("Next Bus").Interactable);
        Assert.True(world.Button("Prev Bus").Interactable);
        // Four presses of next move only twice, from 0 to 1 and from 1 to 2. The other two, and
        // the earlier press of prev, change nothing and stay silent, which leaves exactly two new
        // cues.
        Assert.Equal(cues + 2, world.Audio.OneShots.Count());
    }

    [Fact]
    public void The_coin_label_follows_the_store_on_the_next_frame()
    {
        using var world = MenuWorld.Open();
        world.OpenShowroom();

        world.Settings.SetInt(StoredKeys.Totalxp, 1234);
        // The label is refreshed by a frame, not by the write to the store, so one step is needed
        // before reading it.
        world.Step();

        Assert.Equal("1234", world.Text("Showroom Coins Value"));
    }

    [Fact]
    public void The_music_pair_switches_the_camera_audio_source()
    {
        using var world = MenuWorld.Open();
        world.OpenShowroom();
        // The source is looked up once and passed on, so the helper can compare the switch buttons
        // with the component that actually plays.
        var music = world.Object(ObjectNames.ShowroomMusic).Get<AudioSource>()!;

        world.AssertMusicPairSwitches("Showroom Music", music);
    }

    [Fact]
    public void Home_loads_the_consent_gate()
    {
        using var world = MenuWorld.Open();
        world.OpenShowroom();

        world.Press("Showroom Home");

        Assert.Equal(SceneIndex.ConsentGate, world.Scene.Index);
    }

    // Browsing k presses of next from bus 0 over five buses: buses 3 and 4 have no badge of their own.
    [Theory]
    [InlineData(0, "Rank1", "")]
    [InlineData(1, "Rank2", "CarLockPanel1")]
    [InlineData(2, "Rank3", "CarLockPanel2")]
    [InlineData(3, "Rank3", "CarLockPanel2")]
    [InlineData(4, "Rank3", "CarLockPanel2")]
    public void Badges_follow_buses_0_to_2_and_stay_put_beyond(int presses, string rank, string lockPanel)
    {
        using var world = GameWorld.Fixture(FiveBusShowroom);
        world.Step();
        world.Engine.MakeCurrent();
        // The fixture has no arrow buttons, so browsing goes straight to the method. MakeCurrent
        // above has to come before this static access.
        for (var i = 0; i < presses; i++)
            PlayerSelectionCamera.instance.NextBike();

        foreach (var badge in new[] { "Rank1", "Rank2", "Rank3" })
            Assert.Equal(badge == rank, world.Shown(badge));
        // An empty lockPanel matches neither name, so the row for bus 0 requires both panels to be
        // hidden.
        foreach (var panel in new[] { "CarLockPanel1", "CarLockPanel2" })
            Assert.Equal(panel == lockPanel, world.Shown(panel));
        // Checks that browsing really went on. Without it, buses 3 and 4 would pass even if the
        // display had stopped at bus 2, as their badge and lock panel are the same.
        Assert.True(world.Shown("bus " + presses));
    }

    /// <summary>
    /// Builds the smallest scene the badge test needs: a sound manager with the real cue list, five
    /// buses, and three badges with two lock panels. The object names matter, because the test
    /// finds everything by name, including "bus " followed by the index.
    /// </summary>
    private static void FiveBusShowroom(Scene scene)
    {
        var sounds = scene.Create("SoundManager");
        sounds.Add<AudioSource>();
        sounds.Add(new SoundManager { sounds = [.. SoundBank.Cues] });
        var showroom = scene.Create("Showroom").Add<PlayerSelectionCamera>();
        for (var i = 0; i < 5; i++)
            showroom.vehicles.Add(scene.Create("bus " + i));
        showroom.Rank1 = scene.Create("Rank1");
        showroom.Rank2 = scene.Create("Rank2");
        showroom.Rank3 = scene.Create("Rank3");
        showroom.CarLockPanel1 = scene.Create("CarLockPanel1");
        showroom.CarLockPanel2 = scene.Create("CarLockPanel2");
    }
}

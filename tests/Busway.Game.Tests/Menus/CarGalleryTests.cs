/*
 * Opens the car gallery from the title scene with chosen stored settings and checks buying,
 * browsing and choosing a car. Gallery prepares each world and the tests then press the gallery's
 * buttons. Results are read from the stored settings, the visible panels and the object that moves
 * between the views. The keys TotalXP and Totalxp differ only in case but are two separate
 * balances, and cars are paid from the first.
 */
using System.Numerics;
using Busway.Game.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

public class CarGalleryTests
{
    /// <summary>
    /// The values are stored before the load, so the gallery opens with them; the caller disposes
    /// the world.
    /// </summary>
    private static GameWorld Gallery(params (string Key, int Value)[] values)
    {
        var settings = new MemorySettingsStore();
        foreach (var (key, value) in values)
            settings.SetInt(key, value);
        var world = GameWorld.Load(SceneIndex.Title, settings);
        world.Step();
        world.Press("Title Gallery");
        return world;
    }

    private static PlayerSelectionCamera12 Showroom(GameWorld world) => world.Object("Car Gallery Manager").Get<PlayerSelectionCamera12>()!;

    /// <summary>
    /// The second car costs 2000: a balance of 2000 buys it and leaves 0, while 1999 buys nothing
    /// and stays whole.
    /// </summary>
    [Theory]
    [InlineData("exact price", 2000, true, 0)]
    [InlineData("one coin short", 1999, false, 1999)]
    public void Cars_are_paid_from_their_own_balance(string because, int balance, bool bought, int left)
    {
        // The large second balance would cover the price many times over, so a purchase drawing on
        // it would show.
        using var world = Gallery((StoredKeys.TotalXP, balance), (StoredKeys.Totalxp, 100000));
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("Gallery XP Value"));
        world.Press("Gallery Next");
        Assert.True(world.Shown("Gallery Lock"));

        world.Buy("Gallery Buy", "Gallery Purchase Confirm");

        Assert.True(left == world.Settings.GetInt(StoredKeys.TotalXP), because);
        Assert.Equal(100000, world.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Equal(bought ? 1 : 0, world.Settings.GetInt(StoredKeys.Car(1)));
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.Bus(1)));
        Assert.Equal(bought, world.Shown("Gallery Select"));
        Assert.Equal(!bought, world.Shown("Gallery Price"));
    }

    [Fact]
    public void The_price_label_shows_the_listed_price_not_the_charged_one()
    {
        using var world = Gallery((StoredKeys.TotalXP, 2000));
        world.Engine.MakeCurrent();
        Showroom(world).carsPrices[1] = 777;

        world.Press("Gallery Next");
        Assert.Equal("XP: 777", world.Text("Gallery Price"));
        world.Buy("Gallery Buy", "Gallery Purchase Confirm");

        // The full 2000 is gone although the label says 777; charging the label's price would have
        // left 1223.
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.TotalXP));
    }

    [Fact]
    public void The_gallery_opens_on_car_0_whatever_was_chosen_before()
    {
        using var world = Gallery((StoredKeys.CarNumber, 2), (StoredKeys.Car(2), 1));

        // Each frame of 0.1 s leaves 0.8 of the distance, so after 60 frames about a millionth
        // remains.
        world.Step(60, 0.1);

        // The object under this name is the one that travels between the views, so its position
        // serves as the camera's.
        var camera = world.Object(ObjectNames.ShowroomMusic).Transform.Position;
        Assert.Equal(world.Object("Gallery View 0").Transform.Position, camera);
        Assert.True(world.Shown("Gallery Select"));
    }

    [Fact]
    public void The_camera_closes_twice_the_frame_time_of_the_distance_each_frame()
    {
        using var world = Gallery();
        var camera = world.Object(ObjectNames.ShowroomMusic);
        var start = camera.Transform.Position;
        var target = world.Object("Gallery View 1").Transform.Position;
        world.Press("Gallery Next");
        // Read again after the press, because pressing may let frames pass in which the camera
        // already moves.
        var afterPress = camera.Transform.Position;

        world.Step(1, 0.1);
        // Twice 0.1 s is 0.2, so with 10 m to go the camera moves 2 m and 8 m remain.
        AssertNear(afterPress + (target - afterPress) * 0.2f, camera.Transform.Position);

        // The movement follows scaled time, so at scale 0 the camera has to stand still.
        world.Engine.Time.Scale = 0;
        var frozen = camera.Transform.Position;
        world.Step(5, 0.1);
        Assert.Equal(frozen, camera.Transform.Position);

        world.Engine.Time.Scale = 1;
        // The frame limit is raised so that 0.5 s counts in full; twice that is 1, which covers
        // the whole distance in one frame.
        world.Engine.Time.MaxDelta = 1;
        world.Step(1, 0.5);
        AssertNear(target, camera.Transform.Position);
        // Makes sure the two views lie apart, as the checks above would pass without any movement
        // otherwise.
        Assert.NotEqual(start, target);
    }

    [Fact]
    public void Choosing_a_car_leads_to_the_input_choice_and_on_to_the_menu()
    {
        using var world = Gallery();

        world.Press("Gallery Select");
        Assert.True(world.Shown("Gallery Ready Panel"));
        Assert.False(world.Shown("Gallery Select Panel"));
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.CarNumber));
        // Going back returns to the car choice, and Select must then work a second time.
        world.Press("Gallery Back");
        Assert.True(world.Shown("Gallery Select Panel"));
        world.Press("Gallery Select");

        world.Press("Gallery Tap");

        Assert.Equal("tap", world.Settings.GetString(StoredKeys.Input));
        Assert.Equal(SceneIndex.Menu, world.Scene.Index);
    }

    [Fact]
    public void Home_loads_the_consent_gate()
    {
        using var world = Gallery();

        world.Press("Gallery Home");

        Assert.Equal(SceneIndex.ConsentGate, world.Scene.Index);
    }

    /// <summary>
    /// Allows a millimetre for rounding in the interpolated positions.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}

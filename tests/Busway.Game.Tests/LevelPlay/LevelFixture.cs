using Busway.Content.Sounds;
using Busway.Game.Kit.Vehicle;
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Runtime.Audio;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.LevelPlay;

/// <summary>
/// A bare level at a chosen scene index: a level manager with plain panel objects, controls, overlay, coin label,
/// three buses of which the second is the player's (with its vehicle sound), and a sound manager.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private LevelFixture(int index, bool objectivePanel, Action<LevelFixture, Scene>? extra, bool warmUp)
    {
        World = GameWorld.Fixture(scene =>
        {
            Manager = scene.Create("Game Manager").Add<Game_Manager>();
            Manager.Pause_Panel = Hidden(scene.Create("Pause"));
            Manager.Loose_panel = Hidden(scene.Create("Lose"));
            Manager.Win_Panel = Hidden(scene.Create("Win"));
            Manager.loadingPanel = Hidden(scene.Create("Loading"));
            Manager.ObejctPanel = scene.Create("Objective");
            Manager.ObejctPanel.SetActive(objectivePanel);
            Manager.controls = scene.Create("Controls");
            Manager.canvas = scene.Create("Overlay");
            Manager.totalXp = scene.Create("Coins").Add<UiText>();
            for (var i = 0; i < 3; i++)
            {
                var car = scene.Create("Bus " + i);
                car.SetActive(i == 1);
                car.CreateChild("Engine").Add<VehicleSound>();
                Manager.mycars.Add(car);
            }
            var sounds = scene.Create("Sound Manager");
            sounds.Add<AudioSource>();
            sounds.Add(new SoundManager { sounds = [.. SoundBank.Cues] });
            extra?.Invoke(this, scene);
        }, index);
        if (warmUp)
            World.Step();
    }

    public GameWorld World { get; }

    public Game_Manager Manager { get; private set; } = null!;

    public float Scale => World.Engine.Time.Scale;

    public VehicleSound BusSound => Manager.mycars[1].GetInChildren<VehicleSound>(includeInactive: true)!;

    public int ButtonCues => World.Audio.OneShots.Count(c => c == "buttonpress");

    /// <summary>A level in play, one frame run so every behaviour has started.</summary>
    public static LevelFixture Playing(int index = 5) => new(index, false, null, warmUp: true);

    /// <summary>A level in play with more objects of the test's own, before its first frame.</summary>
    public static LevelFixture Unstarted(Action<LevelFixture, Scene> extra) => new(5, false, extra, warmUp: false);

    public static LevelFixture AtObjective(int index = 5) => new(index, true, null, warmUp: true);

    public static bool Shown(SceneObject? o) => o is { ActiveInScene: true };

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    public void Dispose() => World.Dispose();
}

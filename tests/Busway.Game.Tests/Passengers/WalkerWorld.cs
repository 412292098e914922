using System.Numerics;
using Busway.Content.Sounds;
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Animation;
using Busway.Runtime.Audio;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Passengers;

/// <summary>
/// A bare ground-less world for single walkers: a level manager with a hidden win panel, two parked buses
/// ("Bus 0" and "Bus 1", tagged "Player", kinematic as at a stop) and whatever figures the test adds. Figures are kinematic
/// capsules with both animation components.
/// </summary>
internal sealed class WalkerWorld : IDisposable
{
    private WalkerWorld(Action<WalkerWorld, Scene> build, int busNumber)
    {
        var settings = new Busway.Runtime.Settings.MemorySettingsStore();
        settings.SetInt(StoredKeys.BusNumber, busNumber);
        World = GameWorld.Fixture(scene =>
        {
            Manager = scene.Create("Game Manager").Add<Game_Manager>();
            Manager.Win_Panel = scene.Create("Win");
            Manager.Win_Panel.SetActive(false);
            var sounds = scene.Create("Sound Manager");
            sounds.Add<AudioSource>();
            sounds.Add(new SoundManager { sounds = [.. SoundBank.Cues] });
            for (var i = 0; i < 2; i++)
            {
                var bus = scene.Create("Bus " + i).At(new Vector3(i * 1000, 0, 0));
                bus.Tag = Tags.Player;
                bus.Add(new Rigidbody { UseGravity = false, Mass = 1000f, IsKinematic = true });
                bus.Add(new BoxCollider { Size = new Vector3(2.5f, 3f, 10f) });
                Buses.Add(bus);
            }
            build(this, scene);
        }, 5, settings);
    }

    public GameWorld World { get; }

    public Game_Manager Manager { get; private set; } = null!;

    public List<SceneObject> Buses { get; } = [];

    public SceneObject Bus => Buses[0];

    public bool Won => Manager.Win_Panel is { ActiveInScene: true };

    public static WalkerWorld Create(Action<WalkerWorld, Scene> build, int busNumber = 0) => new(build, busNumber);

    /// <summary>A figure standing at <paramref name="at"/> facing along +Z (or towards <paramref name="facing"/>).</summary>
    public static SceneObject Figure(Scene scene, string name, Vector3 at, Vector3? facing = null)
    {
        var figure = scene.Create(name).At(at);
        if (facing is { } target)
            figure.Transform.LookAt(target);
        figure.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        figure.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.7f });
        figure.Add<Animator>();
        figure.Add<ClipAnimation>();
        return figure;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Seconds(double seconds) => World.Step((int)Math.Round(seconds / 0.02));

    public void Dispose() => World.Dispose();
}

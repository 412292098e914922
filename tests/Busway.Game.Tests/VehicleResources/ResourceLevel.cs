using System.Numerics;
using Busway.Content.Levels;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Support;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.VehicleResources;

/// <summary>
/// A level with the real level manager, HUD and resources part around a stand-in bus, past its objective
/// panel and driving at time scale 1. Contacts are handed to the bus's behaviours directly.
/// </summary>
internal sealed class ResourceLevel : IDisposable
{
    private ResourceLevel(GameWorld world)
    {
        World = world;
        Bus = world.Object("Test Bus");
        Fuel = Bus.Get<Fuel>()!;
        Health = Bus.Get<Health>()!;
    }

    public GameWorld World { get; }

    public SceneObject Bus { get; }

    public Fuel Fuel { get; }

    public Health Health { get; }

    public UiImage FuelGauge => Fuel.fuelimage!;

    public UiImage HealthGauge => Health.RepairImg!;

    public float Scale => World.Engine.Time.Scale;

    public int Coins
    {
        get => World.Settings.GetInt(StoredKeys.Totalxp);
        set => World.Settings.SetInt(StoredKeys.Totalxp, value);
    }

    /// <summary>The level after its first frame; unless told otherwise, past the objective panel and driving.</summary>
    public static ResourceLevel Start(int coins = 0, ISettingsStore? settings = null, bool pressObjective = true)
    {
        settings ??= new MemorySettingsStore();
        settings.SetInt(StoredKeys.Totalxp, coins);
        var world = GameWorld.Fixture(Build, SceneIndex.FirstLevel, settings);
        world.Step();
        if (pressObjective)
            world.Press("Objective Button");
        return new ResourceLevel(world);
    }

    public bool Shown(string name) => World.Scene.Find(name) is not null;

    public int CallCues => World.Audio.OneShots.Count(c => c == "CallBtn");

    /// <summary>Presses away the low-gauge notices that pause the game, as a player would before driving on.</summary>
    public void DismissNotices()
    {
        if (Shown("Fuel Notice"))
            World.Press("Fuel Notice Button");
        if (Shown("Damage Notice"))
            World.Press("Damage Notice Button");
    }

    public void Hit(string tag, int times = 1)
    {
        // A body of its own for every hit: the same body touched again at once is the same contact.
        for (var i = 0; i < times; i++)
        {
            var other = World.Scene.Create("Obstacle " + tag + " " + i);
            other.Tag = tag;
            Health.OnCollisionEnter(new Collision(other, null, Vector3.Zero, Vector3.UnitZ, Vector3.Zero));
        }
    }

    public void Enter(string volumeName) => Fuel.OnTriggerEnter(Volume(volumeName));

    public void Leave(string volumeName) => Fuel.OnTriggerExit(Volume(volumeName));

    private Collider Volume(string name) => World.Object(name).Get<Collider>()!;

    private static void Build(Scene scene)
    {
        var level = new LevelContext(scene, LevelPlans.For(1));
        var bus = scene.Create("Test Bus");
        bus.Tag = Tags.Player;
        bus.Add<VehicleDamage>();
        bus.Add<VehicleSound>();
        var fleet = new Fleet(scene.Create("Test Buses"), [bus]);
        var stop = scene.Create("Stop Zone").At(new Vector3(0f, 0f, -40f));
        stop.Tag = Tags.Pick;
        stop.Add(new BoxCollider { Size = new Vector3(8f, 4f, 12f), IsTrigger = true });
        var frame = LevelLoopPart.Build(level);
        frame.Manager.mycars = fleet.Buses;
        ResourcesPart.Build(level, frame, fleet);
    }

    public void Dispose() => World.Dispose();
}

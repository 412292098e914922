using Busway.Game.Passengers;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>
/// "Retry from the last stop": the stop controller reports every served stop (<see cref="Record"/>), and the
/// lose card's retry button reloads the level and puts it back as it stood there: the intro and objective skipped,
/// the bus on that stop's pose at rest, the served stops done (their walkers gone), the next ring shown, and the
/// coins, stop earnings, fuel, condition and clock as they were.
/// </summary>
public sealed class StopCheckpoint : Behaviour
{
    public start? intro;

    private StopSnapshot? _restore;

    /// <summary>The snapshot of the last served stop in this run, or null before the first.</summary>
    public StopSnapshot? Last { get; private set; }

    public override void Start()
    {
        var store = Store();
        if (store.Pending is { } pending && pending.SceneIndex == Scenes.ActiveIndex)
            _restore = pending;
        store.Pending = null;
    }

    public override void Update()
    {
        // After every behaviour's Start in this first frame, so nothing set up later undoes the restore.
        if (_restore is not { } snapshot)
            return;
        _restore = null;
        Restore(snapshot);
    }

    public void Record()
    {
        if (Engine.Singletons.Get<PasengerPickUp>() is not { } stops || FindWithTag(Tags.Player) is not { } bus)
            return;
        Last = new StopSnapshot(
            Scenes.ActiveIndex,
            stops.nextRing,
            bus.Transform.Position,
            bus.Transform.Rotation,
            Settings.GetInt(StoredKeys.Totalxp),
            stops.currentxp,
            bus.Get<Fuel>()?.fuelimage?.FillAmount ?? 1f,
            bus.Get<Health>()?.RepairImg?.FillAmount ?? 1f,
            Engine.Singletons.Get<TimeManager>()?.Timer ?? 0f,
            LevelRecord.instance?.RepairBought ?? false);
    }

    public void RetryFromLastStop()
    {
        if (Last is null)
            return;
        SoundManager.instance?.buttonpress();
        Store().Pending = Last;
        Time.Scale = 1f;
        Scenes.Load(Scenes.ActiveIndex);
    }

    private void Restore(StopSnapshot s)
    {
        intro?.onClickstart();
        Engine.Singletons.Get<Game_Manager>()?.GoToRoute();
        Settings.SetInt(StoredKeys.Totalxp, s.Coins);
        if (Engine.Singletons.Get<TimeManager>() is { } clock)
            clock.Timer = s.Clock;
        if (FindWithTag(Tags.Player) is { } bus)
        {
            bus.Transform.Position = s.Position;
            bus.Transform.Rotation = s.Rotation;
            if (bus.Get<Rigidbody>() is { } body)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
            }
            if (bus.Get<Fuel>()?.fuelimage is { } fuel)
                fuel.FillAmount = s.Fuel;
            if (bus.Get<Health>()?.RepairImg is { } health)
                health.FillAmount = s.Health;
        }
        if (Engine.Singletons.Get<PasengerPickUp>() is { } stops)
            stops.ResumeAfter(s.Served, s.Earned);
        if (LevelRecord.instance is { } record)
            record.RepairBought = s.RepairBought;
        Last = s;
    }

    private RetryStore Store()
    {
        if (Engine.Services.Find<RetryStore>() is { } store)
            return store;
        store = new RetryStore();
        Engine.Services.Register(store);
        return store;
    }
}

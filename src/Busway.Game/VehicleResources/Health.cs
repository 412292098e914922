using System.Globalization;
using Busway.Game.Kit.Vehicle;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.VehicleResources;

/// <summary>
/// The damage gauge on the player's bus: every hit on an obstacle or a traffic car costs a fixed step,
/// whatever the impact; the roadside mechanic and the repair garages buy it back, and a wreck loses the level.
/// The gauge is the game's own count; the vehicle kit dents and mends the body by itself. One contact is one
/// hit: a scrape that touches the same body again and again counts once, and that body costs another step only
/// after the two have been apart for <see cref="ApartSeconds"/>.
/// </summary>
public sealed class Health : EmergencyGauge
{
    public static Health instance { get => Singletons.Get<Health>()!; set => Singletons.Set(value); }

    /// <summary>Price in coins of the roadside repair.</summary>
    public const int Repair_Score = 250;

    // Just under a quarter, compared as a double: 15 hits from full leave 0.24999984, which is not yet low.
    private const double LowThreshold = 0.2499998;

    /// <summary>The gauge; its fill amount is the health level, 1 for an intact bus.</summary>
    public UiImage? RepairImg;

    /// <summary>Each hit costs <see cref="decreaseval"/> / <see cref="Maxval"/> of the gauge.</summary>
    public float decreaseval = 5f;

    /// <summary>Game seconds without a new touch after which the same body counts as a new hit.</summary>
    public const float ApartSeconds = 1.5f;

    private readonly Dictionary<SceneObject, double> _lastTouch = [];

    internal VehicleDamage? S;
    internal float Maxval = 100f;
    internal float RefillVal = 0.98f;
    internal bool looseFlag = true;

    protected override string NoticeDismissedKey => StoredKeys.HealthEmergency;

    protected override string LowCaption => "Bus badly damaged";

    protected override bool IsLow => RepairImg is { } gauge && (double)gauge.FillAmount <= LowThreshold;

    public override void Awake()
    {
        Settings.DeleteKey(StoredKeys.HealthEmergency);
        instance = this;
        S = Get<VehicleDamage>();
    }

    public override void Start()
    {
        if (RepairImg is null)
            Log.Warning("Health on '" + Owner.Name + "' has no gauge image; collisions cost nothing.");
    }

    public override void Update()
    {
        ShowCoins();
        HoldWhileOpen();
        if (RepairImg is null)
            return;
        if (RepairImg.FillAmount > 0f)
            EmrgncyFuelBtn?.SetActive(false);
        if ((double)RepairImg.FillAmount <= LowThreshold)
            RunLow();
        if (RepairImg.FillAmount == 0f && looseFlag)
        {
            looseFlag = false;
            Game_Manager.instance?.ShowLoose(LoseCause.Wrecked);
            EmrgncyFuelBtn?.SetActive(false);
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.OtherTag;
        if (RepairImg is null || (tag != Tags.Health && tag != Tags.TrafficCar))
            return;
        var now = Time.Now;
        var apart = !_lastTouch.TryGetValue(collision.Other, out var last) || now - last >= ApartSeconds;
        _lastTouch[collision.Other] = now;
        if (apart)
            RepairImg.FillAmount -= decreaseval / Maxval;
    }

    /// <summary>Adds one repair's worth to the gauge (clamped to full).</summary>
    public void Refill()
    {
        if (RepairImg is not null)
            RepairImg.FillAmount += RefillVal;
    }

    /// <summary>The roadside repair on the service panel: no ceiling, and it takes the player back to driving.</summary>
    public void RepairBtn()
    {
        var balance = Balance;
        Log.Info(balance.ToString(CultureInfo.InvariantCulture));
        if (RefusedFor(Repair_Score))
            return;
        ButtonCue();
        S?.Repair();
        instance?.Refill();
        Pay(Repair_Score, totally);
        if (LevelRecord.instance is { } record)
            record.RepairBought = true;
        Log.Info(totalScore.ToString(CultureInfo.InvariantCulture));
        CloseServiceAfterPurchase();
    }
}

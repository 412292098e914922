using Busway.Game.Kit.Vehicle;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.VehicleResources;

/// <summary>
/// The fuel gauge on the player's bus. The tank drains at a fixed rate of game time, whatever the bus does;
/// fuel stations and the roadside service sell it back, and an empty tank loses the level. Inside a repair
/// garage it also sells the station repair, which mends the body and refills the damage gauge.
/// </summary>
public sealed class Fuel : EmergencyGauge
{
    /// <summary>Price in coins of each refuel and of the station repair.</summary>
    public const int Repair_Score = 250;

    // Compared as a double, so a tank at exactly 0.205 counts as low.
    private const double LowThreshold = 0.205;

    /// <summary>A station refuel sells only while the tank is strictly below this.</summary>
    public const float RefuelCeiling = 0.97f;

    /// <summary>A station repair sells only while the damage gauge is strictly below this.</summary>
    public const float RepairCeiling = 0.99f;

    /// <summary>Shown while the bus is inside a fuel station.</summary>
    public SceneObject? FuelBtn;

    /// <summary>Shown while the bus is inside a repair garage.</summary>
    public SceneObject? Repair;

    /// <summary>Coin label rewritten after each purchase.</summary>
    public UiText? Totalxp;

    /// <summary>The gauge; its fill amount is the fuel level.</summary>
    public UiImage? fuelimage;

    /// <summary>The tank drains <see cref="decreaseTime"/> / <see cref="MaxTime"/> per second of game time.</summary>
    public float MaxTime = 100f;

    public float decreaseTime = 1f;

    internal VehicleDamage? S;
    internal float Refillval = 0.98f;
    internal bool looseflag = true;

    protected override string NoticeDismissedKey => StoredKeys.FuelEmergency;

    protected override string LowCaption => "Low fuel";

    protected override bool IsLow => fuelimage is { } gauge && (double)gauge.FillAmount <= LowThreshold;

    public override void Start()
    {
        Settings.DeleteKey(StoredKeys.FuelEmergency);
        S = Get<VehicleDamage>();
        if (fuelimage is null)
            Log.Warning("Fuel on '" + Owner.Name + "' has no gauge image; the tank neither drains nor refills.");
    }

    public override void Update()
    {
        ShowCoins();
        HoldWhileOpen();
        if (fuelimage is null)
            return;
        if (fuelimage.FillAmount > 0f)
        {
            fuelimage.FillAmount -= decreaseTime / MaxTime * Time.Delta;
            EmrgncyFuelBtn?.SetActive(false);
        }
        if ((double)fuelimage.FillAmount <= LowThreshold)
            RunLow();
        if (fuelimage.FillAmount <= 0f && looseflag)
        {
            looseflag = false;
            Game_Manager.instance?.ShowLoose(LoseCause.OutOfFuel);
            EmrgncyFuelBtn?.SetActive(false);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        FuelBtn?.SetActive(tag == Tags.Fuel);
        Repair?.SetActive(tag == Tags.Repair);
    }

    public override void OnTriggerExit(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == Tags.Fuel)
            FuelBtn?.SetActive(false);
        if (tag == Tags.Repair)
            Repair?.SetActive(false);
    }

    /// <summary>The station refuel; refused when the tank is nearly full.</summary>
    public void ReFillFuel()
    {
        if (RefusedFor(Repair_Score))
            return;
        ButtonCue();
        if (fuelimage is null || fuelimage.FillAmount >= RefuelCeiling)
            return;
        fuelimage.FillAmount += Refillval;
        Pay(Repair_Score, Totalxp);
    }

    /// <summary>The roadside refuel on the service panel; no ceiling, and it takes the player back to driving.</summary>
    public void ReFillFuelForFuelCallBtn()
    {
        if (RefusedFor(Repair_Score))
            return;
        ButtonCue();
        if (fuelimage is null)
            return;
        fuelimage.FillAmount += Refillval;
        Pay(Repair_Score, Totalxp);
        CloseServiceAfterPurchase();
    }

    /// <summary>The station repair: mends the body and refills the damage gauge; refused when it is nearly full.</summary>
    public void RepairBtn()
    {
        if (RefusedFor(Repair_Score))
            return;
        ButtonCue();
        var health = Health.instance;
        if (health?.RepairImg is not { } gauge || gauge.FillAmount >= RepairCeiling)
            return;
        S?.Repair();
        health.Refill();
        Pay(Repair_Score, Totalxp);
        if (LevelRecord.instance is { } record)
            record.RepairBought = true;
    }
}

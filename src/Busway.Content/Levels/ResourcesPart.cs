using Busway.Content.Hud;
using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
using Busway.Game.VehicleResources;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// The bus's fuel and damage: the two gauges with their call buttons, notices and roadside service panels, the
/// station prompts, the fuel station and repair garage, the obstacles, and a <see cref="Fuel"/> and
/// <see cref="Health"/> on every bus (only the chosen, active one wakes). Runs after the bus and controls parts.
/// </summary>
public static class ResourcesPart
{
    public static void Build(LevelContext level)
    {
        var gauges = GaugeHud.Build(level.HudOverlay, Fuel.Repair_Score, OnBus<Fuel>(level, f => f.call()), OnBus<Health>(level, h => h.call()));

        var fuelNotice = EmergencyPanels.Notice(level.MainPanel, "Fuel Notice", Icons.Fuel, "Low Fuel!",
            "Your tank is nearly empty. Pull into a fuel station, or tap the red call button for roadside fuel.",
            OnBus<Fuel>(level, f => f.emerGencypanel()));
        var healthNotice = EmergencyPanels.Notice(level.MainPanel, "Damage Notice", Icons.Wrench, "Heavy Damage!",
            "Your bus is badly damaged. Drive to a repair garage, or tap the red call button for a roadside mechanic.",
            OnBus<Health>(level, h => h.emerGencypanel()));
        var fuelService = EmergencyPanels.Service(level.MainPanel, "Fuel Service", Icons.Fuel, "Roadside Fuel",
            "A tanker tops up your tank right where you are.", "Refuel", Fuel.Repair_Score, gauges.FuelGauge,
            OnBus<Fuel>(level, f => f.ReFillFuelForFuelCallBtn()), OnBus<Fuel>(level, f => f.callCross()));
        var healthService = EmergencyPanels.Service(level.MainPanel, "Repair Service", Icons.Wrench, "Roadside Mechanic",
            "A mechanic patches your bus up on the spot.", "Repair", Health.Repair_Score, gauges.HealthGauge,
            OnBus<Health>(level, h => h.RepairBtn()), OnBus<Health>(level, h => h.callCross()));

        var fuelPrompt = StationPrompt.Build(level.HudOverlay, "Fuel Station Prompt", Icons.Fuel, Palette.Primary, "Fuel Station",
            "Refuel", Fuel.Repair_Score, gauges.FuelGauge, Fuel.RefuelCeiling, "Tank is full", OnBus<Fuel>(level, f => f.ReFillFuel()));
        var repairPrompt = StationPrompt.Build(level.HudOverlay, "Repair Garage Prompt", Icons.Wrench, Palette.Secondary, "Repair Garage",
            "Repair", Fuel.Repair_Score, gauges.HealthGauge, Fuel.RepairCeiling, "No repair needed", OnBus<Fuel>(level, f => f.RepairBtn()));

        var coinLabel = level.Scene.ComponentsOf<Game_Manager>().FirstOrDefault()?.totalXp;
        foreach (var bus in level.Buses)
        {
            bus.Add(new Fuel
            {
                FuelBtn = fuelPrompt,
                Repair = repairPrompt,
                Totalxp = coinLabel,
                fuelimage = gauges.FuelGauge,
                EmrgncyFuelBtn = gauges.FuelCall,
                emrgncyPanel = fuelNotice,
                EmergencyMainPanel = fuelService.Panel,
                control = level.Controls,
                totally = fuelService.Coins,
                canvas = gauges.Hint,
            });
            bus.Add(new Health
            {
                RepairImg = gauges.HealthGauge,
                EmrgncyFuelBtn = gauges.HealthCall,
                emrgncyPanel = healthNotice,
                EmergencyMainPanel = healthService.Panel,
                control = level.Controls,
                totally = healthService.Coins,
                canvas = gauges.Hint,
            });
        }
        ResourceSites.Build(level);
    }

    /// <summary>A button handler that reaches the gauge on whichever bus is active when it is pressed.</summary>
    private static Action OnBus<T>(LevelContext level, Action<T> handler) where T : class => () =>
    {
        foreach (var bus in level.Buses)
        {
            if (bus.ActiveInScene && bus.Get<T>() is { } gauge)
            {
                handler(gauge);
                return;
            }
        }
    };
}

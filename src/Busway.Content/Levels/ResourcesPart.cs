/*
 * Builds the player's fuel and damage interface, then attaches the components that drive it to the
 * buses. Build first makes the gauges, notices, service panels and station prompts, because the
 * Fuel and Health components it adds afterwards hold references to them. The buttons are made
 * before those components exist, so their handlers go through OnBus, which looks for the right
 * component when pressed. The buses share one set of widgets. The station bays come last and are
 * returned to the caller.
 */
using Busway.Content.Hud;
using Busway.Content.UiKit;
using Busway.Game.VehicleResources;

namespace Busway.Content.Levels;

/// <summary>
/// The bus's fuel and damage: the two gauges with their call buttons, notices and roadside service panels, the
/// station prompts, the fuel station and repair garage, the obstacles, and a <see cref="Fuel"/> and
/// <see cref="Health"/> on every bus (only the chosen, active one wakes). Runs after the bus and controls parts.
/// </summary>
public static class ResourcesPart
{
    /// <summary>
    /// The frame must already carry its overlay, main panel, coin label and controls, and the fleet
    /// its buses, since they are read here once and stored on the components.
    /// </summary>
    public static StationSet Build(LevelContext level, LevelFrame frame, Fleet fleet)
    {
        var gauges = GaugeHud.Build(frame.HudOverlay, Fuel.Repair_Score, OnBus<Fuel>(fleet, f => f.call()), OnBus<Health>(fleet, h => h.call()));

        var fuelNotice = EmergencyPanels.Notice(frame.MainPanel, "Fuel Notice", Icons.Fuel, "Low Fuel!",
            "Your tank is nearly empty. Pull into a fuel station, or press the red call button for roadside fuel.",
            OnBus<Fuel>(fleet, f => f.emerGencypanel()));
        var healthNotice = EmergencyPanels.Notice(frame.MainPanel, "Damage Notice", Icons.Wrench, "Heavy Damage!",
            "Your bus is badly damaged. Drive to a repair garage, or press the red call button for a roadside mechanic.",
            OnBus<Health>(fleet, h => h.emerGencypanel()));
        var fuelService = EmergencyPanels.Service(frame.MainPanel, "Fuel Service", Icons.Fuel, "Roadside Fuel",
            "A tanker tops up your tank right where you are.", "Refuel", Fuel.Repair_Score, gauges.FuelGauge,
            OnBus<Fuel>(fleet, f => f.ReFillFuelForFuelCallBtn()), OnBus<Fuel>(fleet, f => f.callCross()));
        var healthService = EmergencyPanels.Service(frame.MainPanel, "Repair Service", Icons.Wrench, "Roadside Mechanic",
            "A mechanic patches your bus up on the spot.", "Repair", Health.Repair_Score, gauges.HealthGauge,
            OnBus<Health>(fleet, h => h.RepairBtn()), OnBus<Health>(fleet, h => h.callCross()));

        var fuelPrompt = StationPrompt.Build(frame.HudOverlay, "Fuel Station Prompt", Icons.Fuel, Palette.Primary, "Fuel Station",
            "Refuel", Fuel.Repair_Score, gauges.FuelGauge, Fuel.RefuelCeiling, "Tank is full", OnBus<Fuel>(fleet, f => f.ReFillFuel()));
        // The garage prompt belongs to Fuel rather than Health: its button calls Fuel.RepairBtn,
        // its price is Fuel.Repair_Score, and the prompt is stored in Fuel.Repair below. It is
        // still given the damage gauge to work with.
        var repairPrompt = StationPrompt.Build(frame.HudOverlay, "Repair Garage Prompt", Icons.Wrench, Palette.Secondary, "Repair Garage",
            "Repair", Fuel.Repair_Score, gauges.HealthGauge, Fuel.RepairCeiling, "No repair needed", OnBus<Fuel>(fleet, f => f.RepairBtn()));

        foreach (var bus in fleet.Buses)
        {
            bus.Add(new Fuel
            {
                FuelBtn = fuelPrompt,
                Repair = repairPrompt,
                Totalxp = frame.CoinLabel,
                fuelimage = gauges.FuelGauge,
                EmrgncyFuelBtn = gauges.FuelCall,
                emrgncyPanel = fuelNotice,
                EmergencyMainPanel = fuelService.Panel,
                control = frame.Controls,
                totally = fuelService.Coins,
                canvas = gauges.Hint,
            });
            // The Health component gets the damage versions of the call button, notice and service
            // panel, but shares the hint and the controls with Fuel.
            bus.Add(new Health
            {
                RepairImg = gauges.HealthGauge,
                EmrgncyFuelBtn = gauges.HealthCall,
                emrgncyPanel = healthNotice,
                EmergencyMainPanel = healthService.Panel,
                control = frame.Controls,
                totally = healthService.Coins,
                canvas = gauges.Hint,
            });
        }
        return ResourceSites.Build(level);
    }

    /// <summary>A button handler that reaches the gauge on whichever bus is active when it is pressed.</summary>
    private static Action OnBus<T>(Fleet fleet, Action<T> handler) where T : class => () =>
    {
        // The fleet is searched on each press, so a change of active bus needs no rewiring. With
        // no active bus carrying a T, the press does nothing.
        foreach (var bus in fleet.Buses)
        {
            if (bus.ActiveInScene && bus.Get<T>() is { } gauge)
            {
                handler(gauge);
                // Stopping at the first match keeps one press from acting on two buses.
                return;
            }
        }
    };
}

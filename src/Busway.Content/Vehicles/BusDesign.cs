using Busway.Game.Kit.Vehicle;
using Busway.Runtime.Rendering;

namespace Busway.Content.Vehicles;

/// <summary>
/// One bus of the fleet: how it drives (<see cref="Tuning"/>), its body's size, its decks and its livery.
/// Body lengths in metres; the front door is <see cref="FrontDoor"/> metres ahead of the centre of mass, on the
/// right-hand side; a second door stands at <see cref="MiddleDoor"/> when the bus has one.
/// </summary>
public sealed record BusDesign(
    string Name,
    BusTuning Tuning,
    float Length,
    float Width,
    float Height,
    int Decks,
    float FrontDoor,
    float? MiddleDoor,
    Color Paint,
    Color Stripe,
    Color Roof);

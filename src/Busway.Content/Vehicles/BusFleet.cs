/*
 * Holds the fixed designs that BusFactory and the mesh builders turn into buses. Each entry pairs
 * a BusTuning, which drives the physics, with body sizes that shape the mesh. The two are set
 * separately, so a change to Length, Width or Height needs a matching change to ChassisSize and
 * ChassisCenter, or the collider and the visible body drift apart.
 */
using System.Numerics;
using Busway.Game.Kit.Vehicle;
using Busway.Runtime.Rendering;

namespace Busway.Content.Vehicles;

/// <summary>The three buses of the showroom, in showroom order: a nimble minibus, a standard bus, a heavy double-decker.</summary>
public static class BusFleet
{
    /// <summary>
    /// The collider's underside is 0.6 - 1.15 = -0.55, which is 0.35 above the road at this ride
    /// height and so level with the skirt's lower edge.
    /// </summary>
    public static readonly BusDesign Minibus = new(
        "City Minibus",
        new BusTuning
        {
            Mass = 5200f,
            ChassisSize = new Vector3(2.2f, 2.3f, 7.4f),
            ChassisCenter = new Vector3(0f, 0.6f, -0.1f),
            RideHeight = 0.9f,
            FrontAxle = 2.3f,
            RearAxle = -1.9f,
            Track = 1.85f,
            WheelRadius = 0.42f,
            SuspensionTravel = 0.3f,
            Sag = 0.11f,
            DriveForce = 7600f,
            Power = 110000f,
            TopSpeedKmh = 72f,
            MaxSteerDegrees = 38f,
            MaxCorneringG = 0.4f,
            SteerRate = 2f,
            Drag = 2.4f,
        },
        Length: 7.6f,
        Width: 2.2f,
        Height: 2.75f,
        Decks: 1,
        FrontDoor: 2.9f,
        MiddleDoor: null,
        Paint: Color.FromHex("#F5B82E"),
        Stripe: Color.FromHex("#1F7A4D"),
        Roof: Color.FromHex("#F4F6F7"));

    /// <summary>
    /// Drives on BusTuning's own defaults, so editing those defaults changes this bus.
    /// </summary>
    public static readonly BusDesign Standard = new(
        "Standard Bus",
        new BusTuning(),
        Length: 11.8f,
        Width: 2.5f,
        Height: 3.05f,
        Decks: 1,
        FrontDoor: 4.5f,
        MiddleDoor: 0.2f,
        Paint: Color.FromHex("#D64541"),
        Stripe: Color.FromHex("#F4F6F7"),
        Roof: Color.FromHex("#F4F6F7"));

    /// <summary>
    /// Two decks switch BusBodyMesh to its fixed window heights and add the second stripe.
    /// </summary>
    public static readonly BusDesign DoubleDecker = new(
        "Double-Decker",
        new BusTuning
        {
            Mass = 13500f,
            ChassisSize = new Vector3(2.5f, 3.9f, 11.2f),
            ChassisCenter = new Vector3(0f, 1.3f, 0.1f),
            RideHeight = 1.15f,
            FrontAxle = 3.3f,
            RearAxle = -2.6f,
            Track = 2.1f,
            WheelRadius = 0.52f,
            SuspensionTravel = 0.33f,
            Sag = 0.13f,
            AntiRoll = 1.1f,
            DriveForce = 17500f,
            Power = 205000f,
            TopSpeedKmh = 66f,
            MaxSteerDegrees = 32f,
            MaxCorneringG = 0.3f,
            SteerRate = 1.3f,
            BrakeDeceleration = 6f,
            Drag = 3.8f,
        },
        Length: 11.2f,
        Width: 2.5f,
        Height: 4.35f,
        Decks: 2,
        FrontDoor: 4.3f,
        MiddleDoor: 0.4f,
        Paint: Color.FromHex("#2E86DE"),
        Stripe: Color.FromHex("#F5B82E"),
        Roof: Color.FromHex("#DDE3EA"));

    /// <summary>
    /// Must stay below the three designs: static initialisers run in textual order, so placed above
    /// them the list would capture nulls.
    /// </summary>
    public static IReadOnlyList<BusDesign> All { get; } = [Minibus, Standard, DoubleDecker];
}

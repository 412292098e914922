/*
 * Keeps the city's fixed colours as static fields, each parsed from a hex string once, when the
 * class is initialised. No field is computed from another, so changing one shade leaves its
 * darker, lighter or map counterpart as it was, and related shades have to be retuned together.
 */
using Busway.Runtime.Rendering;

namespace Busway.Content.City;

/// <summary>The city's colours, kept together so streets, blocks and the map read as one place.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = Color.FromHex("#3A3D42");
    /// <summary>
    /// Each channel is 5 below Asphalt (3A to 35, 3D to 38, 42 to 3D), so junctions differ only
    /// faintly from the streets.
    /// </summary>
    public static readonly Color AsphaltJunction = Color.FromHex("#35383D");
    public static readonly Color Marking = Color.FromHex("#EDEDE6");
    public static readonly Color MarkingYellow = Color.FromHex("#F2C230");
    public static readonly Color Pavement = Color.FromHex("#B9B3A8");
    public static readonly Color PavementDark = Color.FromHex("#A39C90");
    public static readonly Color Kerb = Color.FromHex("#D8D4CC");
    public static readonly Color Grass = Color.FromHex("#6FA84A");
    public static readonly Color GrassDark = Color.FromHex("#5E9440");
    public static readonly Color Path = Color.FromHex("#D9C7A0");
    public static readonly Color Water = Color.FromHex("#3E87B8");
    public static readonly Color Bank = Color.FromHex("#8C7F6A");
    /// <summary>
    /// CityShapes.Tree reads this itself for every trunk, whereas the crown's colour is passed in
    /// by its caller.
    /// </summary>
    public static readonly Color Trunk = Color.FromHex("#6B4A2E");
    /// <summary>
    /// Tree draws a crown's upper tier with its leaf colour scaled by 1.12, so one leaf colour
    /// already gives two tones.
    /// </summary>
    public static readonly Color Leaves = Color.FromHex("#3F8A3A");
    public static readonly Color LeavesLight = Color.FromHex("#5AA446");
    public static readonly Color Hedge = Color.FromHex("#3C7436");
    public static readonly Color Metal = Color.FromHex("#4A4F57");
    public static readonly Color LampGlow = Color.FromHex("#FFE9A8");
    public static readonly Color SignalHousing = Color.FromHex("#1E2124");
    public static readonly Color Glass = Color.FromHex("#3B5670");
    public static readonly Color GlassLight = Color.FromHex("#6E93B3");
    public static readonly Color Frame = Color.FromHex("#E9E4DA");
    public static readonly Color Roof = Color.FromHex("#6C6F75");

    /// <summary>Facade colours for buildings: warm plasters, brick, pale stone and a few glassy towers.</summary>
    public static readonly Color[] Facades =
    [
        Color.FromHex("#E8C9A0"), Color.FromHex("#D98C6A"), Color.FromHex("#C8D3D9"), Color.FromHex("#F0E2C4"),
        Color.FromHex("#B5674D"), Color.FromHex("#9DB4C0"), Color.FromHex("#E6B655"), Color.FromHex("#A8B99A"),
        Color.FromHex("#D7A7A0"), Color.FromHex("#CFCBC2"),
    ];

    /// <summary>How buildings look from above on the minimap.</summary>
    public static readonly Color MapBuilding = Color.FromHex("#E3DED3");
    /// <summary>
    /// Lighter than Asphalt in each channel, by 33, 35 and 38.
    /// </summary>
    public static readonly Color MapRoad = Color.FromHex("#5B6068");
    public static readonly Color MapPark = Color.FromHex("#79B957");
    public static readonly Color MapWater = Color.FromHex("#4C9BD1");
    /// <summary>
    /// Darker than Pavement, though the map's road, park and water are lighter than Asphalt, Grass
    /// and Water.
    /// </summary>
    public static readonly Color MapPavement = Color.FromHex("#9A968E");
}

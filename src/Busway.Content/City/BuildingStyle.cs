using Busway.Runtime.Rendering;

namespace Busway.Content.City;

/// <summary>
/// How a district builds its town blocks: how deep and wide the buildings are, how many floors they rise, how
/// often a tower stands out, the facade colours and how many ground floors are shops.
/// </summary>
public sealed record BuildingStyle(float Depth, float MinWidth, float MaxWidth, int MinFloors, int MaxFloors, double TowerChance, Color[] Facades, double ShopChance)
{
    private static readonly Color[] OldPlaster =
    [
        Color.FromHex("#E9B872"), Color.FromHex("#D9825B"), Color.FromHex("#F1DDB0"), Color.FromHex("#C96F5A"),
        Color.FromHex("#E7CF8E"), Color.FromHex("#B7C59A"), Color.FromHex("#E3A9A0"),
    ];

    private static readonly Color[] Offices =
    [
        Color.FromHex("#9DB4C0"), Color.FromHex("#C8D3D9"), Color.FromHex("#7F96A8"), Color.FromHex("#CFCBC2"), Color.FromHex("#A9B7BF"),
    ];

    private static readonly Color[] Terraces =
    [
        Color.FromHex("#D7C3A1"), Color.FromHex("#B5674D"), Color.FromHex("#E8DCC4"), Color.FromHex("#A3746A"), Color.FromHex("#C9B48F"),
    ];

    public static BuildingStyle For(CityDistrict district) => district switch
    {
        CityDistrict.OldTown => new(9f, 7f, 11f, 2, 4, 0.0, OldPlaster, 0.7),
        CityDistrict.Boulevard => new(15f, 18f, 26f, 6, 12, 0.25, Offices, 0.4),
        CityDistrict.HillQuarter => new(10f, 8f, 12f, 2, 3, 0.0, Terraces, 0.2),
        _ => new(15f, 11f, 20f, 3, 8, 0.12, CityPalette.Facades, 0.5),
    };
}

namespace Busway.Game.Kit.StorePages;

/// <summary>The store pages the menus open: this game's own page and the two promoted games.</summary>
public static class StorePageAddresses
{
    public const string ThisGame = "https://example.com/games/busway";

    public const string FirstPromotedGame = "https://example.com/games/harbour-ferry";

    public const string SecondPromotedGame = "https://example.com/games/night-tram";
}

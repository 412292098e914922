namespace Busway.Game.Kit.StorePages;

/// <summary>The store pages the menus open: this game's own page, the two promoted games and the maker's page of games.</summary>
public static class StorePageAddresses
{
    public const string ThisGame = "https://example.com/games/busway";

    public const string FirstPromotedGame = "https://example.com/games/harbour-ferry";

    public const string SecondPromotedGame = "https://example.com/games/night-tram";

    /// <summary>The store's search page listing every game of the maker.</summary>
    public const string MakerSearch = "https://example.com/search?developer=busway-studio";
}

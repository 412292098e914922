namespace Busway.Runtime.StorePages;

/// <summary>
/// Opens a store page in the player's browser. Only absolute http and https addresses are opened; anything else
/// is logged and ignored. The call returns at once and has no result.
/// </summary>
public interface IStorePageOpener
{
    void Open(string address);
}

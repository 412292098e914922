using Busway.Runtime.Core;
using Busway.Runtime.StorePages;

namespace Busway.Game.Kit.StorePages;

/// <summary>Opens a store page through the engine's opener; without one, logs and carries on.</summary>
public static class StorePageLink
{
    public static void Open(Engine engine, string address)
    {
        if (engine.Services.Find<IStorePageOpener>() is { } opener)
            opener.Open(address);
        else
            engine.Log.Warning($"No store-page opener is registered; '{address}' was not opened.");
    }
}

using Busway.Desktop.StorePages;
using Busway.Game.Kit.Ads;
using Busway.Runtime.Ads;
using Busway.Runtime.Calendar;
using Busway.Runtime.Core;
using Busway.Runtime.StorePages;

namespace Busway.Desktop.Hosting;

/// <summary>The platform services of a desktop: store pages open in the browser, the built-in test adverts, the local date.</summary>
internal static class DesktopServices
{
    public static void Register(Engine engine)
    {
        engine.Services.Register<IStorePageOpener>(new XdgStorePageOpener(engine.Log));
        engine.Services.Register<IAdvertService>(new TestModeAdvertService(engine));
        engine.Services.Register<IDateClock>(new SystemDateClock());
    }
}

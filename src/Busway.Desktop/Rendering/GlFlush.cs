namespace Busway.Desktop.Rendering;

/// <summary>
/// Hands the draws issued so far to the GL driver (glFlush, which raylib does not expose). Software GL rasterises
/// only what it has been handed, so flushing part-way through a view lets its rasteriser threads work on the first
/// meshes while the CPU is still preparing the rest. Where no GL library can be found it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)GlExports.Find("glFlush");

    public static void Now()
    {
        if (Flush != null)
            Flush();
    }
}

using System.Runtime.InteropServices;

namespace Busway.Desktop.Rendering;

/// <summary>The system GL library's own entry points, for the few calls raylib does not expose.</summary>
internal static class GlExports
{
    private static readonly string[] Libraries = ["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The address of GL function <paramref name="name"/>, or zero where no GL library offers it.</summary>
    public static nint Find(string name)
    {
        foreach (var library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address))
                return address;
        }
        return 0;
    }
}

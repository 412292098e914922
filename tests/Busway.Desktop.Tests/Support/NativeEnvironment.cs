using System.Runtime.InteropServices;

namespace Busway.Desktop.Tests.Support;

/// <summary>
/// Sets variables in the process's native environment, which native libraries read (.NET's own setter changes only
/// its managed copy on Linux). Used to point ALSA at a chosen configuration.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        Assert.Equal(0, setenv(name, value, 1));
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}

namespace Busway.Desktop.Tests.Support;

/// <summary>The checkout the tests were built from, found by walking up from the test assembly to the solution file.</summary>
internal static class RepositoryRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Busway.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"No Busway.slnx above {AppContext.BaseDirectory}.");
    }
}

/*
 * Builds the game project with a generated source file in it and checks that the build fails for
 * the expected reasons. One table pairs each forbidden expression with the start of its error, and
 * it feeds both the probe's text and the checks on the output, so a new entry is compiled and
 * asserted together. The build runs as a child dotnet process that yields an exit code and its
 * output. The probe and the build's artifacts go to a temporary folder that is deleted at the end.
 */
using System.Diagnostics;
using Busway.Desktop.Tests.Support;

namespace Busway.Desktop.Tests.Boundaries;

/// <summary>
/// Compiles a probe file into the game project and expects it refused: game code reaches neither the wall clock,
/// sleeps, raw files and processes (banned), nor the physics and database libraries (private to the runtime).
/// </summary>
public class ForbiddenApiProbeTests
{
    /// <summary>
    /// The child build starts from an empty artifacts folder and cannot reuse earlier output, so
    /// the bound is generous.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    /// <summary>Each reach for a forbidden API, and the start of the error the compiler must give for it.</summary>
    private static readonly (string Code, string Error)[] Reaches =
    [
        ("DateTime.Now", "RS0030: The symbol 'DateTime.Now'"),
        ("DateTime.UtcNow", "RS0030: The symbol 'DateTime.UtcNow'"),
        ("DateTime.Today", "RS0030: The symbol 'DateTime.Today'"),
        ("DateTimeOffset.Now", "RS0030: The symbol 'DateTimeOffset.Now'"),
        ("DateTimeOffset.UtcNow", "RS0030: The symbol 'DateTimeOffset.UtcNow'"),
        ("System.Diagnostics.Stopwatch.GetTimestamp()", "RS0030: The symbol 'Stopwatch'"),
        ("Environment.TickCount", "RS0030: The symbol 'Environment.TickCount'"),
        ("Environment.TickCount64", "RS0030: The symbol 'Environment.TickCount64'"),
        ("System.Threading.Tasks.Task.Delay(1)", "RS0030: The symbol 'Task.Delay(int)'"),
        ("System.IO.File.Exists(\"settings.db\")", "RS0030: The symbol 'File'"),
        ("System.IO.Directory.Exists(\"saves\")", "RS0030: The symbol 'Directory'"),
        ("System.Diagnostics.Process.GetCurrentProcess()", "RS0030: The symbol 'Process'"),
        ("new Jitter2.World()", "CS0246: The type or namespace name 'Jitter2'"),
        ("new Microsoft.Data.Sqlite.SqliteConnection()", "CS0234: The type or namespace name 'Data' does not exist in the namespace 'Microsoft'"),
    ];

    [Fact]
    public void A_probe_reaching_for_forbidden_apis_does_not_compile_in_the_game_project()
    {
        var work = Path.Combine(Path.GetTempPath(), "busway-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var probe = Path.Combine(work, "ForbiddenProbe.cs");
            File.WriteAllText(probe, Probe());
            // The probe enters through the BoundaryProbe property, so nothing is added under src,
            // and the artifacts path keeps this failing build away from the project's usual
            // output.
            var build = new ProcessStartInfo("dotnet")
            {
                ArgumentList =
                {
                    "build", Path.Combine(RepositoryRoot.Path, "src", "Busway.Game", "Busway.Game.csproj"),
                    "-p:BoundaryProbe=" + probe, "--artifacts-path", Path.Combine(work, "artifacts"), "-nologo",
                },
            };

            var (code, output) = ChildProcess.Run(build, Limit);

            // A non-zero code could come from any broken build, so the loop also demands the
            // specific error of each table entry.
            Assert.NotEqual(0, code);
            foreach (var (reach, error) in Reaches)
                Assert.True(output.Contains(error, StringComparison.Ordinal), $"{reach} compiled without \"{error}\":\n{output}");
            // Thread.Sleep returns void and cannot be an element of the probe's object array, so
            // it has its own method there and its own check here.
            Assert.Contains("RS0030: The symbol 'Thread.Sleep(int)'", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Each table entry becomes one array element, such as DateTime.Now followed by a comma, so an
    /// entry must be an expression that has a value.
    /// </summary>
    private static string Probe() =>
        "namespace Busway.Game.Probe;\n\n" +
        "internal static class ForbiddenProbe\n{\n" +
        "    public static object[] Reach() =>\n    [\n" +
        string.Concat(Reaches.Select(r => $"        {r.Code},\n")) +
        "    ];\n\n" +
        "    public static void Block() => System.Threading.Thread.Sleep(1);\n}\n";
}

using Busway.StartBench;

// Cold start: launch to the first presented frame, median of 5 fresh starts (after one untimed start that fills
// the file cache), of the published game (consent question and title menu), of the framework-dependent build
// that scripts/play.sh starts, and of a framework-dependent hello world as the baseline. Run:
//   bash scripts/publish.sh && dotnet build -c Release src/Busway.Desktop
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Busway.StartBench
const string Greeting = "hello";
const string FirstFrame = "first frame presented";
const int Runs = 5;

if (args is ["--hello"])
{
    Console.WriteLine(Greeting);
    return 0;
}

var root = FindRoot();
var published = Path.Combine(root, "out", "busway-linux-x64", "busway");
var built = Path.Combine(root, "src", "Busway.Desktop", "bin", "Release", "net10.0", "Busway.Desktop");
var self = Path.ChangeExtension(typeof(StartClock).Assembly.Location, ".dll");
string[] Game(int scene) => ["--data-dir", "{data}", "--scene", scene.ToString(), "--frames", "1", "--report-first-frame"];

var cases = new List<(string Name, string Program, string[] Arguments, string Line)>
{
    ("dotnet hello world (baseline)", "dotnet", [self, "--hello"], Greeting),
    ("published game, consent question", published, Game(0), FirstFrame),
    ("published game, title menu", published, Game(1), FirstFrame),
    ("framework-dependent build, consent", built, Game(0), FirstFrame),
};
foreach (var (name, program, arguments, line) in cases)
{
    if (program != "dotnet" && !File.Exists(program))
    {
        Console.WriteLine($"{name,-38} skipped: {program} is not built");
        continue;
    }
    StartClock.Measure(program, arguments, line);
    var times = Enumerable.Range(0, Runs).Select(_ => StartClock.Measure(program, arguments, line)).ToList();
    Console.WriteLine($"{name,-38} median {StartClock.Median(times):F3} s (range {times.Min():F3}-{times.Max():F3} s over {Runs})");
}
Console.WriteLine("goal: the published game's consent question <= 0.300 s");
return 0;

static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Busway.slnx")))
            return dir.FullName;
    }
    throw new InvalidOperationException("Run the benchmark from inside the checkout.");
}

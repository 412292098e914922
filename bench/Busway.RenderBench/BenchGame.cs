using Busway.Content.Catalogue;
using Busway.Desktop.Hosting;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Settings;

namespace Busway.RenderBench;

/// <summary>The game as every run starts it: the host on a throwaway data folder, or a windowless engine on one level.</summary>
internal static class BenchGame
{
    /// <summary>The host's options for a run from <paramref name="scene"/>: fixed 1/60 s frames, no audio, fresh settings.</summary>
    public static HostOptions Options(int scene, string folderPrefix) => new()
    {
        DataDir = Directory.CreateTempSubdirectory(folderPrefix).FullName,
        Scene = scene,
        FixedDelta = 1 / 60.0,
        Audio = false,
    };

    /// <summary>Runs the host to its end; a host that fails stops the benchmark with its log.</summary>
    public static void Run(DesktopHost host, HostOptions options)
    {
        if (RunOnce(host, options) != 0)
            throw new InvalidOperationException("The host could not run: " + string.Join(" | ", host.Log.Lines));
    }

    /// <summary>Runs the host to its end and throws its data folder away, so runs leave nothing behind; returns its exit code.</summary>
    public static int RunOnce(DesktopHost host, HostOptions options)
    {
        try
        {
            return host.Run();
        }
        finally
        {
            if (options.DataDir is { } folder && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A windowless engine with <paramref name="level"/> open and loaded.</summary>
    public static Engine Level(int level)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Level, level - 1);
        var engine = new Engine(new EngineOptions { Catalogue = GameCatalogue.Create(), Settings = settings });
        engine.LoadNow(SceneIndex.LevelIndex(level));
        return engine;
    }
}

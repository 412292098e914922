using Busway.Runtime.Core;
using Busway.Runtime.Physics;

namespace Busway.Runtime.Scenes;

/// <summary>
/// One scene being built on a worker thread while the old one stays on the screen. The builder sees a scene that is
/// not yet the engine's; nothing of the old scene runs meanwhile, so the two never touch the same objects.
/// </summary>
internal sealed class SceneStaging
{
    private readonly IScenePreparer _preparer;

    public SceneStaging(Engine engine, SceneEntry entry, IScenePreparer preparer)
    {
        _preparer = preparer;
        Entry = entry;
        Scene = new Scene(engine, entry.Index, entry.Name) { Building = true };
        Built = Task.Run(() =>
        {
            engine.MakeCurrent();
            try
            {
                entry.Build(Scene);
            }
            catch (Exception e)
            {
                BuildFault = e;
                return;
            }
            try
            {
                (Scene.Physics as PhysicsWorld)?.Prepare();
                HookWarmup.Compile(Scene);
                preparer.PrepareOffThread(Scene);
            }
            catch (Exception e)
            {
                LogPreparationFault(e);
            }
        });
    }

    public SceneEntry Entry { get; }

    public Scene Scene { get; }

    /// <summary>What the scene's builder threw, if it failed; the engine then throws the half-built scene away.</summary>
    public Exception? BuildFault { get; private set; }

    /// <summary>Done once the worker has built the scene and the platform's off-thread preparation ran.</summary>
    public Task Built { get; }

    /// <summary>True once the scene is built and the platform is ready to show it (called once a frame).</summary>
    public bool Ready()
    {
        if (!Built.IsCompleted)
            return false;
        try
        {
            return _preparer.ContinueOnMainThread(Scene);
        }
        catch (Exception e)
        {
            LogPreparationFault(e);
            return true;
        }
    }

    private void LogPreparationFault(Exception e) => Scene.Engine.Log.Error($"Preparing scene {Entry.Index} '{Entry.Name}' to be shown failed: {e}");
}

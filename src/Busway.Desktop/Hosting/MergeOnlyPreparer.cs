using Busway.Desktop.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Hosting;

/// <summary>
/// Readies a scene built off the frame as the window's renderer does, short of the GPU: its static meshes are merged
/// on the builder's thread and dropped. For a scene nobody draws (<see cref="LevelWarmup"/>), so it runs the same code.
/// </summary>
internal sealed class MergeOnlyPreparer : IScenePreparer
{
    public void PrepareOffThread(Scene scene)
    {
        using var batches = new StaticBatches();
        batches.Prepare(scene);
    }

    public bool ContinueOnMainThread(Scene scene) => true;
}

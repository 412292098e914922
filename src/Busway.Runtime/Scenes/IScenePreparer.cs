namespace Busway.Runtime.Scenes;

/// <summary>
/// The platform's share of readying a scene that is built off the frame (<see cref="SceneLoader.Preparer"/>): work on
/// the builder's thread once the scene's objects exist, then steps on the main thread, one a frame, until it can be
/// shown. Meanwhile the old scene stays on the screen, frozen, with whatever loading panel it put up.
/// </summary>
public interface IScenePreparer
{
    /// <summary>Runs on the builder's thread right after the scene is built, before any of its hooks ran.</summary>
    void PrepareOffThread(Scene scene);

    /// <summary>Runs on the main thread once a frame after <see cref="PrepareOffThread"/>; true when the scene can be shown.</summary>
    bool ContinueOnMainThread(Scene scene);
}

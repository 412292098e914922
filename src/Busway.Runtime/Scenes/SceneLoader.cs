using Busway.Runtime.Core;

namespace Busway.Runtime.Scenes;

/// <summary>
/// Loads scenes from the catalogue. A load asked for during a frame happens at the end of that frame, so the
/// code that asked may still change objects of the old scene; the last request of a frame wins.
/// A request for a scene the catalogue lacks is logged and ignored.
/// </summary>
public sealed class SceneLoader
{
    private readonly Engine _engine;
    private SceneEntry? _pending;

    internal SceneLoader(Engine engine, SceneCatalogue catalogue)
    {
        _engine = engine;
        Catalogue = catalogue;
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>
    /// When set, a scene asked for during a frame is built on a worker thread after that frame, and shown once the
    /// preparer is ready; until then frames leave the old scene as it was, so a loading panel it showed stays up.
    /// Without one (tests, tools) the load happens at the end of the frame that asked.
    /// </summary>
    public IScenePreparer? Preparer { get; set; }

    /// <summary>The scene being built off the frame, if any.</summary>
    internal SceneStaging? Staging { get; set; }

    /// <summary>Index of the loaded scene.</summary>
    public int ActiveIndex => _engine.Scene.Index;

    public void Load(int index)
    {
        if (Catalogue.ByIndex(index) is { } entry)
            _pending = entry;
        else
            _engine.Log.Error($"Scene {index} is not in the catalogue; the load was ignored.");
    }

    public void Load(string name)
    {
        if (Catalogue.ByName(name) is { } entry)
            _pending = entry;
        else
            _engine.Log.Error($"Scene '{name}' is not in the catalogue; the load was ignored.");
    }

    internal SceneEntry? TakePending()
    {
        var p = _pending;
        _pending = null;
        return p;
    }
}

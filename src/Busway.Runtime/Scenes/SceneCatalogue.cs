/*
 * Keeps scene entries sorted by index; Add fills it, and SceneLoader turns a requested index or
 * name into an entry here.
 */
namespace Busway.Runtime.Scenes;

/// <summary>The scenes a game can load, by index and by exact name.</summary>
public sealed class SceneCatalogue
{
    private readonly SortedDictionary<int, SceneEntry> _byIndex = [];

    public IEnumerable<SceneEntry> Entries => _byIndex.Values;

    public int Count => _byIndex.Count;

    public SceneCatalogue Add(int index, string name, Action<Scene> build)
    {
        if (!_byIndex.TryAdd(index, new SceneEntry(index, name, build)))
            throw new ArgumentException($"Scene index {index} is already in the catalogue.", nameof(index));
        return this;
    }

    public SceneEntry? ByIndex(int index) => _byIndex.GetValueOrDefault(index);

    /// <summary>
    /// Add rejects only a duplicate index, so names may repeat; the scan runs in index order and
    /// the lowest index wins.
    /// </summary>
    public SceneEntry? ByName(string name) => _byIndex.Values.FirstOrDefault(e => e.Name == name);
}

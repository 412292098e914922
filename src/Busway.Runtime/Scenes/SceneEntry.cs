namespace Busway.Runtime.Scenes;

/// <summary>One scene of the catalogue: its index, its name, and the code that builds it.</summary>
public sealed record SceneEntry(int Index, string Name, Action<Scene> Build);

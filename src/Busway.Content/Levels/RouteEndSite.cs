using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>The route end's volume tagged "LevelEnd" and the celebration arch, hidden until the bus drives through.</summary>
public sealed record RouteEndSite(SceneObject Volume, SceneObject Effect);

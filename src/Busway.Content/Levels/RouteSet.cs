using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>What the route part hands on: the ring of every stop in route order, for the minimap, and the route end.</summary>
/// <param name="RouteEnd">The route end over the final stop; the buses' route-end behaviour shows its arch.</param>
public sealed record RouteSet(IReadOnlyList<SceneObject> Rings, RouteEndSite RouteEnd);

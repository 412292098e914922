using System.Numerics;

namespace Busway.Content.City;

/// <summary>
/// Where two streets cross: the centre and half extents (x, z) of the box between the kerbs, whether the junction
/// has traffic signals, and how far its signal cycle runs ahead of the others.
/// </summary>
public readonly record struct JunctionSite(string Name, Vector2 Centre, Vector2 Half, bool Signalled, float Offset);

using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>One intro flight: a camera glides from one point to another while its gaze moves between two points.</summary>
public sealed record CameraShot(SceneObject Camera, Vector3 From, Vector3 To, Vector3 LookFrom, Vector3 LookTo, float Seconds);

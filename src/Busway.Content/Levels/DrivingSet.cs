using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>What the driving part hands on: the camera rig and its chase camera, and the minimap's camera.</summary>
/// <param name="CameraRig">The in-level camera rig the intro and the death volumes hide.</param>
/// <param name="Minimap">The minimap's camera object; markers are held inside its view.</param>
public sealed record DrivingSet(SceneObject CameraRig, SceneObject ChaseCamera, SceneObject Minimap);

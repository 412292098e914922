/*
 * Chooses whether a Camera's view is sized by FieldOfView or OrthographicHeight.
 */
namespace Busway.Runtime.Rendering;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}

namespace Busway.Game.Kit.Controls;

/// <summary>
/// The "tilt" control style on a desktop: the mouse's horizontal place on the screen stands for the phone's
/// tilt. The middle of the screen is straight ahead, 40 % of the width to either side is full lock, and a small
/// band round the middle counts as straight so the bus does not wander.
/// </summary>
public static class TiltSteering
{
    public const string Style = "tilt";

    private const float FullLockShare = 0.4f;
    private const float DeadBand = 0.04f;

    /// <summary>Steering -1..1 for a pointer at <paramref name="pointerX"/> on a screen <paramref name="screenWidth"/> wide; 0 when the pointer is off the screen.</summary>
    public static float Steering(float pointerX, int screenWidth)
    {
        if (screenWidth <= 0 || !float.IsFinite(pointerX) || pointerX < 0 || pointerX > screenWidth)
            return 0f;
        var offset = (pointerX - screenWidth / 2f) / (screenWidth * FullLockShare);
        if (MathF.Abs(offset) < DeadBand)
            return 0f;
        return Math.Clamp((offset - MathF.Sign(offset) * DeadBand) / (1f - DeadBand), -1f, 1f);
    }
}

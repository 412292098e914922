namespace Busway.Content.Figures;

/// <summary>
/// Joint angles of a figure in degrees, and how far its hips sit below standing height (metres). Swings are
/// positive forwards (thighs, arms), bends positive the natural way (knees back, elbows forward).
/// </summary>
public readonly record struct FigurePose(
    float HipDrop,
    float TorsoPitch,
    float HeadPitch,
    float ThighLeft,
    float ThighRight,
    float KneeLeft,
    float KneeRight,
    float ArmLeft,
    float ArmRight,
    float ElbowLeft,
    float ElbowRight,
    float ArmSpread)
{
    public static FigurePose Lerp(FigurePose a, FigurePose b, float t)
    {
        float L(float x, float y) => x + (y - x) * t;
        return new FigurePose(
            L(a.HipDrop, b.HipDrop), L(a.TorsoPitch, b.TorsoPitch), L(a.HeadPitch, b.HeadPitch),
            L(a.ThighLeft, b.ThighLeft), L(a.ThighRight, b.ThighRight), L(a.KneeLeft, b.KneeLeft), L(a.KneeRight, b.KneeRight),
            L(a.ArmLeft, b.ArmLeft), L(a.ArmRight, b.ArmRight), L(a.ElbowLeft, b.ElbowLeft), L(a.ElbowRight, b.ElbowRight),
            L(a.ArmSpread, b.ArmSpread));
    }
}

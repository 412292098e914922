namespace Busway.Content.Figures;

/// <summary>Names of a figure's joint objects, which the poser turns.</summary>
public static class FigureJoints
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string Arm = "Arm ";
    public const string Forearm = "Forearm ";
    public const string Thigh = "Thigh ";
    public const string Shin = "Shin ";
    public const string Left = "L";
    public const string Right = "R";
}

namespace Busway.Content.Figures;

/// <summary>The four movements a passenger figure can show.</summary>
public enum FigureClipKind
{
    Idle,
    Walk,
    Sit,
    Crouch,
}

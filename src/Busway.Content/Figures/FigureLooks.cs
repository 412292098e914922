using Busway.Runtime.Rendering;

namespace Busway.Content.Figures;

/// <summary>The passengers of the city: a handful of builds and outfits that the stops cycle through.</summary>
public static class FigureLooks
{
    public static IReadOnlyList<FigureLook> All { get; } =
    [
        new("Office Worker", 1.02f, 1f, false, Color.FromHex("#E0AC85"), Color.FromHex("#3B2A20"), Color.FromHex("#2E5A88"), Color.FromHex("#2D2D34"), Color.FromHex("#1A1A1A")),
        new("Student", 0.97f, 0.92f, true, Color.FromHex("#C68B62"), Color.FromHex("#1E1611"), Color.FromHex("#D64D6F"), Color.FromHex("#3C4F8C"), Color.FromHex("#F2F2F2")),
        new("Builder", 1.05f, 1.18f, false, Color.FromHex("#8D5A3B"), Color.FromHex("#16100C"), Color.FromHex("#F29C1F"), Color.FromHex("#4A5568"), Color.FromHex("#5B3A1E")),
        new("Pensioner", 0.94f, 1.06f, true, Color.FromHex("#F1C7A5"), Color.FromHex("#D9D9D9"), Color.FromHex("#7B5EA7"), Color.FromHex("#5E4B3C"), Color.FromHex("#2B2B2B")),
        new("Runner", 1f, 0.9f, false, Color.FromHex("#F0C19A"), Color.FromHex("#B8732E"), Color.FromHex("#2FAE60"), Color.FromHex("#222831"), Color.FromHex("#E8E8E8")),
        new("Nurse", 0.99f, 0.96f, true, Color.FromHex("#A8704B"), Color.FromHex("#2A1C14"), Color.FromHex("#5BC0BE"), Color.FromHex("#5BC0BE"), Color.FromHex("#F4F4F4")),
    ];

    /// <summary>The look for the n-th figure of a level, cycling through <see cref="All"/>.</summary>
    public static FigureLook Pick(int n) => All[((n % All.Count) + All.Count) % All.Count];
}

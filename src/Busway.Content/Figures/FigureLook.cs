using Busway.Runtime.Rendering;

namespace Busway.Content.Figures;

/// <summary>
/// How a passenger figure looks: its build (height and breadth as factors of a 1.75 m adult), its colours, and
/// whether it wears a skirt and long hair. The clip names its walkers use follow <see cref="Female"/>.
/// </summary>
public sealed record FigureLook(string Name, float Height, float Breadth, bool Female, Color Skin, Color Hair, Color Top, Color Bottom, Color Shoes);

using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.RenderBench;

/// <summary>The boxes of the benchmark's city, the same for the game run and the bare loop.</summary>
internal static class BenchCity
{
    public const int StaticBoxes = 2000;
    public const int MovingBodies = 30;
    public const float Spacing = 14f;
    public const int Columns = 50;

    public static IReadOnlyList<(Vector3 Center, Vector3 Size, Color Color)> Boxes { get; } = Build();

    /// <summary>Where moving body <paramref name="i"/> is at time <paramref name="t"/>: circling the city's middle.</summary>
    public static Vector3 MovingPosition(int i, double t)
    {
        var angle = i * MathF.Tau / MovingBodies + (float)t * 0.5f;
        var radius = 30f + i % 5 * 6f;
        return new Vector3(MathF.Cos(angle) * radius, 1.5f, MathF.Sin(angle) * radius);
    }

    /// <summary>A chase camera's path: low over a street that crosses the city, as a driver sees it.</summary>
    public static Vector3 CameraPosition(double t) => new(7f, 7f, -250f + (float)(t * 12 % 500));

    public static Vector3 CameraTarget(double t) => CameraPosition(t) + new Vector3(0, -3f, 20f);

    private static List<(Vector3, Vector3, Color)> Build()
    {
        var random = new Random(42);
        var boxes = new List<(Vector3, Vector3, Color)>();
        for (var i = 0; i < StaticBoxes; i++)
        {
            var x = (i % Columns - Columns / 2) * Spacing;
            var z = (i / Columns - StaticBoxes / Columns / 2) * Spacing;
            var height = 4f + (float)random.NextDouble() * 26f;
            var size = new Vector3(8 + (float)random.NextDouble() * 3, height, 8 + (float)random.NextDouble() * 3);
            var shade = 0.45f + (float)random.NextDouble() * 0.4f;
            boxes.Add((new Vector3(x, height / 2, z), size, new Color(shade, shade * 0.95f, shade * 0.9f)));
        }
        return boxes;
    }
}

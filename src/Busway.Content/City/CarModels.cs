using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;

namespace Busway.Content.City;

/// <summary>Low-poly traffic cars, built facing +z with the road at y = 0: saloons, hatchbacks, vans and taxis.</summary>
public static class CarModels
{
    public const float WheelRadius = 0.36f;

    private static readonly Color[] Paints =
    [
        Color.FromHex("#C0392B"), Color.FromHex("#2471A3"), Color.FromHex("#F4F6F7"), Color.FromHex("#1C2833"),
        Color.FromHex("#27AE60"), Color.FromHex("#7F8C8D"), Color.FromHex("#D35400"), Color.FromHex("#8E44AD"),
    ];

    private static readonly Color Taxi = Color.FromHex("#F4C20D");
    private static readonly Color Window = Color.FromHex("#26323D");
    private static readonly Color Trim = Color.FromHex("#2C2F33");
    private static readonly Color Light = Color.FromHex("#FFF5D6");
    private static readonly Color Tail = Color.FromHex("#C0392B");

    public static int ShapeCount => 4;

    /// <summary>Half the width and half the length of a shape's body, in metres.</summary>
    public static Vector2 HalfSize(int shape) => shape switch
    {
        2 => new Vector2(1.0f, 2.5f),
        1 => new Vector2(0.92f, 1.9f),
        _ => new Vector2(0.95f, 2.25f),
    };

    /// <summary>Where the four wheels sit, front left first.</summary>
    public static Vector3[] WheelPositions(int shape)
    {
        var h = HalfSize(shape);
        var x = h.X - 0.12f;
        var z = h.Y - 0.75f;
        return [new(-x, WheelRadius, z), new(x, WheelRadius, z), new(-x, WheelRadius, -z), new(x, WheelRadius, -z)];
    }

    public static MeshData Body(int shape, int paint)
    {
        var colour = shape == 3 ? Taxi : Paints[paint % Paints.Length];
        var h = HalfSize(shape);
        var m = new MeshBuilder();
        var w = h.X * 2f;
        var l = h.Y * 2f;
        m.Box(new Vector3(0, 0.62f, 0), new Vector3(w, 0.62f, l), colour);
        m.Box(new Vector3(0, 0.34f, 0), new Vector3(w - 0.1f, 0.12f, l + 0.06f), Trim);
        switch (shape)
        {
            case 1:
                Cabin(m, colour, w, 0.62f * l, -0.1f, 0.72f);
                break;
            case 2:
                Cabin(m, colour, w, 0.72f * l, -0.35f, 0.95f);
                break;
            default:
                Cabin(m, colour, w, 0.5f * l, -0.15f, 0.62f);
                break;
        }
        if (shape == 3)
        {
            m.Box(new Vector3(0, 1.63f, -0.15f), new Vector3(0.6f, 0.16f, 0.25f), Light);
            m.Box(new Vector3(0, 0.66f, 0), new Vector3(w + 0.02f, 0.12f, l * 0.7f), Trim);
        }
        return m.Build();
    }

    /// <summary>Head and tail lamps, apart from the body: a pixel or two from a hundred metres, so drawn only nearer.</summary>
    public static MeshData Lamps(int shape)
    {
        var h = HalfSize(shape);
        var m = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            m.Box(new Vector3(side * (h.X - 0.25f), 0.66f, h.Y + 0.01f), new Vector3(0.34f, 0.16f, 0.04f), Light);
            m.Box(new Vector3(side * (h.X - 0.25f), 0.7f, -h.Y - 0.01f), new Vector3(0.34f, 0.14f, 0.04f), Tail);
        }
        return m.Build();
    }

    /// <summary>A wheel turning about its own x axis; the hub cap shows it turning.</summary>
    public static MeshData Wheel()
    {
        var m = new MeshBuilder();
        m.Cylinder(new Vector3(-0.11f, 0, 0), new Vector3(0.11f, 0, 0), WheelRadius, Trim, 10);
        m.Box(Vector3.Zero, new Vector3(0.24f, 0.42f, 0.1f), CityPalette.Frame);
        return m.Build();
    }

    /// <summary>The glasshouse: a narrower box with dark windows on its sides and ends.</summary>
    private static void Cabin(MeshBuilder m, Color colour, float width, float length, float offset, float height)
    {
        var y = 0.93f + height / 2f;
        m.Box(new Vector3(0, y, offset), new Vector3(width - 0.16f, height, length), Window);
        m.Box(new Vector3(0, 0.93f + height + 0.04f, offset), new Vector3(width - 0.12f, 0.08f, length + 0.04f), colour);
        m.Box(new Vector3(0, y, offset), new Vector3(width - 0.1f, height - 0.18f, 0.14f), colour);
    }
}

using System.Numerics;
using Busway.Content.Meshes;
using Busway.Content.UiKit;
using Busway.Game.Vehicle;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Driving;

/// <summary>
/// Markers that only the minimap draws: a child of the marked object, high above it, held inside the map's
/// square. Add one to a stop ring, a station or the bus with <see cref="Add"/>; a marker shows and hides with
/// the object it marks.
/// </summary>
public static class MinimapMarkers
{
    public const string MarkerName = "Minimap Marker";

    /// <summary>Keeps markers a little inside the map's edge so they stay whole.</summary>
    private const float EdgeMargin = 7f;

    private static readonly Color BusArrow = Color.FromHex("#F5A623");
    private static readonly Color FuelColor = Color.FromHex("#E67E22");
    private static readonly Color RepairColor = Color.FromHex("#3498DB");

    public static SceneObject Add(SceneObject minimapCamera, SceneObject target, MarkerKind kind)
    {
        var marker = target.CreateChild(MarkerName);
        var height = kind == MarkerKind.Bus ? 80f : 60f;
        marker.Transform.Position = target.Transform.Position with { Y = height };
        marker.Add(new MeshRenderer { Mesh = Mesh(kind, SignalColours.For(target.Scene)), MinimapOnly = true, Unlit = true });
        var half = minimapCamera.Get<Camera>() is { } camera ? camera.OrthographicHeight / 2f : 0f;
        marker.Add(new StayInside1 { MinimapCam = minimapCamera, MinimapSize = Math.Max(0f, half - EdgeMargin) });
        return marker;
    }

    private static MeshData Mesh(MarkerKind kind, SignalColours signals) => kind switch
    {
        MarkerKind.Bus => Arrow(),
        MarkerKind.PickUp => new MeshBuilder().Ring(Vector3.Zero, 3.2f, 5.5f, signals.Pick, 24).Ring(new Vector3(0, 0.1f, 0), 0f, 1.6f, signals.Pick, 12).Build(),
        MarkerKind.DropOff => SquareFrame(signals.Drop),
        MarkerKind.FinalStop => Star(signals.Final),
        MarkerKind.Fuel => Badge(FuelColor, fuel: true),
        _ => Badge(RepairColor, fuel: false),
    };

    /// <summary>An arrowhead pointing along +z, with a dark rim so it reads over roads and roofs alike.</summary>
    private static MeshData Arrow()
    {
        var m = new MeshBuilder();
        Vector3 P(float x, float z, float y = 0f) => new(x, y, z);
        m.Triangle(P(0, 12.5f), P(8.6f, -9f), P(-8.6f, -9f), Color.FromHex("#1B2838"));
        m.Triangle(P(0, 10f, 0.2f), P(6.6f, -7f, 0.2f), P(0, -3.4f, 0.2f), BusArrow);
        m.Triangle(P(0, 10f, 0.2f), P(0, -3.4f, 0.2f), P(-6.6f, -7f, 0.2f), BusArrow);
        return m.Build();
    }

    /// <summary>A round badge with a simple glyph: a pump for fuel, a cross for repairs.</summary>
    private static MeshData Badge(Color colour, bool fuel)
    {
        var m = new MeshBuilder().Ring(Vector3.Zero, 0f, 6.5f, Color.White, 20).Ring(new Vector3(0, 0.1f, 0), 0f, 5.5f, colour, 20);
        var glyph = new Vector3(0, 0.2f, 0);
        if (fuel)
        {
            m.Box(glyph + new Vector3(-0.6f, 0, 0), new Vector3(3f, 0.05f, 4.4f), Color.White);
            m.Box(glyph + new Vector3(1.6f, 0, 0.8f), new Vector3(0.7f, 0.05f, 2.6f), Color.White);
        }
        else
        {
            m.Box(glyph, new Vector3(1.4f, 0.05f, 6f), Color.White);
            m.Box(glyph, new Vector3(6f, 0.05f, 1.4f), Color.White);
        }
        return m.Build();
    }

    /// <summary>A square frame 11 m across with a dot in the middle, on a dark rim.</summary>
    private static MeshData SquareFrame(Color colour)
    {
        var m = new MeshBuilder();
        m.Box(new Vector3(0, -0.2f, 0), new Vector3(12.4f, 0.1f, 12.4f), Color.FromHex("#1B2838"));
        foreach (var (center, size) in new[] { (new Vector3(0, 0, 4.6f), new Vector3(11f, 0.1f, 1.8f)), (new Vector3(0, 0, -4.6f), new Vector3(11f, 0.1f, 1.8f)), (new Vector3(4.6f, 0, 0), new Vector3(1.8f, 0.1f, 11f)), (new Vector3(-4.6f, 0, 0), new Vector3(1.8f, 0.1f, 11f)) })
            m.Box(center, size, colour);
        m.Box(Vector3.Zero, new Vector3(3.2f, 0.1f, 3.2f), colour);
        return m.Build();
    }

    /// <summary>A five-pointed star 13 m across on a dark rim.</summary>
    private static MeshData Star(Color colour)
    {
        var m = new MeshBuilder();
        void Points(float outer, float inner, float y, Color c)
        {
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5f;
                var tip = new Vector3(MathF.Sin(a) * outer, y, MathF.Cos(a) * outer);
                var left = new Vector3(MathF.Sin(a - MathF.PI / 5f) * inner, y, MathF.Cos(a - MathF.PI / 5f) * inner);
                var right = new Vector3(MathF.Sin(a + MathF.PI / 5f) * inner, y, MathF.Cos(a + MathF.PI / 5f) * inner);
                var centre = new Vector3(0, y, 0);
                m.TriangleUp(centre, left, tip, c);
                m.TriangleUp(centre, tip, right, c);
            }
        }
        Points(7.6f, 3.6f, 0f, Color.FromHex("#1B2838"));
        Points(6.2f, 2.8f, 0.2f, colour);
        return m.Build();
    }
}

/*
 * Seats a low-poly driver in a bus as a child object, so it moves with the vehicle. Add works out
 * the hip position from the bus design, then attaches the mesh, a clip animation and the driver's
 * script. Mesh builds body and steering wheel as one piece around the hips, so the two move
 * together.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Content.Vehicles;
using Busway.Game.Vehicle;
using Busway.Runtime.Animation;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Driving;

/// <summary>A seated driver at the wheel of a bus, left of centre behind the windscreen, in the driver's pose.</summary>
public static class DriverFigure
{
    private static readonly Color Shirt = Color.FromHex("#2E5E8C");
    private static readonly Color Trousers = Color.FromHex("#2C3440");
    private static readonly Color Skin = Color.FromHex("#E0B08A");
    private static readonly Color Cap = Color.FromHex("#1B2838");

    public static SceneObject Add(SceneObject bus, BusDesign design)
    {
        var driver = bus.CreateChild("Driver");
        // Hip height is 1.25 above the level that lies RideHeight below the bus's origin; a ride
        // height of 0.5 gives 0.75.
        var seat = -design.Tuning.RideHeight + 1.25f;
        // Facing +z, the left side is +x. A bus 2.5 wide and 12 long puts the driver at x 0.5, z
        // 4.5.
        driver.Transform.LocalPosition = new Vector3(design.Width / 2f - 0.75f, seat, design.Length / 2f - 1.5f);
        driver.Add(new MeshRenderer { Mesh = Mesh() });
        driver.Add<ClipAnimation>();
        driver.Add<driver_script>();
        return driver;
    }

    /// <summary>The figure sits with its hips at the origin, facing +z, hands on a wheel in front.</summary>
    private static MeshData Mesh()
    {
        var m = new MeshBuilder();
        m.Box(new Vector3(0, 0.05f, 0.2f), new Vector3(0.42f, 0.18f, 0.5f), Trousers);
        m.Box(new Vector3(-0.11f, -0.25f, 0.45f), new Vector3(0.16f, 0.5f, 0.16f), Trousers);
        m.Box(new Vector3(0.11f, -0.25f, 0.45f), new Vector3(0.16f, 0.5f, 0.16f), Trousers);
        m.Box(new Vector3(0, 0.42f, 0), new Vector3(0.46f, 0.6f, 0.26f), Shirt);
        m.Box(new Vector3(0, 0.88f, 0.02f), new Vector3(0.24f, 0.28f, 0.24f), Skin);
        // The cap overlaps the head's top by 0.01 and juts 0.07 past the face as a peak.
        m.Box(new Vector3(0, 1.05f, 0.05f), new Vector3(0.27f, 0.08f, 0.32f), Cap);
        m.Box(new Vector3(-0.27f, 0.45f, 0.25f), new Vector3(0.1f, 0.1f, 0.5f), Shirt);
        m.Box(new Vector3(0.27f, 0.45f, 0.25f), new Vector3(0.1f, 0.1f, 0.5f), Shirt);
        // The wheel's near end is at z 0.52, just beyond the arms, which end at 0.5.
        m.Cylinder(new Vector3(0, 0.42f, 0.52f), new Vector3(0, 0.48f, 0.56f), 0.22f, Trousers, 12);
        return m.Build();
    }
}

/*
 * Places three props, each split into a fixed part and a moving one. The fixed part is built in
 * world coordinates as a static mesh with a solid. The moving part is a child object with a
 * component that animates it; its mesh is modelled round the object's origin, which has to sit on
 * the axle or hanging point. The moving parts have no solids of their own.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Game.Vehicle;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>Props that move: a carousel and a windmill in the parks, a crane's swinging container over a courtyard.</summary>
public static class PropBuilder
{
    private static readonly Color Red = Color.FromHex("#D64541");
    private static readonly Color Cream = Color.FromHex("#F4E6C8");
    private static readonly Color CraneYellow = Color.FromHex("#F2B632");

    public static void Build(SceneObject root)
    {
        // RideSpot works from a block's centre alone and does not check its kind, so these indices
        // must name parks for the trees to have been kept clear.
        var central = CityLayout.Block(1, 1);
        var river = CityLayout.Block(0, 2);
        Carousel(root, ParkBuilder.RideSpot(central));
        Windmill(root, ParkBuilder.RideSpot(river));
        Crane(root, CityLayout.Block(2, 1).Center);
    }

    private static void Carousel(SceneObject root, Vector2 spot)
    {
        var foot = new Vector3(spot.X, CityLayout.KerbHeight, spot.Y);
        var fixedPart = new MeshBuilder();
        fixedPart.Cylinder(foot, foot + new Vector3(0, 0.4f, 0), 6.2f, CityPalette.Kerb, 18);
        CityObjects.StaticMesh(root, "Carousel Base", fixedPart);
        // The box is 4 m high and 10 m square, so its sides lie 1.2 m inside the round base and
        // its corners reach slightly past it.
        CityObjects.Solid(root, "Carousel Solid", foot + new Vector3(0, 2f, 0), new Vector3(10f, 4f, 10f));

        var ride = root.CreateChild("Carousel");
        ride.Transform.Position = foot;
        // From here on heights count from the ride's foot: the platform starts at 0.4, on top of
        // the fixed base.
        var m = new MeshBuilder();
        m.Cylinder(new Vector3(0, 0.4f, 0), new Vector3(0, 0.7f, 0), 5.8f, Cream, 18);
        m.Cylinder(new Vector3(0, 0.7f, 0), new Vector3(0, 4.6f, 0), 0.5f, Red, 10);
        m.Cylinder(new Vector3(0, 4.6f, 0), new Vector3(0, 5.0f, 0), 6.2f, Red, 18);
        m.Cone(new Vector3(0, 5.0f, 0), 6.2f, 2.2f, Cream, 18);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            var p = new Vector3(MathF.Cos(a) * 4.3f, 0, MathF.Sin(a) * 4.3f);
            m.Cylinder(p + new Vector3(0, 0.7f, 0), p + new Vector3(0, 4.6f, 0), 0.06f, CityPalette.Frame, 5);
            var colour = CityPalette.Facades[i % CityPalette.Facades.Length];
            // Turning by minus the angle lays the 1.3 m side along the circle, in the direction of
            // travel. Odd seats hang half a metre higher than even ones, at 2.2 m against 1.7 m.
            m.Box(p + new Vector3(0, 1.7f + (i % 2) * 0.5f, 0), new Vector3(0.5f, 0.7f, 1.3f), colour, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
        ride.Add(new MeshRenderer { Mesh = m.Build() });
        ride.Add<Autorotate>();
    }

    private static void Windmill(SceneObject root, Vector2 spot)
    {
        var foot = new Vector3(spot.X, CityLayout.KerbHeight, spot.Y);
        var tower = new MeshBuilder();
        tower.Cylinder(foot, foot + new Vector3(0, 9f, 0), 2.6f, Cream, 8);
        tower.Cone(foot + new Vector3(0, 9f, 0), 2.9f, 2.4f, Red, 8);
        CityObjects.StaticMesh(root, "Windmill Tower", tower);
        CityObjects.Solid(root, "Windmill Solid", foot + new Vector3(0, 4.5f, 0), new Vector3(5f, 9f, 5f));

        var sails = root.CreateChild("Windmill Sails");
        // The hub sits 0.3 m outside the tower's 2.6 m radius, so the sails turn clear of the
        // wall. A blade reaches 6.8 m from the hub, which leaves 1.4 m above the foot at its
        // lowest.
        sails.Transform.Position = foot + new Vector3(2.9f, 8.2f, 0);
        var m = new MeshBuilder();
        m.Cylinder(new Vector3(-0.2f, 0, 0), new Vector3(0.5f, 0, 0), 0.4f, CityPalette.Trunk, 8);
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns about x, the hub's axis. The rotation is applied to each box's centre
            // as well as its orientation, or the four blades would pile up in one place.
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.PI / 2f);
            m.Box(Vector3.Transform(new Vector3(0.35f, 3.6f, 0), q), new Vector3(0.12f, 6.4f, 0.25f), CityPalette.Trunk, q);
            m.Box(Vector3.Transform(new Vector3(0.42f, 4.0f, 0.55f), q), new Vector3(0.05f, 5.2f, 1.0f), Cream, q);
        }
        sails.Add(new MeshRenderer { Mesh = m.Build() });
        sails.Add<Car_swing>();
    }

    private static void Crane(SceneObject root, Vector2 courtyard)
    {
        var foot = new Vector3(courtyard.X, CityLayout.KerbHeight, courtyard.Y);
        const float height = 42f;
        const float jib = 22f;
        var m = new MeshBuilder();
        // Fourteen sections of 3 m make up the 42 m mast, each with a cross plate at mid-height
        // and four corner posts.
        for (var y = 0f; y < height; y += 3f)
        {
            m.Box(foot + new Vector3(0, y + 1.5f, 0), new Vector3(1.6f, 0.15f, 1.6f), CraneYellow);
            foreach (var (dx, dz) in new[] { (-0.75f, -0.75f), (0.75f, -0.75f), (-0.75f, 0.75f), (0.75f, 0.75f) })
                m.Box(foot + new Vector3(dx, y + 1.5f, dz), new Vector3(0.15f, 3f, 0.15f), CraneYellow);
        }
        // Centred 6 m out and 32 m long, the beam runs from 10 m behind the mast to exactly the
        // jib's length in front, where the load hangs.
        m.Box(foot + new Vector3(jib / 2f - 5f, height + 0.8f, 0), new Vector3(jib + 10f, 1.2f, 1.2f), CraneYellow);
        m.Box(foot + new Vector3(-6f, height - 0.3f, 0), new Vector3(3f, 2.2f, 2.2f), CityPalette.Metal);
        m.Box(foot + new Vector3(1.6f, height - 1.2f, 0), new Vector3(2f, 2f, 2f), Cream);
        CityObjects.StaticMesh(root, "Crane", m);
        // Only the mast is solid; the beam and the cab are far above the street.
        CityObjects.Solid(root, "Crane Solid", foot + new Vector3(0, height / 2f, 0), new Vector3(1.8f, height, 1.8f));

        var hook = root.CreateChild("Crane Load");
        // The origin is the top of the cable, so a swing pivots there and not at the container.
        hook.Transform.Position = foot + new Vector3(jib, height, 0);
        var load = new MeshBuilder();
        load.Box(new Vector3(0, -7f, 0), new Vector3(0.06f, 14f, 0.06f), CityPalette.Metal);
        // The cable ends 14 m down, where the container's top begins. Its underside is 16.6 m
        // below the pivot, about 25 m above the courtyard.
        load.Box(new Vector3(0, -15.3f, 0), new Vector3(6f, 2.6f, 2.5f), Color.FromHex("#2E86DE"), Color.FromHex("#3B95EA"));
        hook.Add(new MeshRenderer { Mesh = load.Build() });
        hook.Add<countainer_swing>();
    }
}

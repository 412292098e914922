using System.Numerics;
using Busway.Content.Vehicles;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Menus;

/// <summary>
/// A bus of the fleet for display only: the same body, lamps and wheels as the drivable one, standing at rest,
/// without the body, controller or sounds that would make it drive.
/// </summary>
public static class ShowroomBus
{
    /// <summary>A display bus whose wheels stand on <paramref name="ground"/> (a height in the parent's space).</summary>
    public static SceneObject Build(SceneObject parent, BusDesign design, string name, float ground)
    {
        var t = design.Tuning;
        var bus = parent.CreateChild(name);
        bus.Transform.LocalPosition = new Vector3(0, ground + t.RideHeight, 0);
        bus.CreateChild("Body").Add(new MeshRenderer { Mesh = BusBodyMesh.Build(design) });
        bus.CreateChild("Lights").Add(new MeshRenderer { Mesh = BusLightsMesh.Build(design), Unlit = true });
        var wheel = t.WheelRadius - t.RideHeight;
        var x = t.Track / 2f;
        Vector3[] places = [new(x, wheel, t.FrontAxle), new(-x, wheel, t.FrontAxle), new(x, wheel, t.RearAxle), new(-x, wheel, t.RearAxle)];
        for (var i = 0; i < places.Length; i++)
        {
            var o = bus.CreateChild("Wheel " + (i + 1));
            o.Transform.LocalPosition = places[i];
            o.Add(new MeshRenderer { Mesh = WheelMesh.Build(t.WheelRadius, 0.32f, i % 2 == 0 ? 1f : -1f) });
        }
        return bus;
    }
}

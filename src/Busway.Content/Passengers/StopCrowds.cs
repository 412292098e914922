using System.Numerics;
using Busway.Content.City;
using Busway.Content.Figures;
using Busway.Game.Passengers;
using Busway.Runtime.Animation;
using Busway.Runtime.Scenes;

namespace Busway.Content.Passengers;

/// <summary>
/// The people of the route's stops: a queue of boarding walkers on the line through the bus's door (the first
/// released by the stop controller, the next one following a second later), an alighting group that steps out
/// of the door in two waves and walks to the shelter, a passenger waiting on each bench, and the crowd at the
/// final stop who walk home when it is shown.
/// </summary>
public sealed class StopCrowds(Scene scene, SceneObject root, List<SceneObject> buses)
{
    private int _figures;

    /// <summary>The queue at a pick-up; returns the walker the stop controller releases.</summary>
    public people_move Boarders(RouteStop stop, int count)
    {
        people_move? lead = null;
        SceneObject? ahead = null;
        for (var i = 0; i < count; i++)
        {
            var at = stop.OnDoorLine(2.4f + 0.9f * i);
            var figure = Figure("Boarder " + stop.Site.Name + " " + (i + 1), at, Heading(stop.BusPosition - at));
            // Followers set off a second later each, so they step out a little quicker to be aboard before the bus leaves.
            var walker = figure.Add(new people_move { Bus = [.. buses], Enabled = false, passengerWalkSpeed = i == 0 ? 1.5f : 1.7f });
            if (ahead is not null)
                figure.Add(new MySecondpeople { persontofollow = ahead });
            lead ??= walker;
            ahead = figure;
        }
        return lead!;
    }

    /// <summary>The group at a drop-off: its lead figure (the stop controller's group) and the second wave it lets out.</summary>
    public SceneObject Alighting(RouteStop stop, SceneObject station, SceneObject banner)
    {
        var door = stop.Door + stop.Outward * 0.25f;
        var heading = Heading(station.Transform.Position - door);
        var lead = Figure("Alighting " + stop.Site.Name + " 1", door, heading).Hidden();
        var wave = new List<SceneObject>();
        foreach (var (n, offset) in new[] { (2, -0.75f), (3, 0.7f) })
        {
            var at = door + stop.Forward * offset;
            var figure = Figure("Alighting " + stop.Site.Name + " " + n, at, heading).Hidden();
            figure.Add(new PeopleDropScript { BusStation = station, panelpasnger = banner });
            wave.Add(figure);
        }
        lead.Add(new PeopleDropScript { BusStation = station, panelpasnger = banner });
        lead.Add(new MyDropSecon { droppeoples = wave });
        lead.Add(new ShowWithGroup { target = banner });
        return lead;
    }

    /// <summary>
    /// Passengers who head straight into the shops once let out: hidden at first, they appear by the door and walk
    /// across the pavement towards a doorway in the building behind it, and are gone as they reach it.
    /// </summary>
    public List<SceneObject?> Shoppers(RouteStop stop)
    {
        var shoppers = new List<SceneObject?>();
        foreach (var (n, along) in new[] { (1, 1.6f), (2, -2.2f) })
        {
            var at = stop.Door + stop.Outward * 0.4f + stop.Forward * along;
            var doorway = root.CreateChild("Shop Door " + stop.Site.Name + " " + n).At(stop.Site.Behind(CityLayout.PavementWidth + 3.5f) + stop.Forward * (along * 3f + 6f));
            var figure = Figure("Shopper " + stop.Site.Name + " " + n, at, Heading(doorway.Transform.Position - at)).Hidden();
            figure.Add(new People_anim { Bus = doorway });
            shoppers.Add(figure);
        }
        return shoppers;
    }

    /// <summary>
    /// Two people idling on the pavement before the final stop who set off along it, towards the stop, while the
    /// bus rolls past them; returns them in the order made.
    /// </summary>
    public List<SceneObject> Passersby(RouteStop stop)
    {
        var passersby = new List<SceneObject>();
        foreach (var (n, along, depth) in new[] { (1, -15f, 3.2f), (2, -17.5f, 2.6f) })
        {
            var figure = Figure("Passer-by " + n, stop.Site.Behind(depth) + stop.Forward * along, Heading(stop.Forward));
            if (FigureLooks.Pick(_figures - 1).Female)
                figure.Add(new point_Girl { Bus = [.. buses] });
            else
                figure.Add(new point_people { Bus = [.. buses] });
            passersby.Add(figure);
        }
        return passersby;
    }

    /// <summary>Someone who stays at the stop: sitting on the bench, or crouched beside it.</summary>
    public void Waiting(RouteStop stop, SceneObject shelter, bool crouching)
    {
        var seat = shelter.Transform.TransformPoint(new Vector3(crouching ? 2.6f : -0.6f, 0f, crouching ? 0.3f : -0.32f));
        var facing = Heading(-stop.Outward);
        var figure = Figure("Waiting " + stop.Site.Name, seat, facing);
        if (crouching)
            figure.Get<ClipAnimation>()!.PlayOnStart = PassengerStates.Crouch;
        else
            figure.Get<Animator>()!.SetBool(PassengerStates.Sit, true);
    }

    /// <summary>The final stop's crowd, hidden until the bus has waited there; each walks home along the pavement.</summary>
    public List<SceneObject?> FinalCrowd(RouteStop stop)
    {
        var crowd = new List<SceneObject?>();
        for (var i = 0; i < 4; i++)
        {
            var start = stop.Site.Behind(1.2f + 0.9f * (i % 2)) + stop.Forward * (-3f + 2.1f * i);
            var home = stop.Site.Behind(3.5f) + stop.Forward * (14f + 3f * i);
            var station = root.CreateChild("Home " + (i + 1)).At(home);
            var figure = Figure("Crowd " + (i + 1), start, Heading(home - start)).Hidden();
            if (FigureLooks.Pick(_figures - 1).Female)
                figure.Add(new Girls_endpoint { station = station });
            else
                figure.Add(new ending_people { station = station });
            crowd.Add(figure);
        }
        return crowd;
    }

    private SceneObject Figure(string name, Vector3 feet, float heading) =>
        FigureFactory.Build(scene, name, FigureLooks.Pick(_figures++), feet, heading, root);

    private static float Heading(Vector3 direction) => CityLayout.DirectionToHeading(new Vector3(direction.X, 0f, direction.Z));
}

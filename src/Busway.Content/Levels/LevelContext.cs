using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// What the parts of a level scene share while it is built: the scene, which level it is, and the objects that
/// one part makes and others wire to (the HUD, the buses, the driving controls, the sets the intro hides).
/// Parts run in the order of <see cref="LevelSceneBuilder"/>; a field is set by the part named in its comment.
/// </summary>
public sealed class LevelContext(Scene scene, int level)
{
    public Scene Scene { get; } = scene;

    /// <summary>1..10 for the catalogue's levels.</summary>
    public int Level { get; } = level;

    /// <summary>The level's route, clock, traffic, roadworks and light.</summary>
    public LevelPlan Plan { get; } = LevelPlans.For(level);

    /// <summary>Root of everything the intro hides and shows as the level's gameplay set.</summary>
    public SceneObject GameplaySet { get; } = scene.Create("gamescenerio");

    /// <summary>The level's UI canvas (sort order 10); panels and HUD pieces go under it.</summary>
    public SceneObject Hud { get; set; } = null!;

    /// <summary>The HUD overlay hidden whenever a panel is up (the level manager's canvas).</summary>
    public SceneObject HudOverlay { get; set; } = null!;

    /// <summary>The in-level driving interface the intro hides (the level manager's main panel).</summary>
    public SceneObject MainPanel { get; set; } = null!;

    /// <summary>Root of the player's vehicles, tagged "MyBike"; made by the bus part.</summary>
    public SceneObject? BusRoot { get; set; }

    /// <summary>The level's buses in showroom order, tagged "Player"; only the chosen one is active. Bus part.</summary>
    public List<SceneObject> Buses { get; } = [];

    /// <summary>The on-screen driving controls the level manager hides under panels. Controls part.</summary>
    public SceneObject? Controls { get; set; }

    /// <summary>The in-level camera rig the intro hides. Camera part.</summary>
    public SceneObject? CameraRig { get; set; }

    /// <summary>The minimap's camera object; markers are held inside its view (see MinimapMarkers). Driving part.</summary>
    public SceneObject? Minimap { get; set; }

    /// <summary>Where the bus starts, and its heading in degrees about Y. City part.</summary>
    public System.Numerics.Vector3 BusStart { get; set; }

    public float BusStartHeading { get; set; }
}

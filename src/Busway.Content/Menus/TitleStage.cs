/*
 * Builds the title menu's street corner and returns its root object. Build sets the sun and fog,
 * then puts the camera with its music, the street mesh and the bus under that root, so the caller
 * can switch or remove them together. Street merges ground, houses, bus stop and trees into one
 * static mesh, and its numbers decide where the bus may stand.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Content.Vehicles;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.Menus;

/// <summary>
/// The title's backdrop: a sunny street corner with a bus at its stop, seen by the camera named "camswitcher",
/// whose audio source plays the title music.
/// </summary>
public static class TitleStage
{
    /// <summary>
    /// Street takes these in turn by house number, so with ten houses the first four colours come
    /// round twice.
    /// </summary>
    private static readonly Color[] Facades =
    [
        Color.FromHex("#E8D5B7"), Color.FromHex("#C97B63"), Color.FromHex("#8FB9A8"),
        Color.FromHex("#F2C57C"), Color.FromHex("#A9B4C2"), Color.FromHex("#D9A5B3"),
    ];

    public static SceneObject Build(Scene scene, AudioClip music)
    {
        var root = scene.Create("Title Set");
        // Lighting belongs to the scene, not to the root, so hiding the root does not undo these
        // values.
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, -0.35f));
        scene.Lighting.FogColor = Color.FromHex("#BFDDF2");
        scene.Lighting.FogDensity = 0.006f;

        var camera = root.CreateChild(ObjectNames.MenuMusic);
        camera.Transform.Position = new Vector3(-7, 5.5f, 22);
        camera.Transform.LookAt(new Vector3(3, 2.6f, -1));
        camera.Add(new Camera { FieldOfView = 50, ClearColor = Color.FromHex("#8CC8F0") });
        camera.Add(new AudioSource { Clip = music, Loop = true, PlayOnEnable = true, Volume = 0.5f, Category = AudioCategory.Music });

        root.CreateChild("Title Street").Add(new MeshRenderer { Mesh = Street(), Static = true });
        // 0.02 is the height of the road's top in Street. The move below keeps the Y that Build
        // gave the bus and changes only X and Z.
        var bus = ShowroomBus.Build(root, BusFleet.Standard, "Title Bus", 0.02f);
        // At the stop: the doors, on the bus's right, open towards the shelter.
        bus.Transform.Position = new Vector3(2.5f, bus.Transform.Position.Y, -0.6f);
        bus.Transform.EulerAngles = new Vector3(0, -90, 0);
        return root;
    }

    private static MeshData Street()
    {
        // Ground, road and pavements top out at 0, 0.02 and 0.2, so no two of these surfaces share
        // a height.
        var b = new MeshBuilder()
            .Box(new Vector3(0, -0.3f, 0), new Vector3(200, 0.6f, 200), Color.FromHex("#7DAA5A"), Color.FromHex("#86B562"))
            .Box(new Vector3(0, 0.01f, 2), new Vector3(200, 0.02f, 9), Color.FromHex("#3D434B"))
            .Box(new Vector3(0, 0.1f, -4), new Vector3(200, 0.2f, 3.5f), Color.FromHex("#B8B2A6"))
            .Box(new Vector3(0, 0.1f, 8), new Vector3(200, 0.2f, 3), Color.FromHex("#B8B2A6"));
        for (var i = -20; i <= 20; i++)
            b.Box(new Vector3(i * 5, 0.03f, 2), new Vector3(2.4f, 0.02f, 0.18f), Color.FromHex("#F4F1E8"));
        for (var i = 0; i < 10; i++)
        {
            var x = -34 + i * 8.5f;
            // Gives uneven heights from 7 to 17 that are the same on each run: houses 0 to 3 get
            // 7, 11, 15 and 8.
            var height = 7 + (i * 37 % 11);
            var facade = Facades[i % Facades.Length];
            b.Box(new Vector3(x, height / 2f, -10), new Vector3(7.6f, height, 8), facade, facade.Scaled(0.8f));
            // Whole-number division, and the last floor is left out so windows stay below the
            // roof. A height of 9 gives rows at 3 and 6; one at 9 would stick out of the top.
            for (var floor = 1; floor < height / 3; floor++)
            {
                // The house front is at z -6 and the panes reach -5.955, so they stand slightly
                // proud of it.
                for (var w = -1; w <= 1; w++)
                    b.Box(new Vector3(x + w * 2.3f, floor * 3f, -5.98f), new Vector3(1.3f, 1.5f, 0.05f), Color.FromHex("#2F4B63"));
            }
        }
        // The bus stop: a shelter with a bench and a sign.
        b.Box(new Vector3(3, 1.3f, -3.8f), new Vector3(4.5f, 0.12f, 1.8f), Color.FromHex("#2E86DE"))
            .Box(new Vector3(3, 1.2f, -4.6f), new Vector3(4.4f, 2.2f, 0.08f), Color.FromHex("#AFCBE0"))
            .Box(new Vector3(3, 0.5f, -4.2f), new Vector3(3f, 0.12f, 0.6f), Color.FromHex("#8E5B3A"))
            .Cylinder(new Vector3(6.2f, 0.2f, -2.6f), new Vector3(6.2f, 3.2f, -2.6f), 0.08f, Color.FromHex("#5D6D7E"))
            .Box(new Vector3(6.2f, 3.2f, -2.6f), new Vector3(0.9f, 0.9f, 0.08f), Color.FromHex("#F5A623"));
        // The gap between -22 and 14 keeps the camera's line to the bus open; it crosses this row
        // near x -1.
        foreach (var x in new[] { -22f, 14f, 24f })
        {
            // The trunk ends at 2.6, inside the crown that starts at 2.4, so no gap shows.
            b.Cylinder(new Vector3(x, 0.2f, 8.5f), new Vector3(x, 2.6f, 8.5f), 0.18f, Color.FromHex("#6B4F3A"));
            b.Box(new Vector3(x, 3.4f, 8.5f), new Vector3(2.4f, 2f, 2.4f), Color.FromHex("#3E8E41"), Color.FromHex("#4CA64F"));
        }
        return b.Build();
    }
}

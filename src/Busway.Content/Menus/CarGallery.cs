/*
 * Lays out a showroom of cars along the x axis and the canvas used to browse, buy and select them.
 * Build creates the PlayerSelectionCamera12 component first, since the buttons bind to its
 * methods, then fills in its fields with prices, view points, camera and panels as they are made.
 * Car index ties things together: prices, paints, podiums and view points follow the same order.
 * The set and the canvas are separate scene roots, so a caller has to show or hide them as a pair
 * through the returned Gallery record.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Content.UiKit;
using Busway.Game.Menus;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Menus;

/// <summary>
/// The car gallery reached from the title: five cars on podiums in a row, a camera named "Camera" that glides
/// from one to the next, and its browse, buy and select controls. Choosing a car leads to the choice of input.
/// Both the set and its canvas start hidden.
/// </summary>
public static class CarGallery
{
    /// <summary>
    /// Raising this also needs a matching entry in ShownPrices and in ShowroomCarMesh.Paints, which
    /// Lights indexes up to this count. Hall and Lights also centre their long boxes on x = 18, the
    /// middle of five cars.
    /// </summary>
    public const int CarCount = 5;
    /// <summary>
    /// Distance between neighbouring cars along x: car 0 stands at 0, car 2 at 18 and car 4 at 36.
    /// Podiums, rings and view points multiply by the same value, so they stay lined up with the
    /// cars.
    /// </summary>
    public const float Spacing = 9f;

    /// <summary>The prices shown beside the cars, by car index.</summary>
    public static readonly int[] ShownPrices = [0, 2000, 5000, 10000, 20000];

    public sealed record Gallery(SceneObject Set, SceneObject Canvas, PlayerSelectionCamera12 Showroom);

    public static Gallery Build(Scene scene, MainMenuaManager menu, SceneObject loading, AudioClip music)
    {
        var set = scene.Create("Car Gallery Set");
        // The showroom is a child of the set, so it goes inactive with the set when that is hidden
        // at the end.
        var showroom = set.CreateChild("Car Gallery Manager").Add(new PlayerSelectionCamera12 { loadingpanel = loading });
        showroom.carsPrices.AddRange(ShownPrices);
        set.CreateChild("Gallery Hall").Add(new MeshRenderer { Mesh = Hall(), Static = true });
        set.CreateChild("Gallery Lights").Add(new MeshRenderer { Mesh = Lights(), Static = true, Unlit = true });
        for (var i = 0; i < CarCount; i++)
        {
            var car = set.CreateChild("Gallery Car " + i);
            // The height of 0.6 is the top of the podium cylinder in Hall, so the two must change
            // together.
            car.Transform.Position = new Vector3(i * Spacing, 0.6f, 0);
            car.Transform.EulerAngles = new Vector3(0, 35, 0);
            car.Add(new MeshRenderer { Mesh = ShowroomCarMesh.Build(i) });
            var target = set.CreateChild("Gallery View " + i);
            target.Transform.Position = new Vector3(i * Spacing, 3.6f, 10.5f);
            // Targets are appended in car order, which makes the position in camTargets the car's
            // index.
            showroom.camTargets.Add(target);
        }

        var camera = set.CreateChild(ObjectNames.ShowroomMusic);
        // This matches the position of view point 0, so the camera starts in front of the first
        // car without a jump. It looks at a point 1.1 up, about the height of the car on its
        // podium.
        camera.Transform.Position = new Vector3(0, 3.6f, 10.5f);
        camera.Transform.LookAt(new Vector3(0, 1.1f, 0));
        camera.Add(new Camera { FieldOfView = 45, Priority = 1, ClearColor = Color.FromHex("#10161F") });
        // The music source sits on the camera object, inside the set, so hiding the set takes the
        // music's object with it.
        camera.Add(new AudioSource { Clip = music, Loop = true, PlayOnEnable = true, Volume = 0.5f, Category = AudioCategory.Music });
        showroom.mainCam = camera;

        var canvas = UiFactory.Canvas(scene, "Gallery Canvas", -1);
        showroom.Select_Panel = SelectPanel(canvas, showroom);
        showroom.levels_Panel = ReadyPanel(canvas, menu, showroom);
        showroom.confirm = MenuArt.PurchaseConfirm(canvas, "Gallery Purchase Confirm");
        // Hiding comes after the whole set and canvas are built and wired, so the caller receives
        // complete but inactive objects.
        set.SetActive(false);
        canvas.SetActive(false);
        return new Gallery(set, canvas, showroom);
    }

    /// <summary>
    /// Fills the showroom's fields for the browsing screen. The handlers are bound to the showroom
    /// instance, so fields assigned after a button is made are still seen when it is clicked.
    /// </summary>
    private static SceneObject SelectPanel(SceneObject canvas, PlayerSelectionCamera12 showroom)
    {
        var panel = UiFactory.Fill(canvas, "Gallery Select Panel");
        UiFactory.IconButton(panel, "Gallery Home", Icons.Home, showroom.Home, 0f, 0f, 40, 40, 110);
        showroom.musicon = UiFactory.IconButton(panel, "Gallery Music On", Icons.MusicOn, showroom.musiconclick, 0f, 0f, 170, 40, 110).Owner;
        // The two music buttons occupy the same spot, so just one should be active at a time. The
        // gallery starts with the "on" button showing.
        showroom.musicof = UiFactory.IconButton(panel, "Gallery Music Off", Icons.MusicOff, showroom.musicoffclick, 0f, 0f, 170, 40, 110, Palette.Muted).Owner;
        showroom.musicof.SetActive(false);
        UiFactory.Label(panel, "Gallery Title", "CAR GALLERY", 0.5f, 0f, 0, 36, 900, 110, 84, bold: true);
        showroom.totalXPText = MenuArt.CoinCounter(panel, "Gallery XP", 1f, 0f, -40, 46, coin: Palette.Secondary);

        UiFactory.IconButton(panel, "Gallery Prev", Icons.ArrowLeft, showroom.PrevBike, 0f, 0.5f, 70, 0, 150, Palette.Secondary).Keys(GameAction.PreviousItem);
        UiFactory.IconButton(panel, "Gallery Next", Icons.ArrowRight, showroom.NextBike, 1f, 0.5f, -70, 0, 150, Palette.Secondary).Keys(GameAction.NextItem);

        var lockScreen = UiFactory.Panel(panel, "Gallery Lock", 0.5f, 0f, 0, 190, 460, 110, Palette.Panel);
        // The lock banner is decoration, so it lets pointer input through to whatever lies behind
        // it.
        lockScreen.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Image(lockScreen, "Gallery Lock Icon", 0f, 0.5f, 24, 0, 74, 74, Palette.Danger, icon: Icons.Lock);
        UiFactory.Label(lockScreen, "Gallery Lock Text", "LOCKED", 0f, 0.5f, 120, 0, 320, 90, 56, Palette.Text, TextAlignment.MiddleLeft, bold: true);
        showroom.lockScreen = lockScreen;

        var price = UiFactory.Panel(panel, "Gallery Price", 0.5f, 1f, 0, -220, 420, 90, Palette.HudChip, edge: false);
        price.Get<UiImage>()!.BlocksPointer = false;
        // The label sits on the object the showroom shows and hides, which is where it looks for it.
        price.Add(new UiText { Text = "XP: 0", FontSize = 52, Color = Palette.Coin, Bold = true, Shadow = true });
        showroom.carPriceText = price;

        showroom.message = UiFactory.Label(panel, "Gallery Message", "", 0.5f, 1f, 0, -8, 700, 50, 36, Palette.Danger, bold: true);
        // BUY and SELECT share one position, one size and the Confirm action, so they are
        // alternatives. Leaving both active would stack them and give Confirm two buttons.
        showroom.unlockButton = UiFactory.Button(panel, "Gallery Buy", "BUY", showroom.buyCar, 0.5f, 1f, 0, -70, 420, 130, Palette.Primary, 60, Icons.Coin).Keys(GameAction.Confirm).Owner;
        var select = UiFactory.Button(panel, "Gallery Select", "SELECT", showroom.selectBike, 0.5f, 1f, 0, -70, 420, 130, Palette.Positive, 60).Keys(GameAction.Confirm);
        showroom.selectButton = select.Owner;
        UiFactory.FocusGroup(panel, select, rows: false);
        // The starting state is that of an owned car: no lock, no price and SELECT in place of
        // BUY. It suits car 0, whose price is 0.
        foreach (var o in new[] { lockScreen, price, showroom.unlockButton })
            o.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Asks for the steering method once a car is selected. The two choices go to the main menu's
    /// methods, while BACK returns to the showroom component.
    /// </summary>
    private static SceneObject ReadyPanel(SceneObject canvas, MainMenuaManager menu, PlayerSelectionCamera12 showroom)
    {
        var card = MenuArt.Popup(canvas, "Gallery Ready Panel", "READY TO DRIVE", 1100, 620);
        MenuArt.Message(card, "Gallery Ready Message", "Your car is waiting. How do you steer?", 110);
        UiFactory.Button(card, "Gallery Tilt", "TILT", menu.tiltControls, 0.5f, 0f, -230, 300, 400, 140, Palette.Secondary, 56, Icons.Phone);
        UiFactory.Button(card, "Gallery Tap", "TAP", menu.tapcontrols, 0.5f, 0f, 230, 300, 400, 140, Palette.Secondary, 56, Icons.ArrowUp);
        UiFactory.Button(card, "Gallery Back", "BACK", showroom.cancelbutton, 0.5f, 1f, 0, -40, 300, 100, Palette.Muted).Keys(GameAction.Close);
        UiFactory.FocusGroup(card);
        // The popup call returns the inner card, so the parent is what has to be hidden and handed
        // back for the whole popup to switch as one.
        var root = card.Parent!;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The floor's top lies at y = 0, where the podiums begin. The back wall's front face is at z =
    /// -8.5, and each 0.2 thick panel centred on -8.4 has its back exactly on it.
    /// </summary>
    private static MeshData Hall()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(18, -0.25f, 0), new Vector3(90, 0.5f, 60), Color.FromHex("#1F242C"), Color.FromHex("#2A303A"))
            .Box(new Vector3(18, 8, -9), new Vector3(90, 16, 1), Color.FromHex("#232A35"));
        for (var i = 0; i < CarCount; i++)
        {
            b.Cylinder(new Vector3(i * Spacing, 0, 0), new Vector3(i * Spacing, 0.6f, 0), 3.4f, Color.FromHex("#3A4350"), 36, Color.FromHex("#4A5563"));
            b.Box(new Vector3(i * Spacing, 4.5f, -8.4f), new Vector3(6.5f, 5, 0.2f), Color.FromHex("#2C3440"));
        }
        return b.Build();
    }

    /// <summary>
    /// Kept apart from Hall because this mesh is drawn unlit, so its colours do not depend on the
    /// scene's lights.
    /// </summary>
    private static MeshData Lights()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < CarCount; i++)
        {
            // The ring lies at 0.62, just above the podium top at 0.6, so the two surfaces do not
            // flicker against each other. Its outer radius of 3.45 slightly overhangs the podium's
            // 3.4.
            b.Ring(new Vector3(i * Spacing, 0.62f, 0), 3.2f, 3.45f, ShowroomCarMesh.Paints[i], 40);
            b.Box(new Vector3(i * Spacing, 7.2f, -8.25f), new Vector3(6.5f, 0.2f, 0.05f), ShowroomCarMesh.Paints[i]);
        }
        b.Box(new Vector3(18, 12f, -8.4f), new Vector3(90, 0.2f, 0.05f), Color.FromHex("#F5A623"));
        return b.Build();
    }
}

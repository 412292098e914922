/*
 * Builds the advert as one object tree under a root canvas: backdrop, frame, then the texts,
 * banner and close button inside the frame. Build is called by TestModeAdvertService, which
 * attaches its Ended and Dropped callbacks to the returned player afterwards. From then on the
 * player drives the panel: it rewrites the countdown and hint texts, and closing it destroys the
 * root and everything below it.
 */
using System.Numerics;
using Busway.Runtime.Ads;
using Busway.Runtime.Input;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Kit.Ads;

/// <summary>Lays the full-screen test advert over the current scene, on a canvas drawn above all others.</summary>
public static class TestAdvertPanel
{
    public const string RootName = "Test Advert";
    public const string CloseName = "Test Advert Close";
    public const string ConsentName = "Test Advert Consent";
    public const string CountdownName = "Test Advert Countdown";
    public const int SortOrder = 10_000;

    private const string CloseIcon = "close";

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.94f);
    private static readonly Color Frame = Color.FromHex("#141C26");
    private static readonly Color Edge = Color.FromHex("#7F8FA6");
    private static readonly Color Banner = Color.FromHex("#2E86DE");
    private static readonly Color Title = Color.FromHex("#FFD32A");
    private static readonly Color Soft = Color.FromHex("#C8D6E5");
    private static readonly Color CloseColor = Color.FromHex("#E74C3C");

    /// <summary>
    /// The placement only selects the wording and the player's rewarded flag; an id other than the
    /// rewarded one is presented as an interstitial. With seconds at 5, closing after 3 leaves 2
    /// remaining and reports a skip, while closing after 5 or more reports a finish. A value of 0
    /// counts as watched at once.
    /// </summary>
    public static TestAdvertPlayer Build(Scene scene, string placementId, float seconds, string? consent)
    {
        var rewarded = placementId == AdPlacements.RewardedVideo;
        var root = scene.Create(RootName);
        root.Add(new UiCanvas { SortOrder = SortOrder });

        var backdrop = root.CreateChild("Test Advert Backdrop");
        backdrop.Add<UiRect>().Fill();
        backdrop.Add(new UiImage { Color = Backdrop });

        var frame = Rect(backdrop, "Test Advert Frame", 0, 0, 1280, 720);
        frame.Add(new UiImage { Color = Frame, Shape = ImageShape.RoundedRectangle, CornerRadius = 28, OutlineColor = Edge, OutlineWidth = 4 });

        Label(frame, "Test Advert Title", "TEST ADVERT", 0, -270, 900, 120, 96, Title, bold: true);
        Label(frame, "Test Advert Kind", rewarded ? "Rewarded video" : "Interstitial", 0, -190, 900, 60, 40, Soft);

        var banner = Rect(frame, "Test Advert Banner", 0, -40, 1040, 220);
        banner.Add(new UiImage { Color = Banner, Shape = ImageShape.RoundedRectangle, CornerRadius = 20, BlocksPointer = false });
        Label(banner, "Test Advert Message", "This is where an advert would play.", 0, -40, 980, 70, 48, Color.White, bold: true);
        Label(banner, "Test Advert Privacy", "Test mode: nothing is loaded or sent anywhere.", 0, 40, 980, 60, 36, Color.White);

        Label(frame, ConsentName, ConsentLine(consent), 0, 130, 1100, 60, 36, Soft);
        // Countdown and hint start empty because the player fills them in its Refresh, first from
        // Awake and then on each Update.
        var countdown = Label(frame, CountdownName, "", 0, 210, 900, 70, 52, Color.White, bold: true);
        var hint = Label(frame, "Test Advert Hint", "", 0, 280, 1100, 50, 32, Soft);

        var close = Rect(frame, CloseName, 560, -280, 96, 96);
        close.Add(new UiImage { Color = CloseColor, Shape = ImageShape.Circle, Icon = CloseIcon });
        var button = close.Add(new UiButton { AnswersBack = true });
        // Either action presses the close button, so confirming before the countdown ends also
        // skips the advert.
        button.Shortcuts.AddRange([GameAction.Close, GameAction.Confirm]);
        frame.Add(new UiFocusGroup { First = button });

        // The fields are set before Add because the player's Awake already reads them to write the
        // texts. It must sit on the root: Close destroys its owner, and on a child the backdrop
        // would stay behind.
        var player = root.Add(new TestAdvertPlayer { remaining = seconds, rewarded = rewarded, countdownText = countdown, hintText = hint });
        button.Bind(player.Close);
        return player;
    }

    /// <summary>What the advert says about the player's consent to personalised adverts.</summary>
    public static string ConsentLine(string? consent) => consent switch
    {
        "true" => "Consent to personalised adverts: given",
        "false" => "Consent to personalised adverts: declined",
        _ => "Personalised adverts: not asked",
    };

    /// <summary>
    /// Anchored at the parent's middle, so x and y are offsets from there: 0, 0 centres the frame.
    /// </summary>
    private static SceneObject Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.CreateChild(name);
        var rect = o.Add<UiRect>();
        rect.Anchor(0.5f, 0.5f);
        rect.Position = new Vector2(x, y);
        rect.Size = new Vector2(w, h);
        return o;
    }

    /// <summary>
    /// Returns the text component, not its object, so Build can hand the countdown and hint to the
    /// player.
    /// </summary>
    private static UiText Label(SceneObject parent, string name, string text, float x, float y, float w, float h, float size, Color color, bool bold = false) =>
        Rect(parent, name, x, y, w, h).Add(new UiText { Text = text, FontSize = size, Color = color, Bold = bold, Shadow = true });
}

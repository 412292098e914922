/*
 * Animates a short how-to scene from UI shapes, in a pick-up or a drop-off version chosen by
 * PickUp. Open builds the shapes once under the given frame and hands the ones that change to a
 * View, whose Show poses them for a time t in seconds. Show works out each pose from t and keeps
 * no running state, so jumping to another time or replaying needs no reset. The beats hang on two
 * times, Arrive and Tap: the bus stops, the button is pressed, then the passengers walk.
 */
using System.Numerics;
using Busway.Content.UiKit;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;
using Busway.Runtime.Video;

namespace Busway.Content.Passengers;

/// <summary>
/// A stop tutorial drawn with UI shapes, seen from above: a bus drives along a street into the glowing ring and
/// stops, a finger taps the Pick (or Drop) button, and passengers walk into (or out of) the bus; a drop-off ends
/// with the coins it pays. Seven seconds long.
/// </summary>
public sealed class StopTutorialClip(string name, bool pickUp) : VideoClip(name, 7f)
{
    // The bus starts at the street's left end, inside the corner: nothing clips the corner's shapes, so one
    // starting further out would be drawn over whatever lies beside it.
    private const float BusStart = -135f;
    /// <summary>
    /// Both the ring's place and the end of the bus's drive, so the bus stops centred on it.
    /// </summary>
    private const float RingX = 40f;

    public bool PickUp { get; } = pickUp;

    public override VideoView Open(SceneObject frame)
    {
        frame.Add<UiRect>().Fill(10);
        UiFactory.Image(frame, "Tutorial Ground", 0.5f, 0.5f, 0, 0, 400, 240, Color.FromHex("#6FA85A"));
        UiFactory.Image(frame, "Tutorial Road", 0.5f, 0.5f, 0, 10, 400, 90, Color.FromHex("#4A4F57"));
        UiFactory.Image(frame, "Tutorial Kerb", 0.5f, 0.5f, 0, -41, 400, 10, Color.FromHex("#C9CCD1"));
        UiFactory.Image(frame, "Tutorial Pavement", 0.5f, 0.5f, 0, -70, 400, 48, Color.FromHex("#A7ABB2"));
        var ring = UiFactory.Image(frame, "Tutorial Ring", 0.5f, 0.5f, RingX, 10, 150, 86, Color.Clear, ImageShape.Circle);
        ring.OutlineColor = PickUp ? Palette.Positive : Palette.Primary;
        ring.OutlineWidth = 6;
        var bus = UiFactory.Image(frame, "Tutorial Bus", 0.5f, 0.5f, BusStart, 10, 130, 50, Color.FromHex("#D64541"), ImageShape.RoundedRectangle, Icons.Bus);
        bus.CornerRadius = 10;
        var people = new UiImage[3];
        // Made at the frame's centre only as a start; Show gives them their real places.
        for (var i = 0; i < people.Length; i++)
            people[i] = UiFactory.Image(frame, "Tutorial Passenger " + (i + 1), 0.5f, 0.5f, 0, 0, 30, 30, Color.FromHex("#F5E6CC"), ImageShape.Circle, Icons.Person);
        // Only a picture of a button: it has no action and cannot be pressed, and Show plays the
        // tap on it.
        var button = UiFactory.Button(frame, "Tutorial Button", PickUp ? "Pick" : "Drop", null, 1f, 1f, -14, -14, 110, 56, PickUp ? Palette.Positive : Palette.Primary, 30);
        button.Interactable = false;
        var finger = UiFactory.Image(frame, "Tutorial Finger", 1f, 1f, -30, -10, 44, 44, Palette.Text.WithAlpha(0.85f), ImageShape.Circle);
        var coins = UiFactory.Label(frame, "Tutorial Coins", "+250", 0.5f, 0.5f, 60, -60, 160, 50, 40, Palette.Coin, bold: true);
        var caption = UiFactory.Label(frame, "Tutorial Caption", "", 0.5f, 0f, 0, 4, 380, 40, 26, Palette.Text, bold: true);
        return new View(this, bus.Owner, ring, people, button.Owner, finger.Owner, coins.Owner, caption);
    }

    private sealed class View(StopTutorialClip clip, SceneObject bus, UiImage ring, UiImage[] people, SceneObject button, SceneObject finger, SceneObject coins, UiText caption) : VideoView
    {
        private const float Arrive = 2.2f;
        /// <summary>
        /// The finger appears half a second before this, so keep it at least 0.5 above Arrive, or
        /// the finger would come before the button.
        /// </summary>
        private const float Tap = 3.2f;

        public override void Show(float t)
        {
            // The bus eases into the ring and stops on its centre.
            var drive = Math.Clamp(t / Arrive, 0f, 1f);
            // Quadratic ease-out: at 1.1 s drive is 0.5 and eased 0.75, so the bus is already at x
            // = -3.75 and slows from there.
            var eased = 1f - (1f - drive) * (1f - drive);
            Move(bus, BusStart + (RingX - BusStart) * eased, 10f);
            // Swings between 0.5 and 1, which makes the outline 6 to 8 wide.
            var glow = 0.75f + 0.25f * MathF.Sin(t * 6f);
            ring.OutlineWidth = 4f + 4f * glow;

            button.SetActive(t >= Arrive);
            var tapping = t >= Tap - 0.5f && t < Tap + 0.4f;
            finger.SetActive(tapping);
            if (tapping)
            {
                // Runs from 0 to 1 between 2.7 s and 3.2 s, bringing the finger from (-50, -40) to
                // (-30, -10).
                var press = Math.Clamp((t - (Tap - 0.5f)) / 0.5f, 0f, 1f);
                Move(finger, -30f - 20f * (1f - press), -10f - 30f * (1f - press));
            }
            if (button.Get<UiRect>() is { } rect)
                rect.Size = t is >= Tap and < Tap + 0.25f ? new Vector2(100, 50) : new Vector2(110, 56);

            // Goes from 0 at 3.5 s to 1 at 5.7 s.
            var walk = Math.Clamp((t - Tap - 0.3f) / 2.2f, 0f, 1f);
            for (var i = 0; i < people.Length; i++)
            {
                // Each passenger starts 0.3 behind the one before. The factor 1.6 is 1 plus two
                // such delays, so the third just finishes as walk reaches 1; more passengers would
                // need a larger factor.
                var own = Math.Clamp(walk * 1.6f - i * 0.3f, 0f, 1f);
                var pavement = new Vector2(70f + 40f * i, -75f);
                var door = new Vector2(80f, -10f);
                var at = clip.PickUp ? Vector2.Lerp(pavement, door, own) : Vector2.Lerp(door, pavement + new Vector2(40f, 0f), own);
                // Boarding passengers vanish on reaching the door; alighting ones stay hidden
                // until their own walk begins.
                var inside = clip.PickUp ? own >= 1f : own <= 0f || t < Tap;
                people[i].Owner.SetActive(!inside);
                Move(people[i].Owner, at.X, at.Y);
            }

            var paid = !clip.PickUp && t >= 5.6f;
            coins.SetActive(paid);
            if (paid)
                Move(coins, 60f, -60f - 20f * (t - 5.6f));
            caption.Text = t < Arrive ? "Stop inside the ring" : t < Tap + 0.3f ? (clip.PickUp ? "Press Pick" : "Press Drop") : clip.PickUp ? "Passengers get on" : "Passengers get off";
        }

        private static void Move(SceneObject o, float x, float y)
        {
            if (o.Get<UiRect>() is { } rect)
                rect.Position = new Vector2(x, y);
        }
    }
}

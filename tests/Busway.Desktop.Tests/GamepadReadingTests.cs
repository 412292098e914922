/*
 * Feeds pad reports through the layout choice and the reading, and checks the pedals, steering,
 * key codes and look axes that come out. DriveRig covers the whole path: each pair of library and
 * raw report is chosen between, read into an input snapshot and consumed by the driving controls
 * during an engine tick. The button test calls the reading directly. Both the choice and the
 * reading remember earlier frames, so a case is a sequence of reports, and its order and length
 * matter.
 */
using Busway.Desktop.Input;
using Busway.Game.Kit.Controls;
using Busway.Game.Kit.Vehicle;
using Busway.Runtime.Core;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Tests;

/// <summary>Pad reports, as the input library or a raw device gives them, against what the bus's driving controls read.</summary>
public sealed class GamepadReadingTests
{
    /// <summary>
    /// A short name for the default argument of Pad.
    /// </summary>
    private const GamepadButtons NoButtons = GamepadButtons.None;

    /// <summary>Sticks, then triggers (left, right), then buttons, as the device reports them.</summary>
    private static GamepadReport Pad(float lx, float ly, float lt, float rt, float rx = 0f, float ry = 0f, GamepadButtons buttons = NoButtons) =>
        new(lx, ly, rx, ry, lt, rt, buttons);

    /// <summary>
    /// A mapped pad's triggers rest at -1 and not at 0, unlike the raw device's, which rest at 0.
    /// </summary>
    private static readonly GamepadReport MappedAtRest = Pad(0f, 0f, -1f, -1f);

    /// <summary>The frames after connection in which a silent library reading is not yet taken for "no mapping".</summary>
    private static readonly (GamepadReport, GamepadReport?)[] UnmappedSettles =
        [.. Enumerable.Repeat<(GamepadReport, GamepadReport?)>((GamepadReport.Silent, Pad(0f, 0f, 0f, 0f)), GamepadLayoutChoice.SilentReportsBeforeRaw)];

    /// <summary>Each case: the library's reports frame by frame (and the raw device's, if any), and the (throttle, brake, steering) read at the end.</summary>
    private static readonly Dictionary<string, (GamepadReport Library, GamepadReport? Raw)[]> Cases = new()
    {
        ["mapped pad at rest"] = [(MappedAtRest, null), (MappedAtRest, null)],
        ["unmapped pad, no raw device"] = [(GamepadReport.Silent, null), (GamepadReport.Silent, null)],
        ["unmapped pad, raw device at rest"] = [(GamepadReport.Silent, Pad(0.01f, -0.02f, 0f, 0f))],
        ["unmapped pad touched, then let go"] = [.. UnmappedSettles, (GamepadReport.Silent, Pad(0f, 0f, 0f, 1f)), (GamepadReport.Silent, Pad(0.03f, 0f, 0f, 0f))],
        ["triggers 0..1 at rest"] = [(Pad(0f, 0f, 0f, 0f), null)],
        ["triggers -1..1 pulled and released"] = [(MappedAtRest, null), (Pad(0f, 0f, 1f, 1f), null), (MappedAtRest, null)],
        ["trigger -1..1 held half way from the first frame"] = [(Pad(0f, 0f, 0f, 0f), null)],
        ["drifting sticks and worn triggers 0..1"] = [(Pad(0.17f, -0.19f, 0.05f, 0.06f, rx: -0.18f, ry: 0.12f), null)],
        ["worn triggers -1..1"] = [(MappedAtRest, null), (Pad(-0.12f, 0.1f, -0.88f, -0.9f), null)],
        ["odd values"] = [(Pad(float.NaN, float.PositiveInfinity, float.NaN, float.NegativeInfinity), null)],
    };

    /// <summary>
    /// The theory data holds only the case names, and the test looks the reports up by name, so
    /// test output stays readable.
    /// </summary>
    public static TheoryData<string> AtRest => [.. Cases.Keys];

    /// <summary>
    /// Two cases send the same single frame of zeros: triggers 0..1 at rest, and triggers -1..1
    /// held half way. One frame cannot tell them apart, so both must read as no pedal.
    /// </summary>
    [Theory]
    [MemberData(nameof(AtRest))]
    public void A_pad_at_rest_moves_no_pedal_and_does_not_steer(string @case)
    {
        // Exact zeros are demanded, with no tolerance: drift such as 0.17 on a stick or 0.06 on a
        // trigger has to be cut off entirely, and NaN and infinities must not get through.
        var drive = DriveRig.Run(Cases[@case]);
        Assert.Equal((0f, 0f, 0f), drive);
    }

    /// <summary>
    /// Half trigger travel gives 0.457 and a stick at 0.6 gives 0.5, because travel near rest is
    /// ignored and the remainder rescaled. The stick's numbers match a dead zone of 0.2: (0.6 -
    /// 0.2) / 0.8 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, -1f, 0f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, 0f, 0.457f, 0f, 0f)]
    [InlineData(-1f, -1f, -1f, 0f, 0f, -1f)]
    [InlineData(-1f, -1f, 0.6f, 0f, 0f, 0.5f)]
    public void A_mapped_pad_drives_with_the_right_trigger_brakes_with_the_left_and_steers_with_the_left_stick(
        float leftTrigger, float rightTrigger, float stickX, float throttle, float brake, float steering)
    {
        // The resting frame comes first so that the reading sees the triggers at -1 before they
        // move; a first frame with a trigger at 0 would be ambiguous.
        var (t, b, s) = DriveRig.Run([(MappedAtRest, null), (Pad(stickX, 0f, leftTrigger, rightTrigger), null)]);
        Assert.Equal(throttle, t, 2);
        Assert.Equal(brake, b, 2);
        Assert.Equal(steering, s, 2);
    }

    [Fact]
    public void An_unmapped_pad_is_read_through_its_raw_device_once_touched_and_a_mapped_one_never_is()
    {
        // The raw report counts only after the settling frames, when the library has stayed silent
        // long enough.
        var unmapped = DriveRig.Run([.. UnmappedSettles, (GamepadReport.Silent, Pad(-1f, 0f, 0.5f, 1f))]);
        Assert.Equal(1f, unmapped.Throttle, 3);
        Assert.Equal(-1f, unmapped.Steering, 3);
        // Raw triggers run 0..1, so 0.5 is half travel and lands a little under 0.5 once the dead
        // travel is taken out.
        Assert.InRange(unmapped.Brake, 0.4f, 0.5f);

        // A held button in the first frames, before the library has polled the pad, does not count as "no mapping".
        var early = DriveRig.Run([(GamepadReport.Silent, Pad(0f, 0f, 0f, 1f)), (GamepadReport.Silent, Pad(0f, 0f, 0f, 1f)), (MappedAtRest, Pad(0f, 0f, 0f, 1f))]);
        // The pedals are those of the last frame, where the library has begun to report; the raw
        // trigger, still fully pulled, must no longer matter.
        Assert.Equal((0f, 0f, 0f), early);

        // The raw trigger is held for 21 frames, to show that time alone does not move a mapped
        // pad over to its raw device.
        var mapped = DriveRig.Run([(MappedAtRest, Pad(0f, 0f, 0f, 1f)), .. Enumerable.Repeat<(GamepadReport, GamepadReport?)>((MappedAtRest, Pad(0f, 0f, 0f, 1f)), 20)]);
        Assert.Equal((0f, 0f, 0f), mapped);
    }

    [Fact]
    public void Buttons_d_pad_and_right_stick_arrive_as_key_codes_and_look_axes_going_down_once_per_press()
    {
        // One reading serves all three frames, since a press is found by comparing with the frame
        // before.
        var reading = new GamepadReading();
        var all = GamepadButtons.A | GamepadButtons.B | GamepadButtons.X | GamepadButtons.Y | GamepadButtons.LeftShoulder
            | GamepadButtons.RightShoulder | GamepadButtons.Back | GamepadButtons.Start | GamepadButtons.LeftStick
            | GamepadButtons.RightStick | GamepadButtons.DpadUp | GamepadButtons.DpadDown | GamepadButtons.DpadLeft | GamepadButtons.DpadRight;
        var (down, held, axes) = Frame(reading, Pad(0f, 0f, -1f, -1f, rx: 1f, ry: -1f, buttons: all));
        // Fourteen buttons give fifteen codes. KeyCode.Back comes on top, and not from the pad's
        // Back button, which at the end of this test goes down as GamepadBack alone.
        int[] codes =
        [
            KeyCode.GamepadA, KeyCode.GamepadB, KeyCode.GamepadX, KeyCode.GamepadY, KeyCode.GamepadLeftShoulder,
            KeyCode.GamepadRightShoulder, KeyCode.GamepadBack, KeyCode.GamepadStart, KeyCode.Back, KeyCode.GamepadLeftStick,
            KeyCode.GamepadRightStick, KeyCode.GamepadDpadUp, KeyCode.GamepadDpadDown, KeyCode.GamepadDpadLeft, KeyCode.GamepadDpadRight,
        ];
        // Sets have no fixed order, so both sides are sorted before comparing.
        Assert.Equal(codes.Order(), held.Order());
        Assert.Equal(codes.Order(), down.Order());
        // The stick's vertical axis is turned round: a report of -1 gives a look value of 1.
        Assert.Equal((1f, 1f), (axes[InputAxes.GamepadLookX], axes[InputAxes.GamepadLookY]));

        (down, held, _) = Frame(reading, Pad(0f, 0f, -1f, -1f, buttons: GamepadButtons.Y));
        // Y was already held in the first frame, so it stays in the held set without counting as a
        // new press.
        Assert.Empty(down);
        Assert.Equal([KeyCode.GamepadY], held);
        (down, _, _) = Frame(reading, Pad(0f, 0f, -1f, -1f, buttons: GamepadButtons.Y | GamepadButtons.Back));
        Assert.Equal([KeyCode.GamepadBack], down);
    }

    private static (HashSet<int> Down, HashSet<int> Held, Dictionary<string, float> Axes) Frame(GamepadReading reading, GamepadReport report)
    {
        // Fresh collections for each call, so whatever is found in them comes from this frame;
        // memory of earlier frames lives in the reading.
        var frame = (Down: new HashSet<int>(), Held: new HashSet<int>(), Axes: new Dictionary<string, float>());
        reading.Read(report, frame.Down, frame.Held, frame.Axes);
        return frame;
    }

    /// <summary>
    /// The game's driving controls on one bus, fed frame by frame from pad reports chosen and read as the desktop
    /// host does; returns the bus's pedals and steering after the last frame.
    /// </summary>
    private sealed class DriveRig : IInputSource
    {
        private readonly GamepadLayoutChoice _choice = new();
        private readonly GamepadReading _reading = new();
        private readonly InputSnapshot _frame = new();
        /// <summary>
        /// The pair for the coming tick; Run sets it before each tick and Read consumes it.
        /// </summary>
        private (GamepadReport Library, GamepadReport? Raw) _next;

        /// <summary>
        /// Returns the same snapshot object every time, so it must be emptied first or keys from
        /// the last frame would stay held.
        /// </summary>
        public InputSnapshot Read()
        {
            _frame.KeysDown.Clear();
            _frame.KeysHeld.Clear();
            _frame.Axes.Clear();
            _reading.Read(_choice.Choose(_next.Library, _next.Raw), _frame.KeysDown, _frame.KeysHeld, _frame.Axes);
            return _frame;
        }

        public static (float Throttle, float Brake, float Steering) Run((GamepadReport Library, GamepadReport? Raw)[] reports)
        {
            var rig = new DriveRig();
            // Assigned by the scene builder when LoadNow runs it, hence not null by the time the
            // reports are fed.
            DriveCommand command = null!;
            var catalogue = new SceneCatalogue().Add(0, "drive", scene =>
            {
                var bus = scene.Create("Bus");
                command = bus.Add<DriveCommand>();
                scene.Create("Controls").Add(new DriveInput { buses = [bus] });
            });
            using var engine = new Engine(new EngineOptions { Catalogue = catalogue, Input = rig });
            engine.LoadNow(0);
            foreach (var report in reports)
            {
                // The report has to be in place before the tick, because the engine pulls input
                // through Read.
                rig._next = report;
                engine.Tick(1.0 / 60);
            }
            // The bus stands, so the pad's brake asks for reverse: either way it is the brake pedal's travel.
            return (command.Throttle, MathF.Max(command.Brake, command.Reverse), command.Steering);
        }
    }
}

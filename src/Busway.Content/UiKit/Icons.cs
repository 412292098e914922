/*
 * Gives callers one compiler-checked spelling for the strings that end up in UiImage.Icon, for
 * instance through the icon parameters of UiFactory's Image, Button and IconButton. Each value has
 * to match the name the host knows, and a slip in the text still compiles. Because the values are
 * constants, the compiler copies them into the code that uses them, so assemblies that refer to
 * them must be rebuilt after a change.
 */
namespace Busway.Content.UiKit;

/// <summary>Names of the icons the host draws inside UI images.</summary>
public static class Icons
{
    public const string Pause = "pause";
    public const string Play = "play";
    public const string Home = "home";
    public const string Replay = "replay";
    public const string Next = "next";
    public const string Close = "close";
    public const string Settings = "settings";
    public const string MusicOn = "music-on";
    public const string MusicOff = "music-off";
    public const string Fuel = "fuel";
    public const string Wrench = "wrench";
    public const string Coin = "coin";
    public const string Lock = "lock";
    public const string Star = "star";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string ArrowUp = "arrow-up";
    public const string ArrowDown = "arrow-down";
    public const string Pedal = "pedal";
    public const string Wheel = "wheel";
    public const string Camera = "camera";
    public const string Phone = "phone";
    public const string Bus = "bus";
    public const string Check = "check";
    public const string Gift = "gift";
    public const string Video = "video";
    public const string Clock = "clock";
    public const string Person = "person";
}

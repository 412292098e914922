namespace Busway.Runtime.Input;

/// <summary>
/// Key codes as the game sees them. Letters and digits are their upper-case ASCII codes; the back key (Escape on
/// a desktop) is 27 whatever code the window library uses for it. Digits are '0'..'9'; F1..F12 are 1101..1112.
/// </summary>
public static class KeyCode
{
    public const int Back = 27;
    public const int Space = 32;
    public const int Enter = 13;
    public const int Tab = 9;
    public const int Backspace = 8;
    public const int A = 'A';
    public const int C = 'C';
    public const int D = 'D';
    public const int E = 'E';
    public const int F = 'F';
    public const int M = 'M';
    public const int P = 'P';
    public const int Q = 'Q';
    public const int R = 'R';
    public const int S = 'S';
    public const int W = 'W';
    public const int Up = 1001;
    public const int Down = 1002;
    public const int Left = 1003;
    public const int Right = 1004;
    public const int LeftShift = 1010;
    public const int LeftControl = 1011;
    public const int LeftAlt = 1012;
    public const int F1 = 1101;
    public const int F11 = 1111;
    public const int F12 = 1112;

    /// <summary>The lower face button of a gamepad (A / cross).</summary>
    public const int GamepadA = 1201;

    /// <summary>The right face button of a gamepad (B / circle).</summary>
    public const int GamepadB = 1202;

    public const int GamepadX = 1203;

    public const int GamepadY = 1204;

    /// <summary>The gamepad's start / menu button; it also reports <see cref="Back"/> so it pauses like Escape.</summary>
    public const int GamepadStart = 1205;

    public const int GamepadLeftShoulder = 1206;

    public const int GamepadRightShoulder = 1207;

    public const int GamepadDpadUp = 1208;

    public const int GamepadDpadDown = 1209;

    public const int GamepadDpadLeft = 1210;

    public const int GamepadDpadRight = 1211;

    /// <summary>The gamepad's back / select / view button (left of the centre). Unlike Start it is not the back key.</summary>
    public const int GamepadBack = 1212;

    /// <summary>Pressing the left stick in.</summary>
    public const int GamepadLeftStick = 1213;

    /// <summary>Pressing the right stick in.</summary>
    public const int GamepadRightStick = 1214;

    /// <summary>Whether a code is a gamepad button rather than a keyboard key.</summary>
    public static bool IsGamepad(int code) => code is >= GamepadA and < GamepadA + 99;
}

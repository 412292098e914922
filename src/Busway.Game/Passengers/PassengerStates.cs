namespace Busway.Game.Passengers;

/// <summary>The boolean parameters of a passenger's state machine and the names of the figures' clips.</summary>
public static class PassengerStates
{
    public const string Walk = "Walk";
    public const string Idle = "Idle";
    public const string Sit = "Sit";

    public const string MaleIdle = "maleIdle";
    public const string MaleWalk = "maleWalk";
    public const string GirlIdle = "idle";
    public const string GirlWalk = "walk";
    public const string Crouch = "crouch";
}

using Busway.Game.Passengers;
using Busway.Runtime.Animation;

namespace Busway.Content.Figures;

/// <summary>The passengers' state machine: Idle, Walk and Sit, entered from anywhere by the "Walk", "Sit" and "Idle" parameters.</summary>
public static class PassengerGraph
{
    public static AnimatorGraph Create(bool female)
    {
        var idle = female ? PassengerStates.GirlIdle : PassengerStates.MaleIdle;
        var walk = female ? PassengerStates.GirlWalk : PassengerStates.MaleWalk;
        return new AnimatorGraph()
            .State(PassengerStates.Idle, idle)
            .State(PassengerStates.Walk, walk)
            .State(PassengerStates.Sit, "sit")
            .FromAny(PassengerStates.Walk, (PassengerStates.Walk, true))
            .FromAny(PassengerStates.Sit, (PassengerStates.Walk, false), (PassengerStates.Sit, true))
            .FromAny(PassengerStates.Idle, (PassengerStates.Walk, false), (PassengerStates.Sit, false));
    }
}

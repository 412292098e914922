namespace Busway.Game.Kit.Traffic;

/// <summary>The colour a junction's signal shows to the cars of one street: green goes, amber stops if it can, red stops.</summary>
public enum SignalLight
{
    Green,
    Amber,
    Red,
}

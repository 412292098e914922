namespace Busway.Game.Kit.Traffic;

/// <summary>What a traffic signal shows to one approach of its junction.</summary>
public enum SignalAspect
{
    Green,
    Amber,
    Red,
}

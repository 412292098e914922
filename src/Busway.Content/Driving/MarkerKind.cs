namespace Busway.Content.Driving;

/// <summary>What a minimap marker stands for.</summary>
public enum MarkerKind
{
    Bus,
    Stop,
    Fuel,
    Repair,
}

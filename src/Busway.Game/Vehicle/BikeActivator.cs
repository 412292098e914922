using System.Globalization;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>Puts the bus chosen in the showroom into the level: that one is shown, the others hidden.</summary>
public sealed class BikeActivator : Behaviour
{
    public SceneObject[] buses = [];

    public override void Awake()
    {
        var n = Settings.GetInt(StoredKeys.BusNumber);
        // The chosen bus goes to the log file for diagnosis; it is no fault, so it is no error line on the console.
        if (At(n) is { } bus)
        {
            bus.SetActive(true);
            Log.Info($"Level bus: {n.ToString(CultureInfo.InvariantCulture)}");
        }
        else
        {
            Log.Warning($"Bus {n.ToString(CultureInfo.InvariantCulture)} is not among this level's {buses.Length} buses; they stay as the level made them.");
        }
    }

    public override void Start()
    {
        var n = Settings.GetInt(StoredKeys.BusNumber);
        if (At(n) is null)
            return;
        At(n)!.SetActive(true);
        for (var i = 0; i < buses.Length; i++)
        {
            if (i != n)
                At(i)?.SetActive(false);
        }
    }

    /// <summary>The bus at index <paramref name="n"/>, or null when the list has no such entry.</summary>
    private SceneObject? At(int n) => n >= 0 && n < buses.Length ? buses[n] : null;
}

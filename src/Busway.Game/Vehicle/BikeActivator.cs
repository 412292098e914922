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
        if (At(n) is { } bus)
            bus.SetActive(true);
        Log.Error(n.ToString(CultureInfo.InvariantCulture));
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

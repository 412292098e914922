using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>Names the vehicle on display: the entry of <see cref="names"/> for the first active entry of <see cref="vehicles"/>.</summary>
public sealed class VehicleNameLabel : Behaviour
{
    public UiText? label;
    public List<SceneObject?> vehicles = [];
    public List<string> names = [];

    public override void Update()
    {
        if (label is null)
            return;
        for (var i = 0; i < vehicles.Count && i < names.Count; i++)
        {
            if (vehicles[i] is { ActiveSelf: true })
            {
                label.Text = names[i];
                return;
            }
        }
    }
}

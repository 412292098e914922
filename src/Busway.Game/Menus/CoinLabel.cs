using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Menus;

/// <summary>A coin counter that re-reads a stored balance every frame, so any payment shows on the next frame.</summary>
public sealed class CoinLabel : Behaviour
{
    public UiText? label;
    public string key = "";

    public override void Update() => NumberText.Show(label, Settings.GetInt(key));
}

using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>A placeholder some level objects carry; it does nothing.</summary>
public sealed class DestroyGameobject : Behaviour
{
}

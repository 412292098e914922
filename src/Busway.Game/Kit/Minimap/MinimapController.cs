using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Minimap;

/// <summary>
/// The minimap's top-down camera. When created it takes entry "BusNumber" of <see cref="myBuses"/>, shows that
/// bus and makes it its <see cref="player"/>; every frame, after the bus has moved, it hangs straight above the
/// player looking down, north (+z) at the top of the map, or the bus's heading with <see cref="headingUp"/>.
/// </summary>
public sealed class MinimapController : Behaviour
{
    public List<SceneObject> myBuses = [];

    public SceneObject? player;

    /// <summary>Height of the camera above the player, in metres.</summary>
    public float height = 250f;

    public bool headingUp;

    public override void Awake()
    {
        if (myBuses.Count == 0)
            return;
        var n = Settings.GetInt(StoredKeys.BusNumber);
        if (n < 0 || n >= myBuses.Count)
        {
            Log.Warning($"Minimap: no bus {n} in its list of {myBuses.Count}; following the first.");
            n = 0;
        }
        player = myBuses[n];
        player.SetActive(true);
    }

    public override void Start() => Follow();

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!IsAlive(player))
            return;
        var p = player!.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + height, p.Z);
        var up = Vector3.UnitZ;
        if (headingUp)
        {
            var f = player.Transform.Forward;
            if (f.X * f.X + f.Z * f.Z > 1e-6f)
                up = Vector3.Normalize(new Vector3(f.X, 0, f.Z));
        }
        Transform.Rotation = Transform.LookRotation(-Vector3.UnitY, up);
    }
}

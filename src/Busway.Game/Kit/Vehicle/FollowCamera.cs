using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>
/// The driving camera. When created it takes entry "BusNumber" of <see cref="myBuses"/>, shows that bus and
/// follows it smoothly from behind and above. When a building stands between the bus and the camera's place, the
/// camera pulls in in front of it, so it never looks through walls when it can help it. The pad's right stick
/// swings it round the bus and up or down while held; let go, it eases back behind.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public List<SceneObject> myBuses = [];

    public float distance = 14f;

    public float height = 5.5f;

    /// <summary>Height above the bus's origin that the camera looks at.</summary>
    public float lookHeight = 1.6f;

    /// <summary>How quickly the camera closes on its place and turns with the bus, per second.</summary>
    public float followRate = 4f;

    public float turnRate = 3f;

    /// <summary>The closest the camera comes to the bus when a wall pushes it in.</summary>
    public float minimumDistance = 3.5f;

    /// <summary>How far round the bus the right stick swings the camera at full tilt, in degrees.</summary>
    public float lookAround = 150f;

    /// <summary>How far the right stick raises or lowers the camera's angle over the bus, in degrees.</summary>
    public float lookUpDown = 25f;

    private const float LookRate = 8f;
    private const float LowestElevation = 3f * MathF.PI / 180f;
    private const float HighestElevation = 65f * MathF.PI / 180f;

    private Vector3 _heading = Vector3.UnitZ;
    private bool _placed;
    private float _lookYaw;
    private float _lookPitch;

    public SceneObject? Target { get; private set; }

    public override void Awake()
    {
        var n = Settings.GetInt(StoredKeys.BusNumber);
        if (n < 0 || n >= myBuses.Count)
        {
            if (myBuses.Count > 0)
                Log.Warning($"Follow camera: no bus number {n} in its list of {myBuses.Count}; following the first.");
            n = 0;
        }
        if (n < myBuses.Count && myBuses[n] is { } bus)
        {
            bus.SetActive(true);
            Target = bus;
        }
    }

    public override void OnEnable() => _placed = false;

    public override void LateUpdate()
    {
        if (!IsAlive(Target) || !Target!.ActiveInScene)
            return;
        var dt = Time.UnscaledDelta > 0f ? MathF.Min(Time.UnscaledDelta, 0.1f) : 0f;
        var forward = Target.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-4f)
            flat = Vector3.Normalize(flat);
        else
            flat = _heading;
        var look = Target.Transform.Position + new Vector3(0f, lookHeight, 0f);
        FollowLookStick(dt);
        if (!_placed)
        {
            _heading = flat;
            _placed = true;
            Transform.Position = Clear(look, Place(look));
        }
        else
        {
            _heading = Vector3.Normalize(Vector3.Lerp(_heading, flat, 1f - MathF.Exp(-turnRate * dt)));
            var wanted = Clear(look, Place(look));
            Transform.Position = Vector3.Lerp(Transform.Position, wanted, 1f - MathF.Exp(-followRate * dt));
            Transform.Position = Clear(look, Transform.Position);
        }
        Transform.LookAt(look);
    }

    private void FollowLookStick(float dt)
    {
        var ease = 1f - MathF.Exp(-LookRate * dt);
        var yaw = Input.Axis(InputAxes.GamepadLookX) * lookAround * MathF.PI / 180f;
        var pitch = -Input.Axis(InputAxes.GamepadLookY) * lookUpDown * MathF.PI / 180f;
        _lookYaw += (yaw - _lookYaw) * ease;
        _lookPitch += (pitch - _lookPitch) * ease;
    }

    /// <summary>Behind and above the bus, swung round it and tilted by the look stick.</summary>
    private Vector3 Place(Vector3 look)
    {
        var rise = height - lookHeight;
        var reach = MathF.Sqrt(distance * distance + rise * rise);
        var elevation = Math.Clamp(MathF.Atan2(rise, distance) + _lookPitch, LowestElevation, HighestElevation);
        // The stick's right swings the camera to the bus's left, so the view turns to the right.
        var behind = Vector3.Transform(-_heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _lookYaw));
        return look + behind * (reach * MathF.Cos(elevation)) + new Vector3(0f, reach * MathF.Sin(elevation), 0f);
    }

    /// <summary>The camera's place, pulled in towards the bus in front of any building on the line of sight.</summary>
    private Vector3 Clear(Vector3 look, Vector3 place)
    {
        if (Scene.Physics is not { } physics)
            return place;
        var offset = place - look;
        var length = offset.Length();
        if (length < 1e-3f)
            return place;
        var body = Target?.Get<Rigidbody>();
        if (!physics.Raycast(look, offset, length + 0.4f, out var hit, body, IsBuilding))
            return place;
        var pulled = MathF.Max(minimumDistance, hit.Distance - 0.4f);
        return pulled >= length ? place : look + offset / length * pulled;
    }

    private static bool IsBuilding(Collider collider) => collider.AttachedRigidbody is null;
}

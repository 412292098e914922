using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>
/// Dents the bus body where it is hit, in proportion to the impact; <see cref="Repair"/> eases the dents out.
/// The body mesh keeps its shape as built; the dents are offsets added to it, so a repair always restores it exactly.
/// </summary>
public sealed class VehicleDamage : Behaviour
{
    /// <summary>Impacts slower than this (m/s, along the contact normal) leave no mark.</summary>
    public float minimumImpact = 1.5f;

    /// <summary>Dent depth per m/s of impact, and the deepest a dent may go, in metres.</summary>
    public float depthPerSpeed = 0.018f;

    public float maximumDepth = 0.3f;

    /// <summary>Seconds a repair takes to smooth every dent away (real time, so it also shows behind a panel).</summary>
    public float repairSeconds = 1f;

    /// <summary>The renderer of the body to dent; the first renderer named "Body" below this object when not set.</summary>
    public MeshRenderer? body;

    private Vector3[] _rest = [];
    private Vector3[] _offsets = [];
    private Vector3[] _repairFrom = [];
    private float _repairLeft;

    /// <summary>The deepest dent now, in metres.</summary>
    public float DeepestDent { get; private set; }

    public int DentCount { get; private set; }

    public bool IsRepairing => _repairLeft > 0f;

    public override void Awake()
    {
        body ??= Owner.GetAllInChildren<MeshRenderer>(includeInactive: true).Find(r => r.Name == "Body");
        if (body?.Mesh is { } mesh)
        {
            _rest = (Vector3[])mesh.Positions.Clone();
            _offsets = new Vector3[_rest.Length];
        }
    }

    /// <summary>Starts easing every dent out over about a second.</summary>
    public void Repair()
    {
        if (_offsets.Length == 0)
            return;
        _repairFrom = (Vector3[])_offsets.Clone();
        _repairLeft = MathF.Max(0.01f, repairSeconds);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var impact = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        if (impact >= minimumImpact)
            Dent(collision.Point, collision.Normal, impact);
    }

    /// <summary>Pushes the body in around a world point along <paramref name="push"/>, deeper for a harder impact.</summary>
    public void Dent(Vector3 worldPoint, Vector3 push, float impact)
    {
        if (body?.Mesh is not { } mesh || _rest.Length != mesh.Positions.Length || push.LengthSquared() < 1e-8f)
            return;
        var local = body.Transform.InverseTransformPoint(worldPoint);
        var direction = Vector3.Normalize(body.Transform.InverseTransformDirection(push));
        var depth = MathF.Min(maximumDepth, impact * depthPerSpeed);
        var radius = Math.Clamp(0.5f + impact * 0.06f, 0.5f, 1.6f);
        var positions = mesh.Positions;
        for (var i = 0; i < positions.Length; i++)
        {
            var distance = Vector3.Distance(_rest[i] + _offsets[i], local);
            if (distance >= radius)
                continue;
            var falloff = 1f - distance / radius;
            var offset = _offsets[i] + direction * (depth * falloff * falloff);
            if (offset.Length() > maximumDepth)
                offset = Vector3.Normalize(offset) * maximumDepth;
            _offsets[i] = offset;
            DeepestDent = MathF.Max(DeepestDent, offset.Length());
        }
        _repairLeft = 0f;
        DentCount++;
        Apply(mesh);
    }

    public override void Update()
    {
        if (_repairLeft <= 0f || body?.Mesh is not { } mesh)
            return;
        _repairLeft = MathF.Max(0f, _repairLeft - Time.UnscaledDelta);
        var x = _repairLeft / MathF.Max(0.01f, repairSeconds);
        var keep = x * x * (3f - 2f * x);
        for (var i = 0; i < _offsets.Length; i++)
            _offsets[i] = _repairFrom[i] * keep;
        if (_repairLeft <= 0f)
        {
            DeepestDent = 0f;
            DentCount = 0;
        }
        Apply(mesh);
    }

    /// <summary>Writes rest + dent into the mesh and refreshes the flat normals of the triangles.</summary>
    private void Apply(MeshData mesh)
    {
        var positions = mesh.Positions;
        for (var i = 0; i < positions.Length; i++)
            positions[i] = _rest[i] + _offsets[i];
        if (mesh.Indices is null)
        {
            for (var i = 0; i + 2 < positions.Length; i += 3)
            {
                var n = Vector3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]);
                if (n.LengthSquared() < 1e-12f)
                    continue;
                n = Vector3.Normalize(n);
                mesh.Normals[i] = n;
                mesh.Normals[i + 1] = n;
                mesh.Normals[i + 2] = n;
            }
        }
        mesh.MarkChanged();
    }
}

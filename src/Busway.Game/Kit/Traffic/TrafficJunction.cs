using System.Numerics;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// A junction the traffic passes through: the box where its streets cross, an optional signal cycle, and the
/// movements the traffic's lanes make through it. Two movements conflict when their lines through the box come
/// closer than two cars side by side, unless they come in on the same lane (then the cars simply queue). A car
/// holds its movement from the moment it is let in until its tail is out of the box, and no car is let into a
/// movement that conflicts with one held.
/// </summary>
public sealed class TrafficJunction
{
    /// <summary>Closer than this, two cars' lines through the junction would touch.</summary>
    private const float ConflictGap = 2.6f;

    /// <summary>Lanes that come in within this of each other are one lane.</summary>
    private const float SameLane = 1f;

    private readonly List<(Vector2 Entry, Vector2[] Samples)> _movements = [];
    private bool[,] _conflicts = new bool[0, 0];
    private int[] _held = [];

    public TrafficJunction(string name, Vector2 centre, Vector2 half, SignalCycle? signal = null)
    {
        Name = name;
        Centre = centre;
        Half = half;
        Signal = signal;
    }

    public string Name { get; }

    /// <summary>The centre of the box on the ground plane (x, z).</summary>
    public Vector2 Centre { get; }

    /// <summary>Half the box's size along x and z: half the widths of the two streets.</summary>
    public Vector2 Half { get; }

    /// <summary>The signal cycle, or null at a junction where traffic gives way.</summary>
    public SignalCycle? Signal { get; }

    public int MovementCount => _movements.Count;

    public bool Contains(Vector2 point, float margin = 0f) =>
        MathF.Abs(point.X - Centre.X) <= Half.X + margin && MathF.Abs(point.Y - Centre.Y) <= Half.Y + margin;

    /// <summary>What the signal shows the traffic coming in along x (or z) at <paramref name="time"/>; always green without a signal.</summary>
    public SignalLight LightAt(float time, bool alongX) => Signal?.LightAt(time, alongX) ?? SignalLight.Green;

    /// <summary>Cars holding the movement now.</summary>
    public int Held(int movement) => _held[movement];

    public bool Conflict(int a, int b) => _conflicts[a, b];

    /// <summary>Whether a car holds a movement that conflicts with <paramref name="movement"/>.</summary>
    public bool ConflictHeld(int movement)
    {
        for (var m = 0; m < _held.Length; m++)
        {
            if (_held[m] > 0 && _conflicts[movement, m])
                return true;
        }
        return false;
    }

    internal int AddMovement(Vector2 entry, Vector2[] samples)
    {
        _movements.Add((entry, samples));
        return _movements.Count - 1;
    }

    /// <summary>Works out which movements conflict, once every lane has added its movements.</summary>
    internal void Seal()
    {
        var n = _movements.Count;
        _conflicts = new bool[n, n];
        _held = new int[n];
        for (var a = 0; a < n; a++)
        {
            for (var b = a + 1; b < n; b++)
                _conflicts[a, b] = _conflicts[b, a] = Crosses(_movements[a], _movements[b]);
        }
    }

    internal void Take(int movement) => _held[movement]++;

    internal void Release(int movement) => _held[movement] = Math.Max(0, _held[movement] - 1);

    private static bool Crosses((Vector2 Entry, Vector2[] Samples) a, (Vector2 Entry, Vector2[] Samples) b)
    {
        if (Vector2.Distance(a.Entry, b.Entry) < SameLane)
            return false;
        foreach (var p in a.Samples)
        {
            foreach (var q in b.Samples)
            {
                if (Vector2.DistanceSquared(p, q) < ConflictGap * ConflictGap)
                    return true;
            }
        }
        return false;
    }
}

using Busway.Runtime.Scenes;

namespace Busway.Runtime.Animation;

/// <summary>
/// An animation state machine driven by named boolean parameters. Setting a parameter re-evaluates the graph
/// at once, so the state is current as soon as the call returns; each state change cross-fades to that state's
/// clip on scaled game time. A parameter the graph never mentions is kept and read back but changes nothing.
/// <see cref="Visited"/> lists the states entered, in order, for tests.
/// </summary>
public sealed class Animator : Behaviour, IPoseSource
{
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly ClipFade _fade = new();
    private readonly List<string> _visited = [];
    private AnimatorGraph _graph = new();

    /// <summary>The graph; assigning one starts its first state.</summary>
    public AnimatorGraph Graph
    {
        get => _graph;
        set
        {
            _graph = value;
            State = "";
            if (value.States.Count > 0)
                Enter(value.States[0], 0f);
            Evaluate();
        }
    }

    /// <summary>The name of the current state, or the empty text for an empty graph.</summary>
    public string State { get; private set; } = "";

    public IReadOnlyList<string> Visited => _visited;

    public string Clip => _fade.Clip;

    public string? PreviousClip => _fade.PreviousClip;

    public float Blend => _fade.Blend;

    public float ClipTime => _fade.ClipTime;

    public float PreviousClipTime => _fade.PreviousClipTime;

    public bool GetBool(string name) => _parameters.TryGetValue(name, out var value) && value;

    public void SetBool(string name, bool value)
    {
        if (_parameters.TryGetValue(name, out var old) && old == value)
            return;
        _parameters[name] = value;
        Evaluate();
    }

    public override void Update() => _fade.Advance(Time.Delta);

    private void Evaluate()
    {
        foreach (var t in _graph.Transitions)
        {
            if (t.To == State || (t.From is not null && t.From != State) || !Holds(t))
                continue;
            if (_graph.Find(t.To) is { } target)
            {
                Enter(target, t.FadeSeconds);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        foreach (var (parameter, value) in t.When)
        {
            if (GetBool(parameter) != value)
                return false;
        }
        return true;
    }

    private void Enter(AnimatorState state, float fade)
    {
        State = state.Name;
        _visited.Add(state.Name);
        _fade.FadeTo(state.Clip, fade);
    }
}

namespace Busway.Runtime.Animation;

/// <summary>
/// The states and transitions of an animator. The first state is where an animator starts. Transitions are
/// tried in the order they were added; the first whose conditions hold and that leads elsewhere is taken.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorGraph State(string name, string clip)
    {
        _states.Add(new AnimatorState(name, clip));
        return this;
    }

    /// <summary>A transition from any state to <paramref name="to"/>.</summary>
    public AnimatorGraph FromAny(string to, params (string Parameter, bool Value)[] when)
    {
        _transitions.Add(new AnimatorTransition(null, to, when));
        return this;
    }

    public AnimatorGraph From(string from, string to, params (string Parameter, bool Value)[] when)
    {
        _transitions.Add(new AnimatorTransition(from, to, when));
        return this;
    }

    public AnimatorState? Find(string name) => _states.Find(s => s.Name == name);
}

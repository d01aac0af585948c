namespace Tirbo.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers run side by side; where two write the same
/// property the later layer wins. The first state added is the default unless
/// <see cref="DefaultState"/> names another.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();

    public AnimatorLayer(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public List<AnimatorTransition> Transitions { get; } = new();

    public string? DefaultState { get; set; }

    // Loops rather than predicates: looked up every frame per transition, without allocating.
    public AnimatorState? Find(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }
        return null;
    }

    public AnimatorState? Find(int nameHash)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].NameHash == nameHash)
            {
                return _states[i];
            }
        }
        return null;
    }

    public AnimatorState State(string name, AnimationClip? clip, float speed = 1f)
    {
        if (Find(name) is not null)
        {
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        }
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        return state;
    }

    public AnimatorTransition Transition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition FromAnyState(string to)
    {
        var t = new AnimatorTransition(null, to);
        Transitions.Add(t);
        return t;
    }
}

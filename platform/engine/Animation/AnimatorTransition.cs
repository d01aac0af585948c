namespace Tirbo.Engine.Animation;

/// <summary>
/// A switch from <see cref="From"/> (null: from any state of the layer) to <see cref="To"/>
/// when every condition holds and, with <see cref="HasExitTime"/>, when the state's
/// normalised time passes <see cref="ExitTime"/> (and each whole pass after it in a looping
/// state; any time from then on in a once state, which holds its end). With no
/// <see cref="Duration"/> the switch is immediate; with one, the transition is under way for that
/// long (the next state already runs and is reported by <see cref="Animator.GetNextStateInfo"/>) and the
/// switch happens at its end (the pose changes there: no cross-fade). The triggers its conditions name
/// are consumed when it starts.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }

    public string To { get; }

    public List<AnimatorCondition> Conditions { get; } = new();

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds the transition is under way before the next state becomes current (0: at once).</summary>
    public float Duration { get; set; }

    /// <summary>Lets the transition take <paramref name="seconds"/>.</summary>
    public AnimatorTransition Over(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>For an any-state transition: may it re-enter the state that is already current.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition If(string parameter) => With(new AnimatorCondition(parameter, ConditionMode.If));

    public AnimatorTransition IfNot(string parameter) => With(new AnimatorCondition(parameter, ConditionMode.IfNot));

    public AnimatorTransition Greater(string parameter, float threshold) => With(new AnimatorCondition(parameter, ConditionMode.Greater, threshold));

    public AnimatorTransition Less(string parameter, float threshold) => With(new AnimatorCondition(parameter, ConditionMode.Less, threshold));

    public AnimatorTransition Equal(string parameter, float value) => With(new AnimatorCondition(parameter, ConditionMode.Equals, value));

    public AnimatorTransition NotEqual(string parameter, float value) => With(new AnimatorCondition(parameter, ConditionMode.NotEqual, value));

    /// <summary>Waits for the normalised time <paramref name="normalizedTime"/> as well.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition With(AnimatorCondition condition)
    {
        Conditions.Add(condition);
        return this;
    }
}

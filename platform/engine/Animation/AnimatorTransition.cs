namespace Tirbo.Engine.Animation;

/// <summary>
/// A switch from <see cref="From"/> (null: from any state of the layer) to <see cref="To"/>
/// when every condition holds and, with <see cref="HasExitTime"/>, when the state's
/// normalised time passes <see cref="ExitTime"/> (and each whole pass after it in a looping
/// state; any time from then on in a once state, which holds its end). The switch
/// is immediate (no cross-fade); the triggers its conditions name are consumed.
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

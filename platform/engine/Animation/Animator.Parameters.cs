namespace Tirbo.Engine.Animation;

public partial class Animator
{
    public bool HasParameter(string name) => _values.ContainsKey(name);

    public AnimatorParameterType? GetParameterType(string name) =>
        _values.TryGetValue(name, out var v) ? v.Type : null;

    /// <summary>Sets a bool; false when the animator declares no bool of that name.</summary>
    public bool SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    public bool SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public bool SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);

    public bool ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f || Read(name, AnimatorParameterType.Trigger) != 0f;

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);

    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);

    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterType.Trigger) != 0f;

    private bool Write(string name, AnimatorParameterType type, float value)
    {
        if (!_values.TryGetValue(name, out var current) || current.Type != type)
        {
            return false;
        }
        if (current.Value != value)
        {
            _values[name] = (type, value);
        }
        return true;
    }

    private float Read(string name, AnimatorParameterType type) =>
        _values.TryGetValue(name, out var v) && v.Type == type ? v.Value : 0f;

    private AnimatorTransition? FindTransition(LayerRun run, AnimatorState state, float fromTime)
    {
        AnimatorTransition? own = null;
        foreach (var t in run.Layer.Transitions)
        {
            if (run.Layer.Find(t.To) is null)
            {
                continue;
            }
            if (t.From is null)
            {
                if ((t.To != state.Name || t.CanTransitionToSelf) && Holds(t, state, fromTime, run.Time))
                {
                    return t;
                }
            }
            else if (own is null && t.From == state.Name && Holds(t, state, fromTime, run.Time))
            {
                own = t;
            }
        }
        return own;
    }

    private bool Holds(AnimatorTransition t, AnimatorState state, float fromTime, float toTime)
    {
        foreach (var c in t.Conditions)
        {
            if (!_values.TryGetValue(c.Parameter, out var v))
            {
                return false;
            }
            var ok = c.Mode switch
            {
                ConditionMode.If => v.Value != 0f,
                ConditionMode.IfNot => v.Value == 0f,
                ConditionMode.Greater => v.Value > c.Threshold,
                ConditionMode.Less => v.Value < c.Threshold,
                ConditionMode.Equals => v.Value == c.Threshold,
                ConditionMode.NotEqual => v.Value != c.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }
        return !t.HasExitTime || PassedExitTime(state, fromTime, toTime, t.ExitTime);
    }

    private static bool PassedExitTime(AnimatorState state, float fromTime, float toTime, float exitTime)
    {
        var length = state.Length;
        if (length <= 0f)
        {
            return true;
        }
        var from = fromTime / length;
        var to = toTime / length;
        if (!state.IsLooping)
        {
            // A once state stops at its end, so once its exit point (at the latest its end) is
            // reached it stays offered: a condition that comes true later still takes the transition.
            return to >= MathF.Min(exitTime, 1f);
        }
        // A looping state offers its exit point once per pass from the first one on (e, e + 1, ...),
        // so a condition that missed one point is taken at the next.
        var pass = MathF.Max(0f, MathF.Floor(from - exitTime) + 1f);
        return exitTime + pass <= to;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (_values.TryGetValue(c.Parameter, out var v) && v.Type == AnimatorParameterType.Trigger)
            {
                _values[c.Parameter] = (v.Type, 0f);
            }
        }
    }
}

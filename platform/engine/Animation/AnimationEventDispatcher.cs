using System.Runtime.CompilerServices;
using System.Reflection;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Animation;

/// <summary>
/// Delivers clip events to the animated object: every component on it with a public instance
/// method of the event's name taking no argument, or one argument the event's parameter fits,
/// is called (components in order). An event no component takes is logged as a warning once
/// per event name and object. Method lookups are cached per type.
/// </summary>
public static class AnimationEventDispatcher
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public static int Dispatch(SceneObject target, AnimationEvent e)
    {
        var called = 0;
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsAlive || Find(component.GetType(), e.FunctionName, e.Parameter) is not { } method)
            {
                continue;
            }
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? null : new[] { e.Parameter });
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, $"Animation event {e.FunctionName} on {target.Name}");
            }
            called++;
        }
        // Reported once per engine, so a new host warns afresh.
        if (called == 0 && target.Engine.GetOrAddService(static _ => new ReportedEvents()).Keys.Add($"{e.FunctionName}@{RuntimeHelpers.GetHashCode(target)}"))
        {
            Log.Warning($"Animation event '{e.FunctionName}' has no receiver on '{target.Name}'");
        }
        return called;
    }

    private static MethodInfo? Find(Type type, string name, object? parameter)
    {
        var key = (type, name);
        if (Methods.TryGetValue(key, out var cached))
        {
            return cached is null || Fits(cached, parameter) ? cached : null;
        }
        MethodInfo? found = null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.ContainsGenericParameters)
            {
                continue;
            }
            var count = m.GetParameters().Length;
            if (count == 0 || (count == 1 && Fits(m, parameter)))
            {
                found = m;
                if (count == 1)
                {
                    break;
                }
            }
        }
        Methods[key] = found;
        return found;
    }

    private static bool Fits(MethodInfo m, object? parameter)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0)
        {
            return true;
        }
        var type = ps[0].ParameterType;
        return parameter is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(parameter);
    }

    private sealed class ReportedEvents
    {
        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
    }
}

using System.Buffers;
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
    private static readonly Dictionary<(Type, string), Receiver?> Methods = new();

    public static int Dispatch(SceneObject target, AnimationEvent e)
    {
        var called = 0;
        // A snapshot (the callees may add or remove components), rented: events fire many times a second.
        var components = target.Components;
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i] = components[i];
            }
            for (var i = 0; i < count; i++)
            {
                var component = snapshot[i];
                if (!component.IsAlive || Find(component.GetType(), e.FunctionName, e.Parameter) is not { } receiver)
                {
                    continue;
                }
                try
                {
                    receiver.Method.Invoke(component, receiver.ParameterType is null ? null : new[] { e.Parameter });
                }
                catch (TargetInvocationException ex)
                {
                    Log.Exception(ex.InnerException ?? ex, $"Animation event {e.FunctionName} on {target.Name}");
                }
                called++;
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }
        // Reported once per engine, so a new host warns afresh.
        if (called == 0 && target.Engine.GetOrAddService(static _ => new ReportedEvents()).Keys.Add($"{e.FunctionName}@{RuntimeHelpers.GetHashCode(target)}"))
        {
            Log.Warning($"Animation event '{e.FunctionName}' has no receiver on '{target.Name}'");
        }
        return called;
    }

    private static Receiver? Find(Type type, string name, object? parameter)
    {
        var key = (type, name);
        if (Methods.TryGetValue(key, out var cached))
        {
            return cached is null || cached.Fits(parameter) ? cached : null;
        }
        Receiver? found = null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.ContainsGenericParameters)
            {
                continue;
            }
            var ps = m.GetParameters();
            var receiver = new Receiver(m, ps.Length == 1 ? ps[0].ParameterType : null);
            if (ps.Length == 0 || (ps.Length == 1 && receiver.Fits(parameter)))
            {
                found = receiver;
                if (ps.Length == 1)
                {
                    break;
                }
            }
        }
        Methods[key] = found;
        return found;
    }

    /// <summary>An event method and the type of its one parameter (null when it takes none), read once.</summary>
    private sealed record Receiver(MethodInfo Method, Type? ParameterType)
    {
        public bool Fits(object? parameter) =>
            ParameterType is not { } type || (parameter is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(parameter));
    }

    private sealed class ReportedEvents
    {
        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
    }
}

namespace Tirbo.Engine;

/// <summary>
/// A value that tells its listeners when it changes: HUD counters, shop tiles and tutorials subscribe
/// instead of polling. Setting an equal value (by <see cref="EqualityComparer{T}.Default"/> or the
/// comparer given) raises nothing; a change raises <see cref="Changed"/> with the old and the new value,
/// after the value is stored. Main thread only; setting the value from a handler raises again, nested.
/// </summary>
public sealed class Observable<T>
{
    private readonly IEqualityComparer<T> _comparer;
    private T _value;

    public Observable(T initial = default!, IEqualityComparer<T>? comparer = null)
    {
        _value = initial;
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    /// <summary>Raised with (old, new) after every change of <see cref="Value"/>.</summary>
    public event Action<T, T>? Changed;

    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value))
            {
                return;
            }
            var old = _value;
            _value = value;
            Changed?.Invoke(old, value);
        }
    }

    /// <summary>Stores <paramref name="value"/> without raising <see cref="Changed"/> (loading a save, a control's silent set).</summary>
    public void SetWithoutNotify(T value) => _value = value;

    /// <summary>
    /// Adds <paramref name="handler"/> to <see cref="Changed"/>. With <paramref name="invokeNow"/> it is
    /// also called at once with (Value, Value), so a view shows the current value without a second path.
    /// With an <paramref name="owner"/> the subscription ends by itself when the owner is next disabled or
    /// destroyed (subscribe in its enable callback); an owner already destroyed gets no subscription.
    /// Disposing the result ends it earlier; disposing twice does nothing.
    /// </summary>
    public IDisposable Subscribe(Action<T, T> handler, bool invokeNow = false, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (owner is { IsAlive: false })
        {
            return Subscription.None;
        }
        var subscription = new Subscription(this, handler);
        Changed += handler;
        owner?.Own(subscription);
        if (invokeNow)
        {
            handler(_value, _value);
        }
        return subscription;
    }

    public override string ToString() => _value?.ToString() ?? "null";

    private sealed class Subscription(Observable<T>? source, Action<T, T>? handler) : IDisposable
    {
        public static readonly Subscription None = new(null, null);

        public void Dispose()
        {
            if (source != null)
            {
                source.Changed -= handler;
                source = null;
                handler = null;
            }
        }
    }
}

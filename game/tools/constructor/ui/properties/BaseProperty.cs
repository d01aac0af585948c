using Tirbo.Engine;

namespace Tirbo.Constructor.UI.Properties;

/// <summary>
/// A widget holding one value of type <typeparamref name="T"/>: every new value is checked before it
/// is stored, the control follows the stored value, and <see cref="Changed"/> is raised only for
/// values set through <see cref="TrySetValue"/> (the designer's edits); code sets values silently.
/// </summary>
public abstract class BaseProperty<T> : Component
{
    public delegate void ValueChangedDelegate(T value);

    private T value = default!;

    /// <summary>Raised with a value the designer set.</summary>
    public event ValueChangedDelegate? Changed;

    public T Value => value;

    /// <summary>Whether the control accepts the designer's input.</summary>
    public abstract bool Editable { get; set; }

    /// <summary>Stores <paramref name="newValue"/> when it is valid and raises <see cref="Changed"/>; whether it was valid.</summary>
    public bool TrySetValue(T newValue) => TrySet(newValue, notify: true);

    /// <summary>Like <see cref="TrySetValue"/> without <see cref="Changed"/>.</summary>
    public bool TrySetValueSilently(T newValue) => TrySet(newValue, notify: false);

    protected virtual bool Validate(T candidate) => true;

    /// <summary>Called after every attempt to set a value, valid or not.</summary>
    protected virtual void OnValidationStatusChanged(T candidate, bool valid)
    {
    }

    /// <summary>Called after a value was stored.</summary>
    protected virtual void OnValueChanged(T stored)
    {
    }

    private bool TrySet(T newValue, bool notify)
    {
        var valid = Validate(newValue);
        if (valid)
        {
            value = newValue;
            OnValueChanged(newValue);
            if (notify)
            {
                Changed?.Invoke(newValue);
            }
        }
        OnValidationStatusChanged(newValue, valid);
        return valid;
    }
}

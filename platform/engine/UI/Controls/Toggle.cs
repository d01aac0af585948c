using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>An on/off switch: a click flips it; the check graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private Graphic? _check;
    private Observable<bool> _value;

    public Toggle() => _value = NewValue(false);

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>The on/off value as an observable: subscribers get (old, new) on every change, however it was made.</summary>
    public Observable<bool> Value => _value;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? CheckGraphic
    {
        get => _check;
        set
        {
            _check = value;
            Apply();
        }
    }

    public bool IsOn
    {
        get => Value.Value;
        set => Value.Value = value;
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> or <see cref="Value"/>'s change.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        Value.SetWithoutNotify(value);
        Apply();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnControlEnabled() => Apply();

    // A copy gets a value of its own, not the original's (whose listeners are the original's).
    protected override void OnCopied(Component original, ObjectCopyContext context) => _value = NewValue(_value.Value);

    private Observable<bool> NewValue(bool initial)
    {
        var value = new Observable<bool>(initial);
        value.Changed += (_, now) =>
        {
            Apply();
            ValueChanged?.Invoke(now);
        };
        return value;
    }

    private void Apply()
    {
        if (_check is not null)
        {
            _check.Enabled = Value.Value;
        }
    }
}

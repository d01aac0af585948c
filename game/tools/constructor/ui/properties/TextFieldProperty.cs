using Tirbo.Engine.UI.Controls;

namespace Tirbo.Constructor.UI.Properties;

/// <summary>
/// A value typed into a text field: each edit that converts and validates is stored at once; when
/// editing ends, text that is not the stored value falls back to it (without <see cref="BaseProperty{T}.Changed"/>).
/// </summary>
public abstract class TextFieldProperty<T> : BaseProperty<T>
{
    private InputField? input;
    private string lastValidString = string.Empty;

    /// <summary>Raised after editing ended (Enter, or the field losing focus), once the field shows the stored value.</summary>
    public event Action? EditEnded;

    /// <summary>The text field (set in the scene); the widget follows its edits.</summary>
    public InputField? Input
    {
        get => input;
        set
        {
            if (input != null)
            {
                input.ValueChanged -= OnTextChanged;
                input.EndEdit -= OnFieldEndEdit;
            }
            input = value;
            if (input != null)
            {
                input.ValueChanged += OnTextChanged;
                input.EndEdit += OnFieldEndEdit;
            }
        }
    }

    /// <summary>The text of the last stored value.</summary>
    public string LastValidString => lastValidString;

    public override bool Editable
    {
        get => input?.Interactable ?? false;
        set
        {
            if (input != null)
            {
                input.Interactable = value;
            }
        }
    }

    protected abstract bool TryConvert(string text, out T result);

    /// <summary>Every edit: a text that converts is offered as the new value.</summary>
    public void OnTextChanged(string text)
    {
        if (TryConvert(text, out var converted))
        {
            TrySetValue(converted);
        }
    }

    /// <summary>Editing ended: the field falls back to the last stored value when it shows anything else.</summary>
    public void OnEndEdit()
    {
        var shown = input?.Text ?? string.Empty;
        if (lastValidString.Length != 0 && lastValidString != shown && TryConvert(lastValidString, out var last))
        {
            TrySetValueSilently(last);
        }
        EditEnded?.Invoke();
    }

    protected override void OnValueChanged(T stored)
    {
        lastValidString = Format(stored);
        if (input != null && input.Text != lastValidString)
        {
            input.SetTextWithoutNotify(lastValidString);
        }
    }

    protected virtual string Format(T stored) => stored?.ToString() ?? string.Empty;

    private void OnFieldEndEdit(string text) => OnEndEdit();
}

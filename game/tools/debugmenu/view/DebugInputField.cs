using Tirbo.Engine;
using Tirbo.Engine.Input;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;
using Vastel.DebugMenu.Model;

namespace Vastel.DebugMenu.View;

/// <summary>
/// The debug menu's one-line text field until the engine has an input field of its own: a press
/// focuses it (and unfocuses the menu's other fields), typed characters are appended, Backspace
/// deletes the last one, Enter, Escape or a press elsewhere ends the editing. A number field keeps
/// only characters an integer may hold. Shows a caret while focused and the placeholder while empty.
/// </summary>
public sealed class DebugInputField : Component, IPointerDownHandler
{
    private const string Caret = "|";
    private string text = "";
    private string placeholder = "";
    private bool pressedThisFrame;

    /// <summary>Raised with the whole text after each change.</summary>
    public event Action<string>? ValueChanged;

    public TextLabel? TextLabel { get; set; }

    /// <summary>The field's frame; tinted while the field is focused.</summary>
    public Image? Frame { get; set; }

    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value ?? "";
            Show();
        }
    }

    public ItemInputType ContentType { get; set; } = ItemInputType.Any;

    public int CharacterLimit { get; set; } = 64;

    public Color32 TextColor { get; set; } = new(40, 30, 60);

    public Color32 PlaceholderColor { get; set; } = new(120, 110, 140);

    public Color32 FocusedTint { get; set; } = new(255, 240, 160);

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            var filtered = Filter(value ?? "");
            if (filtered == text)
            {
                return;
            }
            text = filtered;
            Show();
            ValueChanged?.Invoke(text);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pressedThisFrame = true;
        Focus();
    }

    public void Focus()
    {
        foreach (var other in Engine.FindAll<DebugInputField>())
        {
            if (other != this)
            {
                other.Unfocus();
            }
        }
        IsFocused = true;
        Show();
    }

    public void Unfocus()
    {
        if (IsFocused)
        {
            IsFocused = false;
            Show();
        }
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => IsFocused = false;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var pressed = pressedThisFrame;
        pressedThisFrame = false;
        if (!IsFocused)
        {
            return;
        }
        if ((input.PointerDown && !pressed) || input.IsKeyDown(Key.Enter) || input.IsKeyDown(Key.Escape))
        {
            Unfocus();
            return;
        }
        var edited = text;
        if (input.IsKeyDown(Key.Backspace) && edited.Length > 0)
        {
            edited = edited[..^1];
        }
        edited += input.TypedText;
        Text = edited;
    }

    private string Filter(string value)
    {
        if (ContentType == ItemInputType.Integer)
        {
            value = string.Concat(value.Where(c => char.IsAsciiDigit(c) || c is '-' or '+' or ' '));
        }
        value = value.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        return value.Length > CharacterLimit ? value[..CharacterLimit] : value;
    }

    private void Show()
    {
        if (TextLabel is not null)
        {
            var empty = text.Length == 0;
            TextLabel.RichText = false;
            TextLabel.Text = empty && !IsFocused ? placeholder : text + (IsFocused ? Caret : "");
            TextLabel.Color = empty && !IsFocused ? PlaceholderColor : TextColor;
        }
        if (Frame is not null)
        {
            Frame.Color = IsFocused ? FocusedTint : Color32.White;
        }
    }
}

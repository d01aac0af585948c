using Tirbo.Engine.Input;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>
/// A one-line text field. A press on it (or Tab) selects it in the <see cref="EventSystem"/> and starts
/// editing: Tab and focus select all the text, a press puts the caret under the pointer. While it is
/// focused, the frame's typed characters go in at the caret (replacing the selection; characters that
/// <see cref="ContentType"/> refuses and those past <see cref="CharacterLimit"/> are dropped), and the keys
/// edit: Backspace and Delete, Left and Right (Shift: extend the selection), Home and End, Ctrl+A (select
/// all), Ctrl+C / Ctrl+X / Ctrl+V (the engine's clipboard), Enter (end the edit), Escape (restore the text
/// it had when editing began, then end). <see cref="ValueChanged"/> follows every change of the text made
/// by the player or through <see cref="Text"/>; <see cref="EndEdit"/> fires once when editing ends (Enter,
/// Escape, losing the selection). The caret and the selection are drawn by an <see cref="InputCaret"/>.
/// </summary>
public sealed partial class InputField : Component, ISelectHandler, IDeselectHandler, IPointerDownHandler
{
    private string _text = "";
    private string _original = "";
    private int _caret;
    private int _anchor;
    private bool _interactable = true;
    private double _blinkStart;
    private TextLabel? _label;

    /// <summary>Shows the text (rich text is turned off on it: what is typed is shown as typed).</summary>
    public TextLabel? TextComponent
    {
        get => _label;
        set
        {
            _label = value;
            if (value is not null)
            {
                value.RichText = false;
                value.Text = _text;
            }
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The graphic tinted while the field cannot be used (often the background).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color32 DisabledColor { get; set; } = new(170, 170, 170);

    public Color32 CaretColor { get; set; } = new(40, 30, 50);

    public Color32 SelectionColor { get; set; } = new(120, 170, 255, 140);

    /// <summary>Seconds of one caret blink (shown half of it); 0 keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public InputContentType ContentType { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Selectable and shown as such, but the player cannot change the text.</summary>
    public bool ReadOnly { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
            if (!IsInteractable && IsFocused)
            {
                Deactivate();
            }
        }
    }

    /// <summary>Its own flag and the canvas groups above allow input.</summary>
    public bool IsInteractable => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Being edited (selected in the event system).</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Raised with the new text after each change.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when editing ends.</summary>
    public event Action<string>? EndEdit;

    /// <summary>The text; setting it keeps only what <see cref="ContentType"/> and <see cref="CharacterLimit"/> allow and raises <see cref="ValueChanged"/> on a change.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Sets the text like <see cref="Text"/> without raising <see cref="ValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Where the caret is: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _anchor = _caret;
            RestartBlink();
        }
    }

    /// <summary>The selected characters' start (inclusive) and end (exclusive); equal when nothing is selected.</summary>
    public (int Start, int End) Selection => (Math.Min(_anchor, _caret), Math.Max(_anchor, _caret));

    public string SelectedText
    {
        get
        {
            var (s, e) = Selection;
            return _text[s..e];
        }
    }

    /// <summary>Whether the caret shows this frame (focused, and in the lit half of a blink).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused)
            {
                return false;
            }
            if (CaretBlinkRate <= 0)
            {
                return true;
            }
            var t = (Engine.Time.UnscaledTimeAsDouble - _blinkStart) % CaretBlinkRate;
            return t < CaretBlinkRate * 0.5;
        }
    }

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
        RestartBlink();
    }

    /// <summary>Selects the field in the event system, which starts editing.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable && IsActiveAndEnabled)
        {
            EventSystem.Of(Engine).SetSelected(SceneObject);
        }
    }

    /// <summary>Ends editing (raising <see cref="EndEdit"/>) and gives up the selection.</summary>
    public void DeactivateInputField() => Deactivate();

    bool ISelectHandler.CanBeSelected => IsInteractable;

    void ISelectHandler.OnSelect()
    {
        if (IsFocused)
        {
            return;
        }
        IsFocused = true;
        _original = _text;
        SelectAll();
    }

    void IDeselectHandler.OnDeselect() => FinishEdit();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsFocused || TextComponent is null)
        {
            return;
        }
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(TextComponent.RectTransform, eventData.Position, eventData.PressEventCamera, out var local))
        {
            CaretPosition = IndexAt(local.X);
        }
    }

    /// <summary>A copy of a field being edited starts unfocused: the selection stays with the original.</summary>
    protected override void OnCopied(Component original, ObjectCopyContext context) => IsFocused = false;

    protected override void OnCreate()
    {
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        RefreshTint();
        Show();
    }

    protected override void OnDisable()
    {
        if (IsFocused)
        {
            Deactivate();
        }
    }

    protected override void OnFrame()
    {
        RefreshTint();
        if (IsFocused)
        {
            Edit(Engine.Input);
        }
    }

    private void Deactivate()
    {
        var events = Engine.GetService<EventSystem>();
        if (events?.CurrentSelected == SceneObject)
        {
            // The deselect finishes the edit.
            events.SetSelected(null);
        }
        FinishEdit();
    }

    private void FinishEdit()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        _anchor = _caret;
        try
        {
            EndEdit?.Invoke(_text);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"End edit of {Name}");
        }
    }

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "");
        if (filtered == _text)
        {
            return;
        }
        _text = filtered;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Show();
        if (notify)
        {
            Notify();
        }
    }

    private void Notify()
    {
        try
        {
            ValueChanged?.Invoke(_text);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"Value change of {Name}");
        }
    }

    private void Show()
    {
        if (TextComponent is not null)
        {
            TextComponent.Text = _text;
        }
        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }

    private void RestartBlink() => _blinkStart = SceneObject is null ? 0 : Engine.Time.UnscaledTimeAsDouble;

    private bool _tinted;

    private void RefreshTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        var disabled = !IsInteractable;
        if (disabled != _tinted)
        {
            _tinted = disabled;
            TargetGraphic.BlendColor = disabled ? DisabledColor : Color32.White;
        }
    }
}

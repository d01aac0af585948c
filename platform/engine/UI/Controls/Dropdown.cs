using Tirbo.Engine.Input;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>
/// A drop-down list of text options. A click on it (or Enter or Space while it is selected) opens the
/// list below it (above it when there is no room below) on its root canvas, drawn and hit above the
/// other UI; a click on an option picks it and closes the list, and a press anywhere outside the list
/// closes it without a pick (that press does nothing else). While open, Up and Down move the highlight,
/// Enter picks the highlighted option and Escape closes. <see cref="ValueChanged"/> follows every change of
/// <see cref="Value"/> but those made with <see cref="SetValueWithoutNotify"/>. Options are drawn from
/// <see cref="ItemTemplate"/> (an inactive object with a text label, copied per option) when set, else
/// with plain rows.
/// </summary>
public sealed partial class Dropdown : Component, IPointerClickHandler, ISelectHandler
{
    private readonly List<string> _options = new();
    private int _value = -1;
    private bool _interactable = true;
    private bool _tinted;

    /// <summary>Shows the picked option's text.</summary>
    public TextLabel? CaptionText { get; set; }

    /// <summary>The graphic tinted while the control cannot be used (often the background).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color32 DisabledColor { get; set; } = new(170, 170, 170);

    /// <summary>An inactive object (with a text label somewhere inside) copied for each option; null for plain rows.</summary>
    public SceneObject? ItemTemplate { get; set; }

    /// <summary>Height of one option in canvas units.</summary>
    public float ItemHeight { get; set; } = 56f;

    public float FontSize { get; set; } = 26f;

    /// <summary>The open list's sorting order on its canvas; the press blocker sorts just under it.</summary>
    public int ListSortingOrder { get; set; } = 30000;

    /// <summary>The list's background (sliced), or a plain colour when null.</summary>
    public Sprite? ListSprite { get; set; }

    public Color32 ListColor { get; set; } = new(250, 246, 238);

    public Color32 TextColor { get; set; } = new(50, 40, 60);

    /// <summary>The row of the picked (or, with the keys, highlighted) option.</summary>
    public Color32 HighlightColor { get; set; } = new(255, 214, 120);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
            if (!IsInteractable)
            {
                Hide();
            }
        }
    }

    public bool IsInteractable => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Raised with the new index after <see cref="Value"/> changed.</summary>
    public event Action<int>? ValueChanged;

    public IReadOnlyList<string> Options => _options;

    /// <summary>The picked option's index; -1 with no options. Setting it clamps into the options and raises <see cref="ValueChanged"/> on a change.</summary>
    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    /// <summary>The picked option's text, or "" with none.</summary>
    public string CaptionTextValue => _value >= 0 && _value < _options.Count ? _options[_value] : "";

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        if (_value < 0 && _options.Count > 0)
        {
            _value = 0;
        }
        RefreshShownValue();
    }

    /// <summary>Replaces the options; the value stays where it is if it still exists, else it is clamped (without a notification).</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        _value = Math.Min(_value, _options.Count - 1);
        AddOptions(options);
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = -1;
        Hide();
        RefreshShownValue();
    }

    /// <summary>Shows <see cref="CaptionTextValue"/> in the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            CaptionText.Text = CaptionTextValue;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            return;
        }
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    bool ISelectHandler.CanBeSelected => IsInteractable;

    void ISelectHandler.OnSelect()
    {
    }

    protected override void OnCreate() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    /// <summary>A copy of an open drop-down starts closed: the open list is the original's.</summary>
    protected override void OnCopied(Component original, ObjectCopyContext context)
    {
        _list = null;
        _blocker = null;
        _rows.Clear();
    }

    protected override void OnEnable()
    {
        RefreshTint();
        RefreshShownValue();
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();

    protected override void OnFrame()
    {
        RefreshTint();
        if (EventSystem.Of(Engine).CurrentSelected != SceneObject && !IsExpanded)
        {
            return;
        }
        var presses = Engine.Input.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            OnKey(presses[i]);
        }
    }

    private void OnKey(Key key)
    {
        if (!IsExpanded)
        {
            if (key is Key.Enter or Key.Space && IsInteractable)
            {
                Show();
            }
            return;
        }
        switch (key)
        {
            case Key.Up:
                Highlight(_highlighted - 1);
                break;
            case Key.Down:
                Highlight(_highlighted + 1);
                break;
            case Key.Enter:
                Pick(_highlighted);
                break;
            case Key.Escape:
                Hide();
                break;
        }
    }

    private void SetValue(int value, bool notify)
    {
        var v = _options.Count == 0 ? -1 : Math.Clamp(value, 0, _options.Count - 1);
        if (v == _value)
        {
            return;
        }
        _value = v;
        RefreshShownValue();
        if (notify)
        {
            try
            {
                ValueChanged?.Invoke(v);
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, $"Value change of {Name}");
            }
        }
    }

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

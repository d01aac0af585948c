using Tirbo.Engine.UI.Controls;

namespace Tirbo.Constructor.UI.Properties;

/// <summary>A value picked from a drop-down of options; the drop-down shows the stored value.</summary>
public abstract class DropdownProperty<T> : BaseProperty<T>
{
    private readonly List<T> activeOptions = [];
    private Dropdown? dropdown;

    /// <summary>The drop-down (set in the scene); a pick offers its option as the new value.</summary>
    public Dropdown? Dropdown
    {
        get => dropdown;
        set
        {
            if (dropdown != null)
            {
                dropdown.ValueChanged -= OnPicked;
            }
            dropdown = value;
            if (dropdown != null)
            {
                dropdown.ValueChanged += OnPicked;
            }
            RefreshOptions();
        }
    }

    /// <summary>The values behind the drop-down's entries, in order.</summary>
    public IReadOnlyList<T> ActiveOptions => activeOptions;

    public override bool Editable
    {
        get => dropdown?.Interactable ?? false;
        set
        {
            if (dropdown != null)
            {
                dropdown.Interactable = value;
            }
        }
    }

    protected abstract List<T> GetOptions();

    /// <summary>Rebuilds the entries from <see cref="GetOptions"/>, showing the stored value.</summary>
    public void RefreshOptions()
    {
        activeOptions.Clear();
        activeOptions.AddRange(GetOptions());
        if (dropdown == null)
        {
            return;
        }
        dropdown.SetOptions(activeOptions.Select(o => o?.ToString() ?? string.Empty));
        dropdown.SetValueWithoutNotify(activeOptions.IndexOf(Value));
    }

    /// <summary>The designer picked an entry.</summary>
    public void OnOptionChanged()
    {
        if (dropdown != null && dropdown.Value >= 0 && dropdown.Value < activeOptions.Count)
        {
            TrySetValue(activeOptions[dropdown.Value]);
        }
    }

    protected override void OnValueChanged(T stored) => dropdown?.SetValueWithoutNotify(activeOptions.IndexOf(stored));

    protected override void OnEnable() => RefreshOptions();

    private void OnPicked(int index) => OnOptionChanged();
}

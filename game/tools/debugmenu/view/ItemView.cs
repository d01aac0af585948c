using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.DebugMenu.Model;

namespace Vastel.DebugMenu.View;

/// <summary>
/// One item of the debug menu (not the game's item view): a button labelled with the item's name,
/// with a text field beside it for items that take input. A press hands the controller an action
/// that carries the item and the text as they were at the press, since this view is destroyed
/// before the action runs.
/// </summary>
public sealed class ItemView : Component
{
    private ItemModel? model;

    public Action<ItemActionBehaviour>? Execute { get; set; }

    public TextLabel? NameLabel { get; set; }

    /// <summary>Called after <see cref="Model"/> changed (the template sets its field up for the item's input type).</summary>
    public Action<ItemModel?>? ModelChanged { get; set; }

    /// <summary>The text typed into the item's field.</summary>
    public string? InputValue { get; private set; }

    public ItemModel? Model
    {
        get => model;
        set
        {
            model = value;
            if (NameLabel is not null)
            {
                NameLabel.Text = value?.Name ?? "";
            }
            ModelChanged?.Invoke(value);
        }
    }

    /// <summary>Bound to the field's value-changed event.</summary>
    public void HandleValueChanged(string? text) => InputValue = text;

    /// <summary>
    /// Bound to the button. An input item with an empty field, or a number item whose text is not a
    /// 32-bit integer, does nothing and the menu stays; otherwise the menu closes and the action runs.
    /// </summary>
    public void HandleClick()
    {
        var item = model;
        var text = InputValue;
        if (item is not null && !item.Accepts(text))
        {
            return;
        }
        Execute?.Invoke(new ItemActionBehaviour
        {
            ClosesScene = true,
            Action = () => item?.Action?.Invoke(text),
        });
    }
}

using System.Globalization;

namespace Vastel.DebugMenu.Model;

/// <summary>One button of the debug menu, with its action and the kind of text its field takes.</summary>
public sealed class ItemModel
{
    public ItemModel(string name, Action<string?> action, ItemType type, ItemInputType inputType)
    {
        Name = name;
        Action = action;
        Type = type;
        InputType = inputType;
    }

    /// <summary>The button's text.</summary>
    public string Name { get; }

    /// <summary>Runs the item with the text typed into its field (null for an item without a field).</summary>
    public Action<string?> Action { get; }

    public ItemType Type { get; }

    public ItemInputType InputType { get; }

    /// <summary>
    /// The integer an <see cref="ItemInputType.Integer"/> field's text stands for: optional sign and
    /// blanks around the digits, invariant digits, 32-bit range.
    /// </summary>
    public static bool TryParseInteger(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Whether <paramref name="text"/> is acceptable input for this item's field.</summary>
    public bool Accepts(string? text) => Type != ItemType.ButtonWithInput
        || (!string.IsNullOrEmpty(text) && (InputType != ItemInputType.Integer || TryParseInteger(text, out _)));

    public override string ToString() => Name;
}

namespace Vastel.DebugMenu.Model;

/// <summary>What the text typed into an item's field must be before the item may run.</summary>
public enum ItemInputType
{
    /// <summary>Any non-empty text.</summary>
    Any = 0,

    /// <summary>Text that parses as a 32-bit signed integer (sign and surrounding blanks allowed).</summary>
    Integer = 1,
}

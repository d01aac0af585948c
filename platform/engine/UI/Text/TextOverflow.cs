namespace Tirbo.Engine.UI.Text;

/// <summary>What happens to text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Drawn beyond the box.</summary>
    Overflow,
    /// <summary>Characters whose line lies outside the box vertically are hidden.</summary>
    Truncate,
}

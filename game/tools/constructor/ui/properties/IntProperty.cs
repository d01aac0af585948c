using System.Globalization;

namespace Tirbo.Constructor.UI.Properties;

/// <summary>
/// A whole number typed into a text field, at least <see cref="Min"/>. A typed number above
/// <see cref="Max"/> stands for <see cref="Max"/>, so the field shows the largest value at once instead of
/// a size nothing can use; values set by code are only held to <see cref="Min"/>, so a field always
/// shows what it is given.
/// </summary>
public class IntProperty : TextFieldProperty<int>
{
    /// <summary>The smallest value accepted.</summary>
    public int Min { get; set; }

    /// <summary>The largest value the designer can type.</summary>
    public int Max { get; set; } = int.MaxValue;

    protected override bool TryConvert(string text, out int result)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out result))
        {
            return false;
        }
        result = Math.Min(result, Max);
        return true;
    }

    protected override bool Validate(int candidate) => candidate >= Min;

    protected override string Format(int stored) => stored.ToString(CultureInfo.InvariantCulture);
}

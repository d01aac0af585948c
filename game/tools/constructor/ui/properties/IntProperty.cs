using System.Globalization;

namespace Tirbo.Constructor.UI.Properties;

/// <summary>A whole number typed into a text field, at least <see cref="Min"/>.</summary>
public class IntProperty : TextFieldProperty<int>
{
    /// <summary>The smallest value accepted.</summary>
    public int Min { get; set; }

    protected override bool TryConvert(string text, out int result) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);

    protected override bool Validate(int candidate) => candidate >= Min;

    protected override string Format(int stored) => stored.ToString(CultureInfo.InvariantCulture);
}

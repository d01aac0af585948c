using System.Globalization;

namespace Tirbo.Advertising;

/// <summary>Why an ad did not complete.</summary>
public class AdError
{
    public int Code;
    public string Message = string.Empty;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", Code, Message);
}

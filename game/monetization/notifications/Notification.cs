using System.Globalization;
using Vastel.I18N;

namespace Tirbo.Notifications;

/// <summary>
/// One notification to schedule. Its texts stay localization keys until it is scheduled, so they come
/// in the language of that moment; <see cref="Time"/> keeps its kind (UTC or local).
/// </summary>
public sealed class Notification
{
    public string TitleKey { get; set; } = string.Empty;

    public string TextKey { get; set; } = string.Empty;

    public DateTime Time { get; set; }

    /// <summary>"&lt;time&gt; &lt;title&gt;: &lt;text&gt;" in the current language; a missing term leaves its part empty.</summary>
    public override string ToString() =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1}: {2}", Time, L10N.Localize(TitleKey) ?? string.Empty, L10N.Localize(TextKey) ?? string.Empty);
}

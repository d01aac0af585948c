namespace Tirbo.Notifications;

/// <summary>One local notification to schedule: localization keys of its title and body, and when it fires.</summary>
public sealed class Notification
{
    public string TitleKey = string.Empty;
    public string TextKey = string.Empty;
    public DateTime Time;
}

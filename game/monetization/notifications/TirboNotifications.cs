using Tirbo.Engine.Serialization;

namespace Tirbo.Notifications.Tirbo;

/// <summary>The texts of the game's notifications ("Tirbo Notifications"); their entries come with the notification centre.</summary>
public class TirboNotifications : DataAsset
{
    public const string ResourceName = "Tirbo Notifications";
}

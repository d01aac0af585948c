using Tirbo.Engine;
using Vastel.Logging;

namespace Tirbo.Notifications;

/// <summary>
/// The local notifications: start-up initialises it and adds the game's provider. One per engine, on the
/// kept object "Notification Service" made on first use. Scheduling at a pause is not built yet: the
/// service keeps its providers until the notification centre exists.
/// </summary>
public sealed class NotificationService : Component
{
    public const string ObjectName = "Notification Service";

    private static readonly QLogger log = new("notifications");

    private readonly HashSet<INotificationProvider> staticProviders = [];

    public bool Initialized { get; private set; }

    /// <summary>The providers added by <see cref="AddStaticProvider"/>.</summary>
    public IReadOnlyCollection<INotificationProvider> StaticProviders => staticProviders;

    public static NotificationService Instance
    {
        get
        {
            var slot = GameEngine.RequireCurrent().GetOrAddService(static _ => new Slot());
            if (slot.Service is not { IsAlive: true, IsDestroyRequested: false })
            {
                var obj = new SceneObject(ObjectName);
                obj.KeepAcrossLoads();
                slot.Service = obj.AddComponent<NotificationService>();
            }
            return slot.Service;
        }
    }

    public void Initialize()
    {
        Initialized = true;
        log.Info("Notifications ready");
    }

    /// <summary>Adds <paramref name="provider"/>; adding it again keeps one entry.</summary>
    public void AddStaticProvider(INotificationProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        staticProviders.Add(provider);
    }

    private sealed class Slot
    {
        public NotificationService? Service;
    }
}

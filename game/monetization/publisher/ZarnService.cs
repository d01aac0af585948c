using Tirbo.Engine;
using Vastel.Logging;

namespace Tirbo.Zarn;

/// <summary>
/// Starts the publisher services once, with the settings start-up hands over. One per engine, on the
/// kept object "Zarn Serivce" made on first use. A second <see cref="Initialize"/> throws and keeps
/// the first settings.
/// </summary>
public sealed class ZarnService : Component
{
    public const string ObjectName = "Zarn Serivce";

    private static readonly QLogger log = new("zarn");

    public bool Initialized { get; private set; }

    public ZarnSettings? Settings { get; private set; }

    public static ZarnService Instance
    {
        get
        {
            var slot = GameEngine.RequireCurrent().GetOrAddService(static _ => new Slot());
            if (slot.Service is not { IsAlive: true, IsDestroyRequested: false })
            {
                var obj = new SceneObject(ObjectName);
                obj.KeepAcrossLoads();
                slot.Service = obj.AddComponent<ZarnService>();
            }
            return slot.Service;
        }
    }

    /// <summary>Starts the services with <paramref name="settings"/>.</summary>
    /// <exception cref="InvalidOperationException">Already initialised.</exception>
    public void Initialize(ZarnSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (Initialized)
        {
            throw new InvalidOperationException("Already initialzied.");
        }
        log.Info($"Publisher services started (app id {(string.IsNullOrEmpty(settings.AppId) ? "not set" : "set")})");
        Settings = settings;
        Initialized = true;
    }

    private sealed class Slot
    {
        public ZarnService? Service;
    }
}

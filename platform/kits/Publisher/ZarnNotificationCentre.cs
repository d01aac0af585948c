using System.Globalization;
using System.Text.Json;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Storage;

namespace Tirbo.Kits.Publisher;

/// <summary>
/// The kit's local notification centre, standing in locally: nothing pops up outside the game. The
/// pending notifications are kept whole in "notifications.json" in the data directory after every
/// change (so an earlier run's are still there to be removed), and each one added is logged at Info as
/// "scheduled #1000 at &lt;time&gt;: &lt;title&gt; - &lt;body&gt;". An unreadable file is logged, moved aside and
/// the centre starts empty. Main thread only.
/// </summary>
public sealed class ZarnNotificationCentre : IZarnNotificationCentre
{
    public const string FileName = "notifications.json";

    private const string Tag = "notifications-kit";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    private readonly FileStore store;
    private readonly List<ZarnNotification> pending;

    internal ZarnNotificationCentre(FileStore store)
    {
        this.store = store;
        pending = Load(store);
    }

    public IZarnNotificationCentreDelegate? Delegate { get; private set; }

    public IZarnNotificationAuthorizationDelegate? AuthorizationDelegate { get; private set; }

    public IReadOnlyList<ZarnNotification> Pending => pending;

    public void SetDelegate(IZarnNotificationCentreDelegate? receiver) => Delegate = receiver;

    public void SetAuthorizationDelegate(IZarnNotificationAuthorizationDelegate? receiver) => AuthorizationDelegate = receiver;

    public void Add(ZarnNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var index = pending.FindIndex(n => n.Identifier == notification.Identifier);
        if (index >= 0)
        {
            pending[index] = notification;
        }
        else
        {
            pending.Add(notification);
        }
        Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] scheduled #{1} at {2}: {3} - {4}",
            Tag, notification.Identifier, FormatTime(notification.Trigger.Time), notification.Title, notification.Body));
    }

    public void RemoveAllPending()
    {
        var count = pending.Count;
        pending.Clear();
        Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] removed all pending notifications ({1})", Tag, count));
    }

    /// <summary>"2026-12-29 10:15:00 UTC" for a UTC time, "2026-12-30 11:15:00 local" otherwise.</summary>
    public static string FormatTime(DateTime time) =>
        time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + (time.Kind == DateTimeKind.Utc ? " UTC" : " local");

    private void Save()
    {
        try
        {
            store.WriteText(FileName, JsonSerializer.Serialize(pending, Options));
        }
        catch (IOException e)
        {
            Log.Error($"[{Tag}] cannot save {FileName}: {e.Message}");
        }
    }

    private static List<ZarnNotification> Load(FileStore store)
    {
        if (!store.TryReadText(FileName, out var text))
        {
            return [];
        }
        try
        {
            return JsonSerializer.Deserialize<List<ZarnNotification>>(text, Options)?.Where(n => n?.Trigger != null).ToList() ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"[{Tag}] {FileName} is unreadable ({e.Message}); kept as {FileName}.corrupt, starting empty");
            try
            {
                store.Move(FileName, FileName + ".corrupt", overwrite: true);
            }
            catch (IOException)
            {
                // Left in place: the next save overwrites it.
            }
            return [];
        }
    }
}

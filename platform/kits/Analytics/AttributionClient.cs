using Tirbo.Engine;

namespace Tirbo.Kits.Analytics;

/// <summary>
/// Local stand-in for the attribution service: purchase verification and events identified by a
/// token, optionally with revenue. A verification is answered on the next frame with
/// <see cref="VerificationAnswer"/>: Passed unless a tester sets the preference
/// <see cref="VerificationPreferenceKey"/> to "Failed", "Unknown", "NotVerified" or "none" (no state).
/// One per engine; main thread only.
/// </summary>
public sealed class AttributionClient : IDisposable
{
    public const string ClientName = "attribution";
    public const string VerificationPreferenceKey = "kits.attribution.verification";

    private readonly AnalyticsEventLog events;
    private readonly Func<long> frame;
    private readonly List<(long Frame, VerificationState? State, Action<VerificationState?> Callback)> pending = [];
    private readonly IDisposable? hook;

    /// <param name="frame">the running frame number; a verification is answered once it has grown</param>
    public AttributionClient(AnalyticsEventLog events, Func<long> frame, VerificationState? answer)
    {
        this.events = events;
        this.frame = frame;
        VerificationAnswer = answer;
    }

    private AttributionClient(GameEngine engine)
        : this(AnalyticsEventLog.Of(engine), () => engine.Time.FrameCount, ReadAnswer(engine))
    {
        hook = engine.AddFrameHook(FrameStage.Frame, DeliverDue);
    }

    public static AttributionClient Of(GameEngine engine) => engine.GetOrAddService(e => new AttributionClient(e));

    /// <summary>What the next verifications answer (null: no state at all).</summary>
    public VerificationState? VerificationAnswer { get; set; }

    /// <summary>Verifies an Android store purchase; <paramref name="callback"/> gets the verdict on the next frame.</summary>
    public void VerifyPlayStorePurchase(string productId, string purchaseToken, string? developerPayload, Action<VerificationState?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        events.Append(ClientName, "verify_play_store", productId,
            ("productId", productId), ("purchaseToken", purchaseToken), ("developerPayload", developerPayload));
        pending.Add((frame(), VerificationAnswer, callback));
    }

    /// <summary>Verifies an iOS store purchase; <paramref name="callback"/> gets the verdict on the next frame.</summary>
    public void VerifyAppStorePurchase(string productId, string transactionId, string? receipt, string callbackObject, Action<VerificationState?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        events.Append(ClientName, "verify_app_store", productId,
            ("productId", productId), ("transactionId", transactionId), ("receipt", receipt), ("callbackObject", callbackObject));
        pending.Add((frame(), VerificationAnswer, callback));
    }

    public void TrackEvent(string token) => events.Append(ClientName, "event", token);

    public void TrackRevenue(string token, double revenue, string currency, string? transactionId) =>
        events.Append(ClientName, "revenue", token, ("revenue", revenue), ("currency", currency), ("transactionId", transactionId));

    /// <summary>Answers every verification asked for in an earlier frame, in the order asked.</summary>
    public void DeliverDue()
    {
        var now = frame();
        var due = pending.Where(p => p.Frame < now).ToList();
        pending.RemoveAll(p => p.Frame < now);
        foreach (var (_, state, callback) in due)
        {
            events.Append(ClientName, "verification", state?.ToString() ?? "none");
            callback(state);
        }
    }

    public void Dispose() => hook?.Dispose();

    internal static VerificationState? ParseAnswer(string text) =>
        text.Trim().ToLowerInvariant() switch
        {
            "" or "passed" => VerificationState.Passed,
            "failed" => VerificationState.Failed,
            "unknown" => VerificationState.Unknown,
            "notverified" or "not_verified" => VerificationState.NotVerified,
            _ => null,
        };

    private static VerificationState? ReadAnswer(GameEngine engine) =>
        ParseAnswer(engine.Storage.Preferences.GetString(VerificationPreferenceKey, "Passed"));
}

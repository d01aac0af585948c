using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Kits.Network;

namespace Tirbo.Kits.Ads;

/// <summary>
/// The ad-mediation kit, simulated locally: no network, no real ads. It takes any SDK key and
/// reports itself initialised on the next frame. A rewarded or interstitial unit loads in about
/// 0.5 s of unscaled time, and fails to load while the internet is unreachable ("--offline") or the
/// debugger's failure switch is on. A shown ad is a full-window <see cref="SimulatedAdScreen"/> with
/// a countdown (5 s rewarded, 3 s interstitial) and a close button: a rewarded ad closed after its
/// countdown reports the reward, then hidden; closed before, hidden only. Every show ends in exactly
/// one of display failed or hidden. Banners load 1 s after creation and are drawn
/// 320 × 50 × max(160, dpi) / 160 screen pixels at the top or bottom centre; their layout is reported
/// in points (320 × 50), 0 high until first shown. One per engine; main thread only; notifications come on the main thread.
/// </summary>
public sealed partial class MediationKit : IDisposable
{
    public const string ShortName = "tirbo-mediation";
    public const float LoadSeconds = 0.5f;
    public const float BannerLoadSeconds = 1f;
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    private readonly GameEngine engine;
    private readonly Dictionary<string, MediationUnit> units = new(StringComparer.Ordinal);
    private readonly List<(long Frame, Action Action)> queued = [];
    private readonly IDisposable hook;
    private SimulatedAdScreen? screen;
    private bool initializing;

    public MediationKit(GameEngine engine)
    {
        this.engine = engine;
        hook = engine.AddFrameHook(FrameStage.Frame, Tick);
    }

    public static MediationKit Of(GameEngine engine) => engine.GetOrAddService(e => new MediationKit(e));

    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static MediationKit Instance => Of(GameEngine.RequireCurrent());

    public event Action? SdkInitialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, MediationError>? InterstitialLoadFailed;

    public event Action<string, string>? InterstitialDisplayed;

    public event Action<string, string, MediationError>? InterstitialDisplayFailed;

    public event Action<string, string>? InterstitialHidden;

    public event Action<string>? RewardedAdLoaded;

    public event Action<string, MediationError>? RewardedAdLoadFailed;

    public event Action<string, string>? RewardedAdDisplayed;

    public event Action<string, string, MediationError>? RewardedAdDisplayFailed;

    public event Action<string, string>? RewardedAdHidden;

    public event Action<string, string>? RewardedAdReceivedReward;

    /// <summary>A banner loaded: its unit id and placement name.</summary>
    public event Action<string, string>? BannerLoaded;

    public event Action<string, MediationError>? BannerLoadFailed;

    public event Action<string>? BannerExpanded;

    public event Action<string>? BannerCollapsed;

    /// <summary>A paid impression: unit id, format, placement name, revenue in dollars.</summary>
    public event Action<string, MediationAdFormat, string, double>? AdRevenuePaid;

    public string SdkKey { get; private set; } = string.Empty;

    public bool IsInitialized { get; private set; }

    /// <summary>Debugger switch: every load fails.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Debugger switch: every show fails to display.</summary>
    public bool FailDisplays { get; set; }

    public IReadOnlyCollection<MediationUnit> Units => units.Values;

    /// <summary>The full-window ad on screen, or null.</summary>
    public SimulatedAdScreen? ShowingAd => screen;

    public void SetSdkKey(string key) => SdkKey = key ?? string.Empty;

    /// <summary>Starts the kit; <see cref="SdkInitialized"/> follows on the next frame (once).</summary>
    public void InitializeSdk()
    {
        if (IsInitialized || initializing)
        {
            return;
        }
        initializing = true;
        Later(() =>
        {
            IsInitialized = true;
            Info($"initialised with key \"{SdkKey}\"");
            SdkInitialized?.Invoke();
        });
    }

    public MediationUnit? FindUnit(string unitId) => units.GetValueOrDefault(unitId);

    public void LoadRewardedAd(string unitId) => Load(unitId, MediationAdFormat.Rewarded);

    public void LoadInterstitial(string unitId) => Load(unitId, MediationAdFormat.Interstitial);

    public bool IsRewardedAdReady(string unitId) => FindUnit(unitId) is { Format: MediationAdFormat.Rewarded, State: MediationUnitState.Ready };

    public bool IsInterstitialReady(string unitId) => FindUnit(unitId) is { Format: MediationAdFormat.Interstitial, State: MediationUnitState.Ready };

    public void ShowRewardedAd(string unitId, string placement) => Show(unitId, placement, MediationAdFormat.Rewarded);

    public void ShowInterstitial(string unitId, string placement) => Show(unitId, placement, MediationAdFormat.Interstitial);

    /// <summary>Opens the mediation debugger over the game (one at a time).</summary>
    public MediationDebuggerView ShowMediationDebugger() =>
        engine.FindFirst<MediationDebuggerView>() ?? MediationDebuggerView.Open(engine, this);

    public void Dispose() => hook.Dispose();

    private void Load(string unitId, MediationAdFormat format)
    {
        var unit = Unit(unitId, format);
        if (unit.State is MediationUnitState.Loading or MediationUnitState.Ready or MediationUnitState.Showing)
        {
            return;
        }
        unit.State = MediationUnitState.Loading;
        unit.Loads++;
        unit.DueAt = engine.Time.UnscaledTimeAsDouble + LoadSeconds;
    }

    private void Show(string unitId, string placement, MediationAdFormat format)
    {
        var unit = FindUnit(unitId);
        MediationError? error = null;
        if (screen != null)
        {
            error = new MediationError(MediationErrorCode.FullscreenAdAlreadyShowing, "Another ad is showing");
        }
        else if (unit == null || unit.Format != format || unit.State != MediationUnitState.Ready)
        {
            error = new MediationError(MediationErrorCode.FullscreenAdNotReady, "The ad is not ready");
        }
        else if (FailDisplays)
        {
            error = new MediationError(MediationErrorCode.DisplayFailed, "Display failed (debugger switch)");
        }
        if (error != null)
        {
            if (unit != null && unit.State == MediationUnitState.Ready && FailDisplays)
            {
                unit.State = MediationUnitState.NotLoaded;
            }
            Info($"{unitId} ({placement}) display failed: {error.Message}");
            Later(() => (format == MediationAdFormat.Rewarded ? RewardedAdDisplayFailed : InterstitialDisplayFailed)?.Invoke(unitId, placement, error));
            return;
        }
        unit!.State = MediationUnitState.Showing;
        unit.Placement = placement;
        var seconds = format == MediationAdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds;
        screen = SimulatedAdScreen.Open(engine, format, seconds, rewarded => OnAdClosed(unit, format, placement, rewarded));
        Info($"{unitId} ({placement}) showing");
        (format == MediationAdFormat.Rewarded ? RewardedAdDisplayed : InterstitialDisplayed)?.Invoke(unitId, placement);
        AdRevenuePaid?.Invoke(unitId, format, placement, format == MediationAdFormat.Rewarded ? 0.012 : 0.006);
    }

    private void OnAdClosed(MediationUnit unit, MediationAdFormat format, string placement, bool earned)
    {
        screen = null;
        unit.State = MediationUnitState.NotLoaded;
        Info($"{unit.Id} ({placement}) closed{(format == MediationAdFormat.Rewarded ? earned ? " after its countdown" : " early" : "")}");
        if (format == MediationAdFormat.Rewarded)
        {
            if (earned)
            {
                RewardedAdReceivedReward?.Invoke(unit.Id, placement);
            }
            RewardedAdHidden?.Invoke(unit.Id, placement);
        }
        else
        {
            InterstitialHidden?.Invoke(unit.Id, placement);
        }
    }

    private MediationUnit Unit(string unitId, MediationAdFormat format)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        if (!units.TryGetValue(unitId, out var unit))
        {
            units[unitId] = unit = new MediationUnit(unitId, format);
        }
        return unit;
    }

    private void Later(Action action) => queued.Add((engine.Time.FrameCount, action));

    private void Tick()
    {
        var now = engine.Time.UnscaledTimeAsDouble;
        foreach (var unit in units.Values.Where(u => u.DueAt <= now).ToList())
        {
            unit.DueAt = double.PositiveInfinity;
            FinishLoad(unit);
        }
        if (queued.Count == 0)
        {
            return;
        }
        var frame = engine.Time.FrameCount;
        var due = queued.Where(q => q.Frame < frame).Select(q => q.Action).ToList();
        queued.RemoveAll(q => q.Frame < frame);
        foreach (var action in due)
        {
            action();
        }
    }

    private void FinishLoad(MediationUnit unit)
    {
        var offline = !NetworkReachability.InternetReachable;
        if (offline || FailLoads)
        {
            unit.State = MediationUnitState.LoadFailed;
            var error = offline
                ? new MediationError(MediationErrorCode.NoNetwork, "No internet connection")
                : new MediationError(MediationErrorCode.NoFill, "No fill (debugger switch)");
            switch (unit.Format)
            {
                case MediationAdFormat.Rewarded:
                    RewardedAdLoadFailed?.Invoke(unit.Id, error);
                    break;
                case MediationAdFormat.Interstitial:
                    InterstitialLoadFailed?.Invoke(unit.Id, error);
                    break;
                default:
                    BannerLoadFailed?.Invoke(unit.Id, error);
                    RetryBanner(unit);
                    break;
            }
            return;
        }
        switch (unit.Format)
        {
            case MediationAdFormat.Rewarded:
                unit.State = MediationUnitState.Ready;
                RewardedAdLoaded?.Invoke(unit.Id);
                break;
            case MediationAdFormat.Interstitial:
                unit.State = MediationUnitState.Ready;
                InterstitialLoaded?.Invoke(unit.Id);
                break;
            default:
                OnBannerLoadFinished(unit);
                break;
        }
    }

    private static void Info(string message) => Log.Info("[mediation] " + message);

    /// <summary>The banner scale of the screen's dpi: max(160, dpi) / 160.</summary>
    private float BannerScale => Math.Max(160f, ScreenService.Of(engine).Dpi) / 160f;
}

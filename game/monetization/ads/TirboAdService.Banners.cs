using System.Collections;
using Tirbo.Advertising;
using Tirbo.Engine.Routines;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;

namespace Tirbo.Game.Ads;

/// <summary>
/// The banner side of the rules: screens hold <see cref="BannerScope"/>s (through <see cref="BannerRules"/>);
/// from them and the remote banner mode come whether the banner is wanted and how the UI makes room for it.
/// </summary>
public sealed partial class TirboAdService
{
    private readonly Dictionary<ulong, BannerScope> bannerScopes = [];
    private readonly List<ulong> scopeOrder = [];
    private BannerShowMode bannerShowMode = DefaultBannerShowMode;
    private ulong nextScopeId;

    /// <summary>How the UI treats the banner; only Imbedded shrinks the safe area by the visible banners.</summary>
    public enum BannerShowMode
    {
        Default = 0,
        Any = 1,
        Overlay = 2,
        Imbedded = 3,
    }

    public BannerShowMode ActiveBannerShowMode => bannerShowMode;

    /// <summary>The open scopes in registration order.</summary>
    public IEnumerable<BannerScope> Scopes => scopeOrder.Select(id => bannerScopes[id]);

    public void ActivateScope(BannerScope scope)
    {
        if (!bannerScopes.ContainsKey(scope.Id))
        {
            scopeOrder.Add(scope.Id);
        }
        bannerScopes[scope.Id] = scope;
        UpdateBannerShowMode();
        UpdateBannerActive();
    }

    public void DeactivateScope(BannerScope scope)
    {
        if (bannerScopes.Remove(scope.Id))
        {
            scopeOrder.Remove(scope.Id);
        }
        UpdateBannerShowMode();
        UpdateBannerActive();
    }

    internal ulong NextScopeId() => nextScopeId++;

    /// <summary>Always Imbedded under EnabledAlways; otherwise the highest non-negative priority wins, a later scope a tie, Any never counts.</summary>
    private void UpdateBannerShowMode()
    {
        if (ConfigManager.Active.BannerMode == BannerMode.EnabledAlways)
        {
            bannerShowMode = BannerShowMode.Imbedded;
            return;
        }
        var mode = BannerShowMode.Imbedded;
        var best = 0;
        foreach (var scope in Scopes)
        {
            if (scope.Priority < best || scope.ShowMode == BannerShowMode.Any)
            {
                continue;
            }
            mode = scope.ShowMode == BannerShowMode.Default ? DefaultBannerShowMode : scope.ShowMode;
            best = scope.Priority;
        }
        bannerShowMode = mode;
    }

    /// <summary>Wanted by the remote mode (scoped: the last non-negative scope decides), and never with the voucher.</summary>
    private void UpdateBannerActive()
    {
        var wanted = ConfigManager.Active.BannerMode switch
        {
            BannerMode.EnabledAlways => true,
            BannerMode.EnabledScoped => Scopes.Where(s => s.Priority >= 0).Select(s => (bool?)s.Enabled).LastOrDefault() ?? false,
            _ => false,
        };
        var active = wanted && !PlayerDataManager.Instance.Profile.InterstitialsDisabled;
        if (initialized && settings?.BannerPlacement is { } banner && Engine is not null)
        {
            AdService.Instance.TrySetBannerActive(banner, active);
        }
    }

    private void StartVoucherPoll() => StartRoutine(VoucherPoll());

    /// <summary>Buying or losing the no-interstitials voucher shows or hides the banner within about a second.</summary>
    private IEnumerator VoucherPoll()
    {
        var seen = PlayerDataManager.Instance.Profile.InterstitialsDisabled;
        while (true)
        {
            var now = PlayerDataManager.Instance.Profile.InterstitialsDisabled;
            if (now != seen)
            {
                seen = now;
                UpdateBannerActive();
            }
            yield return Yield.RealSeconds(1f);
        }
    }

    /// <summary>One screen's wish about the banner: registered while it lives, unregistered once when disposed.</summary>
    public struct BannerScope : IDisposable
    {
        public ulong Id;
        public bool Enabled;
        public int Priority;
        public BannerShowMode ShowMode;
        public TirboAdService TirboAds;
        private bool disposed;

        public BannerScope(bool enabled, int priority, BannerShowMode showMode)
            : this(enabled, priority, showMode, Instance)
        {
        }

        public BannerScope(bool enabled, int priority, BannerShowMode showMode, TirboAdService service)
        {
            ArgumentNullException.ThrowIfNull(service);
            Id = service.NextScopeId();
            Enabled = enabled;
            Priority = priority;
            ShowMode = showMode;
            TirboAds = service;
            disposed = false;
            service.ActivateScope(this);
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            if (TirboAds is { IsAlive: true })
            {
                TirboAds.DeactivateScope(this);
            }
        }
    }
}

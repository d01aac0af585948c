using Tirbo.Advertising;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State.Config;
using Tirbo.Tests.Economy;
using Tirbo.Tests.State;

namespace Tirbo.Tests.Ads;

/// <summary>
/// The ad rules over an ad service on a hand-driven backend, with a fake game clock and a fake
/// remote configuration: one rewarded placement (AdChest) that may be paid with a ticket, one
/// ordinary interstitial (LevelCompletion), one extra interstitial (BlockDestruction), the mandatory
/// interstitial, the ad-panel dynamite with per-day steps of 60 and 300 s, and the bottom banner.
/// </summary>
internal sealed class AdRulesContext : IDisposable
{
    public AdRulesContext(InterstitialMode mode = InterstitialMode.Default, BannerMode banner = BannerMode.EnabledScoped, bool initialize = true)
    {
        Economy = new EconomyTestContext(plugLevel: false);
        Remote = new FakeConfigProvider(RemoteServiceConfigDataProvider.ProviderId, Config(mode, banner));
        ConfigManager.Reset([Remote]);
        ConfigManager.TrySetProvider(RemoteServiceConfigDataProvider.ProviderId);
        Video = AdData.Video;
        Video.DefaultReward.Items.Clear();
        Inter = AdData.Interstitial;
        Extra = AdData.Placement("inter_block", AdPlacementType.Interstitial, "inter-unit");
        Mandatory = AdData.Placement("inter_mandatory", AdPlacementType.Interstitial, "inter-unit");
        Panel = AdData.Placement("rv_panel", AdPlacementType.RewardVideo, "rv-unit");
        Banner = AdData.Banner;
        Ads = AdService.Instance;
        Ads.Initialize(Model, AdData.Settings(0, Video, Inter, Extra, Mandatory, Panel, Banner), Backend);
        Settings = DataAsset.Create<TirboAdServiceSettings>();
        Settings.BannerPlacement = Banner;
        Settings.Interstitials.extraPlacements.Add(TirboAdPlacement.BlockDestruction);
        Settings.Placements[TirboAdPlacement.AdChest] = new TirboAdPlacementConfig { Placement = Video, CanConsumeTicket = true };
        Settings.Placements[TirboAdPlacement.LevelCompletion] = new TirboAdPlacementConfig { Placement = Inter };
        Settings.Placements[TirboAdPlacement.BlockDestruction] = new TirboAdPlacementConfig { Placement = Extra };
        Settings.Placements[TirboAdPlacement.MandatoryInterstitial] = new TirboAdPlacementConfig { Placement = Mandatory };
        Settings.Placements[TirboAdPlacement.AdPanelDynamite] = new TirboAdPlacementConfig
        {
            Placement = Panel,
            Cooldown = new TirboAdCooldown { Steps = [new() { Duration = 60 }, new() { Duration = 300 }], Zone = TimeZoneInfo.Utc },
        };
        Rules = TirboAdService.Instance;
        if (initialize)
        {
            Rules.Initialize(Settings);
        }
    }

    public EconomyTestContext Economy { get; }

    public FakeConfigProvider Remote { get; }

    public FixtureAdBackend Backend { get; } = new();

    public LevelModel Model { get; } = new(5);

    public AdService Ads { get; }

    public TirboAdService Rules { get; }

    public TirboAdServiceSettings Settings { get; }

    public AdPlacement Video { get; }

    public AdPlacement Inter { get; }

    public AdPlacement Extra { get; }

    public AdPlacement Mandatory { get; }

    public AdPlacement Panel { get; }

    public AdPlacement Banner { get; }

    public DateTime Now => Economy.Clock.UtcNow;

    public static ConfigData Config(InterstitialMode mode, BannerMode banner)
    {
        var config = ConfigData.Default;
        config.InterstitialMode = mode;
        config.BannerMode = banner;
        return config;
    }

    public void Advance(double seconds) => Economy.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Past the warm-up and the cooldown: interstitials are due.</summary>
    public void MakeInterstitialsDue() => Advance(Settings.Interstitials.WarmUpDuration + Settings.Interstitials.Cooldown + 1);

    public int SeenDates(TirboAdPlacement placement) =>
        Economy.Profile.Ads.TryGetValue(placement, out var state) ? state.SeenDates.Count : 0;

    public void Dispose()
    {
        ConfigManager.Reset();
        Economy.Dispose();
    }
}

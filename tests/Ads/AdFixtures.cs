using Tirbo.Advertising;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;

namespace Tirbo.Tests.Ads;

/// <summary>A backend the test drives by hand: availability switches, recorded requests, and completion or failure on demand.</summary>
internal sealed class FixtureAdBackend : AdBackend
{
    public bool Available { get; set; } = true;

    public List<string> Calls { get; } = [];

    public override void UpdateBannerPosition(AdPlacement placement) => Calls.Add("move " + placement.Id);

    public override void ShowBanner(AdPlacement placement)
    {
        Calls.Add("show banner " + placement.Id);
        OnBannerVisibilityChanged(placement, true);
    }

    public override void HideBanner(AdPlacement placement)
    {
        Calls.Add("hide banner " + placement.Id);
        OnBannerVisibilityChanged(placement, false);
    }

    /// <summary>The reported banner rectangles by placement id; 320 × 50 at the bottom centre otherwise.</summary>
    public Dictionary<string, Rect> Rects { get; } = [];

    public override Rect GetBannerRect(AdPlacement placement) => Rects.GetValueOrDefault(placement.Id, new Rect(110, 0, 320, 50));

    public override void ShowRewardVideo(AdPlacement placement) => Calls.Add("show video " + placement.Id);

    public override void ShowInterstital(AdPlacement placement) => Calls.Add("show interstitial " + placement.Id);

    public override bool IsRewardVideoAvailable(AdPlacement placement) => Available;

    public override bool IsRewardVideoCapped(AdPlacement placement) => false;

    public override bool IsInterstitialAvailable(AdPlacement placement) => Available;

    public void Complete(AdPlacement placement, AdReward? reward = null) =>
        OnRewardVideoCompleted(new AdCompletedResult { Placement = placement.Id, Reward = reward ?? GetPlacementReward(placement) });
}

internal sealed class LevelModel(int level) : IAdServiceModel
{
    public int Level { get; set; } = level;
}

internal static class AdData
{
    public static AdPlacement Placement(string id, AdPlacementType type, string unit, int minLevel = 0, params Item[] reward)
    {
        var placement = DataAsset.Create<AdPlacement>();
        placement.Id = id;
        placement.Type = type;
        placement.DefaultPlatformSettings.UnitId = unit;
        placement.MinLevel = minLevel;
        placement.DefaultReward.Items.AddRange(reward);
        return placement;
    }

    public static AdSettings Settings(int minLevel, params AdPlacement[] placements)
    {
        var settings = DataAsset.Create<AdSettings>();
        settings.MinLevelInclusive = minLevel;
        settings.Placements = placements;
        settings.Mediation.SdkKey = "test-key";
        return settings;
    }

    public static AdPlacement Video => Placement("rv_gift", AdPlacementType.RewardVideo, "rv-unit", 0, new Item(ItemType.Crystal, 5));

    public static AdPlacement Interstitial => Placement("inter_level", AdPlacementType.Interstitial, "inter-unit");

    public static AdPlacement Banner
    {
        get
        {
            var banner = Placement("banner_bottom", AdPlacementType.Banner, "banner-unit");
            banner.BannerPosition = AdPlacementBannerPosition.Bottom;
            return banner;
        }
    }
}

using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State.Config;
using Vastel.Collections;

namespace Tirbo.Game.Map;

/// <summary>
/// The level map's settings ("Map Config"): a scrolling-area template per level pack, and which levels
/// carry a gift (every <see cref="giftRepeatDistance"/> levels from <see cref="giftStartLevel"/>, the
/// special ones, and the collections intro level).
/// </summary>
public class MapConfig : DataAsset
{
    public const string DefaultAssetName = "Map Config";

    /// <summary>Template names of the scrolling areas, by level pack index.</summary>
    public List<string> scrollingAreas = [];

    /// <summary>The ad the map's gift popups show.</summary>
    public TirboAdPlacement giftPlacement = TirboAdPlacement.MapGift;

    public int giftStartLevel;

    /// <summary>Levels between two ad gifts; 0 makes <see cref="giftStartLevel"/> the only one.</summary>
    public int giftRepeatDistance;

    public SpecialGiftDictionary specialGifts = new();

    public TirboAdPlacement GiftPlacement => giftPlacement;

    /// <summary>The area of the remote level pack when it names one, else the first; null when none is registered.</summary>
    public Template? GetActiveScrollingArea()
    {
        var pack = ConfigManager.Active.LevelPack;
        var name = pack >= 0 && pack < scrollingAreas.Count && !string.IsNullOrEmpty(scrollingAreas[pack])
            ? scrollingAreas[pack]
            : scrollingAreas.Count > 0 ? scrollingAreas[0] : null;
        return !string.IsNullOrEmpty(name) && GameEngine.Current is { } engine && engine.Templates.TryGet(name, out var template) ? template : null;
    }

    /// <summary>Whether <paramref name="level"/> carries a gift, and of which kind (<see cref="MapGiftType.Ad"/> when none).</summary>
    public bool IsGiftLevel(int level, out MapGiftType type)
    {
        if (ConfigManager.Active.CollectionMode == CollectionMode.Enabled
            && CollectibleService.Instance.Settings.IntroGift is { Enabled: true } intro && intro.Level == level)
        {
            type = MapGiftType.CollectionsIntro;
            return true;
        }
        if (specialGifts.TryGetValue(level, out var special) && special is not null)
        {
            type = special.Type;
            return true;
        }
        type = MapGiftType.Ad;
        if (level < giftStartLevel)
        {
            return false;
        }
        // A distance of 0 leaves only the start level; no division by zero.
        return giftRepeatDistance == 0 ? level == giftStartLevel : (level - giftStartLevel) % giftRepeatDistance == 0;
    }

    /// <summary>A gift named for one level.</summary>
    public class SpecialGiftConfig
    {
        public MapGiftType Type;
    }

    public class SpecialGiftDictionary : SerializedDictionary<int, SpecialGiftConfig>
    {
    }
}

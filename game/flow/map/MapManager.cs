using System.Collections;
using Tirbo.Engine.Routines;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.UI.Popups;
using Tirbo.UI;
using Vastel.UI;

namespace Tirbo.Game.Map;

/// <summary>
/// One showing of the map: places the marker on the player's level and the gifts above it, and plays
/// the step to the next level with that level's gift.
/// </summary>
public sealed class MapManager
{
    public const string AdGiftPopup = "ad_gift";
    public const string CollectibleGiftPopup = "ad_gift_collectible";
    public const string CollectionsIntroGiftPopup = "ad_gift_collectible_intro";

    private readonly MapController controller;
    private readonly MapModel model;
    private readonly MapConfig config;
    private int playerLevel;

    /// <summary>The first map shown decides from which level on gifts may stand: the player's level then.</summary>
    public MapManager(MapController controller, MapModel model, MapConfig config, int playerLevel)
    {
        this.controller = controller ?? throw new ArgumentNullException(nameof(controller));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.playerLevel = playerLevel;
        if (model.GiftsEnabledSinceLevel == -1)
        {
            model.GiftsEnabledSinceLevel = playerLevel;
        }
    }

    public int PlayerLevel => playerLevel;

    public MapModel Model => model;

    /// <summary>The marker at the player's level, the map scrolled to it, and a gift on every gift level above it.</summary>
    public void Setup()
    {
        controller.SetPlayerLevel(playerLevel);
        controller.ScrollingArea?.ShowProgress(playerLevel);
        controller.SetScrollOffest(controller.GetLevelOffset(playerLevel));
        for (var level = playerLevel + 1; level < controller.MaxLevel; level++)
        {
            if (config.IsGiftLevel(level, out var type))
            {
                controller.SetGift(level, type);
            }
        }
    }

    /// <summary>Scrolls to the next level, hops there and opens its gift when it has one.</summary>
    public IEnumerator LevelProgressRoutine()
    {
        var next = playerLevel + 1;
        var duration = controller.GetPlayerJumpToLevelSequenceDuration(next) * 1.5f;
        controller.ScrollToLevel(next, duration);
        yield return Yield.Seconds(0.25f * duration);
        controller.AnimatePlayerJumpToLevel(next);
        yield return Yield.Seconds(0.75f * duration);
        if (config.IsGiftLevel(next, out _))
        {
            yield return GiftRoutine(next);
        }
        playerLevel = next;
        controller.ScrollingArea?.ShowProgress(playerLevel);
    }

    /// <summary>
    /// The gift of <paramref name="level"/> plays "fetched" and its popup opens; the routine ends when
    /// the popup has closed. Only a gift standing at exactly that level counts: past the map's last
    /// point the clamped look-up would find another level's gift, so then the level's own kind is used
    /// and nothing plays.
    /// </summary>
    public IEnumerator GiftRoutine(int level)
    {
        config.IsGiftLevel(level, out var type);
        if (level >= 0 && level < controller.MaxLevel && controller.GetGift(level) is { } gift)
        {
            type = gift.Type;
            gift.OnFetched();
            yield return Yield.Seconds(0.5f);
        }
        var name = ConfigManager.Active.CollectionMode != CollectionMode.Enabled ? AdGiftPopup
            : type == MapGiftType.CollectionsIntro ? CollectionsIntroGiftPopup
            : CollectibleGiftPopup;
        if (UIService.Instance.Controller is not { } ui)
        {
            yield break;
        }
        var popup = ui.ShowPopup(name, new PopupArgs().Add(PopupArgs.ModelKey, new AdGiftPopupModel { Type = type }));
        yield return popup.WaitTillClosed();
    }
}

using System.Numerics;
using Tirbo.Debug;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.UI;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using static Tirbo.Game.Economy.FlyingGiftRewardConfig;

namespace Tirbo.Game.Economy;

public sealed partial class FlyingGiftsController : IDebugMenuOptionProvider
{
    public const string ObjectName = "Flying Gifts";

    /// <summary>Above the boards, below the UI canvas (HUD and popups), so a gift passes under the panels.</summary>
    public const int CanvasOrder = 5;

    public const float GiftSize = 128f;

    /// <summary>
    /// Adds the gifts' own screen canvas and the controller, with the shipped "Flying Gift Reward Config"
    /// (empty settings, and so no gifts, when it is missing or broken) and one painted gift per kind.
    /// </summary>
    public static FlyingGiftsController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(ObjectName);
        var rt = root.AddComponent<RectTransform>();
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        var controller = root.AddComponent<FlyingGiftsController>();
        controller.config = EconomyRegistration.LoadOrEmpty<FlyingGiftRewardConfig>(DefaultAssetName);
        // Slow at the top, quicker as it falls.
        controller.flyCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        foreach (var type in Enum.GetValues<RewardType>())
        {
            controller.templates[type] = GiftTemplate(type);
        }
        return controller;
    }

    /// <summary>The page "Flying Gifts" in the tab "Main": "Spawn Next" sends a gift at once, beside the schedule.</summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        DebugUtility.GetMainGroup(menu, "Flying Gifts", 0).AddAction("Spawn Next", () => StartRoutine(FlyRotuine()));
    }

    /// <summary>A gift box with a badge of what its first choice gives, swaying as it falls; the box is the button.</summary>
    private static Template GiftTemplate(RewardType type) => new("Flying Gift " + type, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(GiftSize, GiftSize));
        var box = root.AddComponent<Image>();
        box.Sprite = IconAtlas.Of(root.Engine).Get("gift");
        box.PreserveAspect = true;
        var badge = UiParts.Icon(root, "Badge", BadgeIcon(type), new Vector2(52, 52));
        UiParts.Place(badge.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f), new Vector2(-14, 14), new Vector2(52, 52));
        badge.RaycastTarget = false;
        var gift = root.AddComponent<FlyingGift>();
        var button = root.AddComponent<Button>();
        button.AddListener(gift.OnClick);
        var player = root.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("sway", 2.4f, ClipWrap.Loop)
            .Rotation("", new Curve(new Keyframe(0f, -8f), new Keyframe(1.2f, 8f), new Keyframe(2.4f, -8f))));
        player.Play("sway");
    });

    private static string BadgeIcon(RewardType type) => type switch
    {
        RewardType.Coins => "coin",
        RewardType.Crystals => "crystal",
        RewardType.Emeralds => "emerald",
        RewardType.Dynamite => "dynamite",
        _ => "mushroom",
    };
}

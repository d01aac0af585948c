/*
 * Assembles the main screen's controls in code, with Build as the public entry and the private
 * helpers each making one piece. Build first checks the HUD, then creates every control, attaches
 * the component that drives it and hooks up taps, and hands back a GameUI that holds the level
 * caption and the generator button. SideButton must come before the wiring of a side control,
 * because the wiring looks up the Button it adds. Toggle and Glow supply animator controllers that
 * show or hide children by scale, finding them by object name. The class keeps no state, so a
 * second Build on the same HUD adds a second set of controls.
 */
using System.Numerics;
using Tirbo.Assets.Source.Game;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Tirbo.UI.HUD;
using Vastel.I18N.Localizers;
using Vastel.Json;

namespace Tirbo.UI.Main;

/// <summary>
/// Lays out the main screen's controls on the HUD panels: the level caption under the top panel, and on the
/// bottom panel the big generator button in the middle, map and shop on the left, collections (or cards) and
/// daily routines on the right, each with its painted icon, localized label and red-dot badge.
/// </summary>
public static class MainScreen
{
    public const string GeneratorName = "Generator Button";
    public const string MapName = "Map Button";
    public const string CollectionsName = "Collections Button";
    public const string CardsName = "Cards Button";
    public const string DailyName = "Daily Routines Button";
    public const string CaptionName = "Level Caption";
    /// <summary>
    /// Doubles as the animation path in the daily button's controller, so the object's name and the
    /// clip's target must stay equal.
    /// </summary>
    public const string BadgeName = "Badge";
    public const string LockName = "Lock";
    /// <summary>
    /// Names the child that Generator creates and that the clips in Glow scale; both must use the
    /// same value.
    /// </summary>
    public const string GlowName = "Glow";

    /// <summary>
    /// Sets both the size of a side button and, with a gap of 6, the step between slots.
    /// </summary>
    public const float SideButtonSize = 88f;
    /// <summary>
    /// With two side buttons on each side reaching 100 + 88 = 188 inward and half of this width
    /// being 75, a panel needs 2 * (188 + 75) = 526 units to keep the controls apart.
    /// </summary>
    public const float GeneratorWidth = 150f;

    /// <summary>Builds the controls onto <paramref name="hud"/>'s panels and returns the screen's controller; nothing without a HUD.</summary>
    public static GameUI? Build(HUDController? hud)
    {
        // Both panels are checked before anything is created, so a null result leaves the HUD
        // without a half-built screen.
        if (hud == null
            || !hud.HUDElements.TryGetValue(HUDElementType.TopPanel, out var top) || top == null
            || !hud.HUDElements.TryGetValue(HUDElementType.BottomPanel, out var bottom) || bottom == null)
        {
            return null;
        }
        var ui = hud.SceneObject.AddComponent<GameUI>();
        ui.LevelCounter = Caption(top.SceneObject);
        ui.GeneratorButton = Generator(bottom.SceneObject);

        var panel = bottom.SceneObject;
        var map = SideButton(panel, MapName, "button_blue", "star", "popup/map/title", 0).SceneObject.AddComponent<MapButton>();
        // Read on each tap rather than captured here, so a Game or LevelManager assigned after
        // Build still counts; while either is null, the map model's MaxLevel is not set.
        map.MaxLevel = () => ui.Game?.LevelManager?.MaxLevel;
        map.SceneObject.GetComponent<Button>()!.AddListener(map.OnClick);
        // When no shop button comes back, slot 1 stays empty and the other buttons keep their
        // places.
        if (ShopButton.AddTo(hud) is { } shop)
        {
            PlaceSide(shop.SceneObject.GetComponent<RectTransform>()!, 1);
        }

        var collections = SideButton(panel, CollectionsName, "button_blue", "collectible", "popup/collections/title", -2);
        var collectionButton = collections.SceneObject.AddComponent<CollectionButton>();
        collectionButton.NotifyIcon = Badge(collections.SceneObject);
        collections.SceneObject.GetComponent<Button>()!.AddListener(collectionButton.TryOpen);
        var cards = SideButton(panel, CardsName, "button_blue", "card", "popup/cards_collection/title", -2);
        var cardsButton = cards.SceneObject.AddComponent<CardCollectionButton>();
        cardsButton.NotifyIcon = Badge(cards.SceneObject);
        cards.SceneObject.GetComponent<Button>()!.AddListener(cardsButton.TryOpen);
        // Collections and cards both occupy slot -2, so they overlap whenever both are active; the
        // switch receives the two objects to choose between.
        var switcher = panel.AddComponent<CollectionsButtonSwitch>();
        switcher.CollectionsButton = collections.SceneObject;
        switcher.CardsCollectionButton = cards.SceneObject;

        var daily = SideButton(panel, DailyName, "button_green", "wheel", "main/button/daily", -1);
        var dailyButton = daily.SceneObject.AddComponent<DailyRoutinesButton>();
        dailyButton.LockedTooltipText = "tooltip/unlock_level";
        dailyButton.TooltipRect = daily.RectTransform;
        // If the asset can't be loaded, Settings keeps the value the component already had.
        if (DataAssetLoader.TryLoad<DailyRoutinesSettings>(DailyRoutinesSettings.DefaultAssetName, out var settings) && settings != null)
        {
            dailyButton.Settings = settings;
        }
        if (DataAssetLoader.TryLoad<DailyWheelspin>(DailyWheelspin.DefaultAssetName, out var spins))
        {
            dailyButton.DailyWheelspin = spins;
        }
        // The daily badge follows the animator ("any_free_activity"), not the object's active flag.
        Badge(daily.SceneObject).SetActive(true);
        var lockIcon = UiParts.Icon(daily.SceneObject, LockName, "lock", new Vector2(40, 40));
        UiParts.Place(lockIcon.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-10, -10), new Vector2(40, 40));
        // This animator sits on the daily button and reaches the badge by name. UnlockedParameter
        // is declared on the controller, but none of its transitions read it.
        dailyButton.Animator = daily.SceneObject.AddComponent<Animator>();
        dailyButton.Animator.Controller = Toggle(DailyRoutinesButton.FreeParameter, BadgeName, DailyRoutinesButton.UnlockedParameter);
        // A second animator, on the lock icon itself, runs the reverse way: the lock shows while
        // AvailableParameter is false and shrinks away once it is true.
        dailyButton.ButtonAnimator = lockIcon.SceneObject.AddComponent<Animator>();
        dailyButton.ButtonAnimator.Controller = Toggle(DailyRoutinesButton.AvailableParameter, "", null, shownWhenTrue: false);
        daily.SceneObject.GetComponent<Button>()!.AddListener(dailyButton.OnClick);
        return ui;
    }

    /// <summary>
    /// Returns the inner label, so the caller changes only the text. The tag is 30 high and centred
    /// 2 above the panel's lower edge, so 13 units hang below it.
    /// </summary>
    private static TextLabel Caption(SceneObject top)
    {
        // A tag hanging from the panel's lower edge, so it covers as little of the board as it can.
        var tag = UiParts.Sliced(top, CaptionName, "bar");
        UiParts.Place(tag.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(150, 30));
        // Lets taps pass through the tag to whatever lies under it.
        tag.RaycastTarget = false;
        var label = UiParts.Title(tag.SceneObject, "Text", "", 20);
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>
    /// Creates the button's visuals, then hands the parts to a GeneratorButton. The level reads "1"
    /// and the price is blank until Refresh is called.
    /// </summary>
    private static GeneratorButton Generator(SceneObject panel)
    {
        var image = UiParts.Sliced(panel, GeneratorName, "button_orange");
        UiParts.Place(image.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(GeneratorWidth, 138));
        var glow = UiParts.Icon(image.SceneObject, GlowName, "star", new Vector2(150, 150));
        UiParts.Centre(glow.RectTransform, new Vector2(150, 150), new Vector2(0, 18));
        glow.Color = new Color32(255, 240, 120, 170);
        var portrait = UiParts.Icon(image.SceneObject, "Portrait", "tirbo", new Vector2(76, 76));
        UiParts.Place(portrait.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(76, 76));
        var levelBack = UiParts.Sliced(image.SceneObject, "Level Back", "slot");
        UiParts.Place(levelBack.RectTransform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(6, -6), new Vector2(40, 32));
        levelBack.RaycastTarget = false;
        var level = UiParts.Title(levelBack.SceneObject, "Level", "1", 22);
        level.RectTransform.Stretch();
        var price = UiParts.Title(image.SceneObject, "Price", "", 24);
        // Anchored to both sides, so the width is relative to the button: 150 - 12 = 138.
        UiParts.Place(price.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(-12, 36));

        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Unlike the side buttons, no listener is added here, as GeneratorButton adds its own
        // OnClick in OnEnable; a second one would raise Clicked twice for a tap.
        var generator = image.SceneObject.AddComponent<GeneratorButton>();
        generator.Level = level;
        generator.Price = price;
        generator.Button = button;
        generator.ButtonAnimator = image.SceneObject.AddComponent<Animator>();
        generator.ButtonAnimator.Controller = Glow();
        return generator;
    }

    /// <summary>A square side button in slot <paramref name="slot"/>: 0, 1 from the left edge; -1, -2 from the right.</summary>
    private static Image SideButton(SceneObject panel, string name, string style, string icon, string key, int slot)
    {
        var image = UiParts.Sliced(panel, name, style);
        PlaceSide(image.RectTransform, slot);
        var picture = UiParts.Icon(image.SceneObject, "Icon", icon, new Vector2(54, 54));
        UiParts.Place(picture.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(54, 54));
        var label = UiParts.Title(image.SceneObject, "Label", "", 18);
        UiParts.Place(label.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(-6, 26));
        // The label is created blank and gets its text through the localizer from the key.
        label.SceneObject.AddComponent<RichTextLocalizer>().SetKey(key);
        image.SceneObject.AddComponent<Button>().TargetGraphic = image;
        return image;
    }

    /// <summary>
    /// Turns a slot into an offset from the nearer edge. Slots 0 and 1 give x = 6 and 100; -1 and
    /// -2 become index 0 and 1, giving -6 and -100 from the right. The anchor is also the pivot, so
    /// the distance runs to the button's outer edge.
    /// </summary>
    private static void PlaceSide(RectTransform rt, int slot)
    {
        var fromLeft = slot >= 0;
        var index = fromLeft ? slot : -slot - 1;
        var x = 6 + index * (SideButtonSize + 6);
        var anchor = new Vector2(fromLeft ? 0 : 1, 0.5f);
        UiParts.Place(rt, anchor, anchor, anchor, new Vector2(fromLeft ? x : -x, 0), new Vector2(SideButtonSize, SideButtonSize));
    }

    /// <summary>
    /// Returns the badge inactive, so a caller that drives it by animator must activate it first:
    /// scaling alone can't reveal an inactive object.
    /// </summary>
    private static SceneObject Badge(SceneObject button)
    {
        var badge = UiParts.Sliced(button, BadgeName, "button_orange", new Color32(235, 50, 50));
        UiParts.Place(badge.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-8, -8), new Vector2(24, 24));
        badge.RaycastTarget = false;
        var mark = UiParts.Title(badge.SceneObject, "Mark", "!", 18);
        mark.RectTransform.Stretch();
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    /// <summary>Shows (scale 1) or hides (scale 0) <paramref name="path"/> as a bool turns on and off.</summary>
    private static AnimatorController Toggle(string parameter, string path, string? extra, bool shownWhenTrue = true)
    {
        // "first" always pairs with a false parameter and "second" with a true one; shownWhenTrue
        // swaps the clips, not the conditions.
        var controller = new AnimatorController().Bool(parameter);
        if (extra != null)
        {
            controller.Bool(extra);
        }
        var layer = controller.Layer("Base");
        var hidden = new AnimationClip("off", 0f).Scale(path, Curve.Constant(0f, 0f, 0f));
        // Pops in: grows from 0 to 1.2 in 0.14 seconds, then settles at 1 by 0.2.
        var shown = new AnimationClip("on", 0.2f).Scale(path, new Curve(new Keyframe(0f, 0f), new Keyframe(0.14f, 1.2f), new Keyframe(0.2f, 1f)));
        layer.State("first", shownWhenTrue ? hidden : shown);
        layer.State("second", shownWhenTrue ? shown : hidden);
        layer.Transition("first", "second").If(parameter);
        layer.Transition("second", "first").IfNot(parameter);
        return controller;
    }

    /// <summary>The generator's glow: hidden, or pulsing while the clone potion runs.</summary>
    private static AnimatorController Glow()
    {
        // GeneratorButton sets this same parameter once a second, so the glow can start or stop up
        // to about a second late.
        var controller = new AnimatorController().Bool(GeneratorButton.ClonePotionParameter);
        var layer = controller.Layer("Base");
        layer.State("idle", new AnimationClip("idle", 0f).Scale(GlowName, Curve.Constant(0f, 0f, 0f)));
        // The curve begins and ends at 0.9, so the 1.2 second loop repeats without a jump.
        layer.State("glow", new AnimationClip("glow", 1.2f, ClipWrap.Loop)
            .Scale(GlowName, new Curve(new Keyframe(0f, 0.9f), new Keyframe(0.6f, 1.1f), new Keyframe(1.2f, 0.9f))));
        layer.Transition("idle", "glow").If(GeneratorButton.ClonePotionParameter);
        layer.Transition("glow", "idle").IfNot(GeneratorButton.ClonePotionParameter);
        return controller;
    }
}

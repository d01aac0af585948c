/*
 * Builds the overlay templates for the mines and the forge. Both put a ProducerUI on the root,
 * assemble their controls from the same helpers, and store the labels and bars these return on
 * that component, while the buttons call its click methods. ProducerController then gives each an
 * animator whose clips find objects by path, such as the card button's Badge under the unlocked
 * group. Names and nesting chosen while building must therefore match the paths there, and a
 * renamed or moved object needs its clips changed too.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Audio;
using Tirbo.UI.Controls;

namespace Tirbo.UI.Overlay;

public static partial class OverlayTemplates
{
    /// <summary>
    /// Tints the blue button sprite for the closed gate sign and for the unlock button when the
    /// price is out of reach.
    /// </summary>
    private static readonly Color32 Dimmed = new(150, 150, 150);

    /// <summary>
    /// A mine's overlay, over the middle of its cells: the level badge in the upper left, the automate button
    /// with its card in the upper right, the cycle bar with the minerals per cycle and the upgrade button
    /// (price, level count) along the bottom, the claim bubble bouncing above; while locked, only the unlock
    /// button with its price (green when affordable, grey when not, faded while the board is closed).
    /// </summary>
    public static Template Mine() => new("Mine Overlay", root =>
    {
        Root(root);
        var ui = root.AddComponent<ProducerUI>();
        ui.CollectSound = GameSounds.Consume;
        // The unlocked and locked groups are siblings that the Unlocked parameter swaps. The claim
        // bubble hangs from the root instead, so only its own layer shows or hides it.
        var unlocked = Group(root, UnlockedGroup, Vector2.Zero);
        ui.Level = LevelBadge(unlocked, new Vector2(-50, 50));
        (ui.Progress, ui.Reward) = CycleBar(unlocked, new Vector2(0, -26), 104);
        (ui.UpgradePrice, ui.UpgradeLevels) = Upgrade(unlocked, ui, new Vector2(0, -58), new Vector2(124, 38));
        // The name passed here must be the one given to ProducerController below, which builds the
        // button's clip paths from it.
        var automate = RoundButton(unlocked, AutomateButton, "button_blue", "card", new Vector2(50, 48), 46);
        automate.AddListener(ui.OnAutomateClick);
        Badge(automate.SceneObject);
        // The height 86 is repeated in the bounce and fly clips of ProducerController; moving the
        // bubble means changing all three.
        Claim(root, ui, new Vector2(0, 86));

        var locked = Group(root, LockedGroup, Vector2.Zero);
        ui.UnlockText = UnlockControl(locked, ui, new Vector2(0, -44));
        // Finds the button UnlockControl has just made under this name, so it has to come after
        // that call.
        ui.TooltipContainer = locked.FindChild(UnlockButton)!.GetComponent<RectTransform>();
        var fade = locked.AddComponent<ColorOverwriteController>();
        // One material serves the whole locked group, so a change to it shows on all of its
        // graphics together.
        fade.Material = new Material("Locked Mine Overlay");
        // Runs after the locked controls are built and includes inactive ones; a graphic added to
        // the group later would not get the material and would not fade with the rest.
        foreach (var graphic in locked.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.Material = fade.Material;
        }
        root.AddComponent<ProducerUnlockFade>().Target = fade;

        ui.Animator = root.AddComponent<Animator>();
        ui.Animator.Controller = ProducerController(AutomateButton);
    });

    /// <summary>
    /// The forge's overlay, a strip beside the forge above ground: level badge, cycle bar with the minerals per
    /// cycle, the upgrade button, and the card button once the forge's card is owned (a badge when it can be upgraded).
    /// </summary>
    public static Template Forge() => new("Forge Overlay", root =>
    {
        Root(root);
        var ui = root.AddComponent<ProducerUI>();
        var unlocked = Group(root, UnlockedGroup, Vector2.Zero);
        var plate = UiParts.Sliced(unlocked, "Plate", "bar", new Color32(255, 255, 255, 235));
        // The plate spans x from -127 to 119. The card button, 44 wide at 142, begins at 120, so
        // the strip looks complete while that button is hidden.
        UiParts.Centre(plate.RectTransform, new Vector2(246, 54), new Vector2(-4, 0));
        plate.RaycastTarget = false;
        ui.Level = LevelBadge(unlocked, new Vector2(-104, 0));
        (ui.Progress, ui.Reward) = CycleBar(unlocked, new Vector2(-28, 0), 96);
        (ui.UpgradePrice, ui.UpgradeLevels) = Upgrade(unlocked, ui, new Vector2(68, 0), new Vector2(96, 42));
        var card = RoundButton(unlocked, CardButton, "button_blue", "card", new Vector2(142, 0), 44);
        card.AddListener(ui.OnCardClick);
        Badge(card.SceneObject);
        // Left empty, as the forge has no unlock button here; the shared controller still switches
        // this group by name.
        Group(root, LockedGroup, Vector2.Zero);
        ui.Animator = root.AddComponent<Animator>();
        // The flag makes the button appear only with an owned card, where the mine's automate
        // button is instead hidden by automation.
        ui.Animator.Controller = ProducerController(CardButton, cardButtonShownWhenAcquired: true);
    });

    /// <summary>
    /// Returns the inner label for the caller to keep. The badge must sit directly under the
    /// unlocked group, because the upgrade pop animates it there by the name "Level".
    /// </summary>
    private static TextLabel LevelBadge(SceneObject parent, Vector2 at)
    {
        var badge = UiParts.Sliced(parent, "Level", "slot");
        UiParts.Centre(badge.RectTransform, new Vector2(38, 30), at);
        badge.RaycastTarget = false;
        var label = UiParts.Title(badge.SceneObject, "Text", "1", 18);
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>A bar whose fill is a mask sized to the cycle's progress, with the minerals per cycle written over it.</summary>
    private static (ProgressBar Bar, TextLabel Reward) CycleBar(SceneObject parent, Vector2 at, float width)
    {
        var back = UiParts.Sliced(parent, "Cycle", "slot", new Color32(60, 40, 70, 230));
        UiParts.Centre(back.RectTransform, new Vector2(width, 22), at);
        back.RaycastTarget = false;
        var mask = new SceneObject("Mask", back.SceneObject);
        // Starts at zero width, pinned to the left edge and stretched over the bar's height, so
        // progress grows from left to right.
        UiParts.Place(mask.AddComponent<RectTransform>(), new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 0));
        mask.AddComponent<RectMask>();
        // The bar sizes the mask's own image (clear); the fill under it keeps the bar's full width.
        var maskImage = mask.AddComponent<Image>();
        maskImage.Color = new Color32(255, 255, 255, 0);
        maskImage.RaycastTarget = false;
        var fill = UiParts.Sliced(mask, "Fill", "button_green");
        // The fill has a fixed width and the same left anchor as the mask, so a wider mask
        // uncovers more of it without stretching it. On the mine's 104 bar, a mask 52 wide shows
        // the left half.
        UiParts.Place(fill.RectTransform, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, 0));
        fill.PixelsPerUnitMultiplier = 3f;
        fill.RaycastTarget = false;
        var bar = back.SceneObject.AddComponent(new ProgressBar { Behaviour = ProgressBar.ProgressBarBehaviour.MaskResize, Image = maskImage });
        // A child of the bar and not of the mask, so the text is not clipped with the fill; added
        // after the mask, it draws over it.
        var reward = UiParts.Title(back.SceneObject, "Reward", "", 16);
        reward.RectTransform.Stretch();
        return (bar, reward);
    }

    /// <summary>
    /// The whole body is the button. The caller gets the two labels back, price first, and stores
    /// them on the ProducerUI.
    /// </summary>
    private static (TextLabel Price, TextLabel Levels) Upgrade(SceneObject parent, ProducerUI ui, Vector2 at, Vector2 size)
    {
        var body = UiParts.Sliced(parent, UpgradeButton, "button_green");
        UiParts.Centre(body.RectTransform, size, at);
        body.PixelsPerUnitMultiplier = 1.2f;
        var arrow = UiParts.Title(body.SceneObject, "Arrow", "\u25B2", 14);
        UiParts.Place(arrow.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 1), new Vector2(16, 20));
        var price = UiParts.Title(body.SceneObject, "Price", "", 18);
        // Stretched to the body less 48 by 8, which leaves 76 by 30 on the mine's 124 by 38 button
        // and 48 by 34 on the forge's 96 by 42.
        UiParts.Place(price.RectTransform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-6, 0), new Vector2(-48, -8));
        var count = UiParts.Sliced(body.SceneObject, "Levels", "slot");
        // Anchored and pivoted on the right edge, so the count stays 5 units inside it whatever
        // the button's width.
        UiParts.Place(count.RectTransform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-5, 0), new Vector2(30, 24));
        count.RaycastTarget = false;
        var levels = UiParts.Title(count.SceneObject, "Text", "0", 15);
        levels.RectTransform.Stretch();
        body.SceneObject.AddComponent<Button>().AddListener(ui.OnUpgradeClick);
        return (price, levels);
    }

    /// <summary>
    /// Returns the button with no listener: the mine adds the automate click and the forge the card
    /// click. The picture must keep the name "Icon", which the owned and missing clips look up.
    /// </summary>
    private static Button RoundButton(SceneObject parent, string name, string style, string icon, Vector2 at, float size)
    {
        var body = UiParts.Sliced(parent, name, style);
        UiParts.Centre(body.RectTransform, new Vector2(size, size), at);
        body.PixelsPerUnitMultiplier = 0.8f;
        // The icon scales with the button: 0.62 of a 46 button is about 28.5 units.
        var picture = UiParts.Icon(body.SceneObject, "Icon", icon, new Vector2(size * 0.62f, size * 0.62f));
        UiParts.Centre(picture.RectTransform, new Vector2(size * 0.62f, size * 0.62f));
        return body.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Has to be attached to the card button itself, since the CanUpgradeCard layer switches it as
    /// that button's "Badge" child.
    /// </summary>
    private static void Badge(SceneObject button)
    {
        var badge = UiParts.Sliced(button, "Badge", "button_orange", new Color32(235, 50, 50));
        // Centred 4 units in from the upper right corner and 20 wide, so it sticks out 6 units
        // past the button on both sides.
        UiParts.Place(badge.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-4, -4), new Vector2(20, 20));
        badge.RaycastTarget = false;
        var mark = UiParts.Title(badge.SceneObject, "Mark", "!", 14);
        mark.RectTransform.Stretch();
    }

    /// <summary>The bubble to tap for the waiting minerals, and the icon that flies up when the button collected them.</summary>
    private static void Claim(SceneObject root, ProducerUI ui, Vector2 at)
    {
        // The bounce clip moves this group, which carries the bubble and its button along, so the
        // tap area follows the picture.
        var claim = Group(root, ClaimButton, at, new Vector2(58, 58));
        var bubble = UiParts.Sliced(claim, "Bubble", "button_orange");
        UiParts.Centre(bubble.RectTransform, new Vector2(58, 58));
        bubble.PixelsPerUnitMultiplier = 0.7f;
        // "Coin": the take-profit lesson's hand taps it.
        var icon = UiParts.Icon(bubble.SceneObject, "Coin", "mineral", new Vector2(36, 36));
        UiParts.Centre(icon.RectTransform, new Vector2(36, 36), new Vector2(0, 2));
        bubble.SceneObject.AddComponent<Button>().AddListener(ui.OnClaimClick);
        // Placed on the root and not in the claim group, so it can still fly up after the group is
        // switched off. It starts where the bubble stands.
        var collected = UiParts.Icon(root, "Collected", "mineral", new Vector2(40, 40));
        UiParts.Centre(collected.RectTransform, new Vector2(40, 40), at);
        // Hidden until the ManualCollect trigger plays the fly clip, which turns it on.
        collected.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Green and grey backs lie on top of each other at full size, and the EnoughResForUnlock layer
    /// shows one of them. The price label is returned for the ProducerUI to fill.
    /// </summary>
    private static TextLabel UnlockControl(SceneObject parent, ProducerUI ui, Vector2 at)
    {
        var root = Group(parent, UnlockButton, at, new Vector2(132, 46));
        var green = UiParts.Sliced(root, "Green", "button_green");
        green.RectTransform.Stretch();
        var grey = UiParts.Sliced(root, "Grey", "button_blue", Dimmed);
        grey.RectTransform.Stretch();
        var lockIcon = UiParts.Icon(root, "Lock", "lock", new Vector2(26, 26));
        UiParts.Place(lockIcon.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(18, 1), new Vector2(26, 26));
        var price = UiParts.Title(root, "Price", "", 18);
        // On the 132 by 46 button this leaves the price 98 by 40, shifted 12 to the right of the
        // padlock.
        UiParts.Place(price.RectTransform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f), new Vector2(12, 0), new Vector2(-34, -6));
        var hit = root.AddComponent<EmptyGraphic>();
        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        // Reads both flags at the tap, giving three outcomes: enough resources goes straight to
        // the unlock click; too few with CanUnlock set shakes first and then goes on; too few
        // without it stops at the tooltip.
        button.AddListener(() =>
        {
            // Short of the price the button shakes; the unlock step then offers the ad that adds what is missing. While
            // the mine's board is still closed no offer can come, so the tooltip says why nothing happens.
            if (!ui.EnoughResForUnlock && !ui.CanUnlock)
            {
                ui.OnNotEnoughResourcesForUnlock();
                return;
            }
            // There is no return here on purpose: the click must still go through for the ad offer
            // to open.
            if (!ui.EnoughResForUnlock)
            {
                ui.Animator?.SetTrigger(ProducerUI.NotEnoughResTrigger);
            }
            ui.OnUnlockClick();
        });
        return price;
    }

    /// <summary>The producer overlay's looks, one layer per parameter.</summary>
    private static AnimatorController ProducerController(string cardButton, bool cardButtonShownWhenAcquired = false)
    {
        // Declares every parameter before the layers below use it. Bools hold a look for as long
        // as they are set, while triggers play a clip once.
        var controller = new AnimatorController()
            .Bool(ProducerUI.CanUnlockParameter)
            .Bool(ProducerUI.CanUpgradeCardParameter)
            .Bool(ProducerUI.CardAcquiredParameter)
            .Bool(ProducerUI.AutomatedParameter)
            .Bool(ProducerUI.UnlockedParameter)
            .Bool(ProducerUI.CanUpgradeParameter)
            .Bool(ProducerUI.NeedToCollectParameter)
            .Bool(ProducerUI.EnoughResForUnlockParameter)
            .Trigger(ProducerUI.ManualCollectTrigger)
            .Trigger(ProducerUI.UpgradedTrigger)
            .Trigger(ProducerUI.NotEnoughResTrigger);
        // Toggle takes the clip for true first and the clip for false second. Each clip sets both
        // groups, so neither keeps a state from the other.
        Toggle(controller, ProducerUI.UnlockedParameter,
            new AnimationClip("unlocked", 0f).Active(UnlockedGroup, (0f, true)).Active(LockedGroup, (0f, false)),
            new AnimationClip("locked", 0f).Active(UnlockedGroup, (0f, false)).Active(LockedGroup, (0f, true)));
        var card = UnlockedGroup + "/" + cardButton;
        if (cardButtonShownWhenAcquired)
        {
            Toggle(controller, ProducerUI.CardAcquiredParameter, Shown(card, true), Shown(card, false));
        }
        else
        {
            // The automate button goes once the mine runs by itself (the mine shows its gear there), and shows its card dim until the card is owned.
            Toggle(controller, ProducerUI.AutomatedParameter, Shown(card, false), Shown(card, true));
            // Changes only the icon's alpha, so it does not interfere with the layer above, which
            // switches the whole button.
            Toggle(controller, ProducerUI.CardAcquiredParameter,
                new AnimationClip("owned", 0f).ImageAlpha(card + "/Icon", Curve.Constant(0f, 0f, 1f)),
                new AnimationClip("missing", 0f).ImageAlpha(card + "/Icon", Curve.Constant(0f, 0f, 0.45f)));
        }
        Toggle(controller, ProducerUI.CanUpgradeCardParameter, Shown(card + "/Badge", true), Shown(card + "/Badge", false));
        // The first number is the height the bounce starts from, equal to the bubble's y in Mine.
        // The clip must also activate the group, because the other state switched it off.
        Toggle(controller, ProducerUI.NeedToCollectParameter,
            Bounce(ClaimButton, 86, 12, 0.9f).Active(ClaimButton, (0f, true)),
            Shown(ClaimButton, false));
        var upgrade = UnlockedGroup + "/" + UpgradeButton;
        // The null leaves alpha alone. When no upgrade is possible the button is darkened to 0.6
        // and Rest undoes the pulse; it can still be tapped, and OnUpgradeClicked then returns
        // without acting.
        Toggle(controller, ProducerUI.CanUpgradeParameter,
            Pulse(upgrade, 0.08f, 0.8f).ImageColor(upgrade, Curve.Constant(0f, 0f, 1f), Curve.Constant(0f, 0f, 1f), Curve.Constant(0f, 0f, 1f), null),
            Rest(upgrade).ImageColor(upgrade, Curve.Constant(0f, 0f, 0.6f), Curve.Constant(0f, 0f, 0.6f), Curve.Constant(0f, 0f, 0.6f), null));
        var unlock = LockedGroup + "/" + UnlockButton;
        // Follows the price alone, so the button can be green while CanUnlock is still false.
        Toggle(controller, ProducerUI.EnoughResForUnlockParameter,
            new AnimationClip("enough", 0f).Active(unlock + "/Green", (0f, true)).Active(unlock + "/Grey", (0f, false)),
            new AnimationClip("short", 0f).Active(unlock + "/Green", (0f, false)).Active(unlock + "/Grey", (0f, true)));
        // Swings to 9, -9, 6 and -4 and ends at 0, the value the still clip holds, so the button
        // does not jump when the shake is over.
        OnTrigger(controller, ProducerUI.NotEnoughResTrigger,
            new AnimationClip("shake", 0.4f).Rotation(unlock, new Curve(new Keyframe(0f, 0f), new Keyframe(0.08f, 9f), new Keyframe(0.16f, -9f), new Keyframe(0.24f, 6f), new Keyframe(0.32f, -4f), new Keyframe(0.4f, 0f))),
            new AnimationClip("still", 0f).Rotation(unlock, Curve.Constant(0f, 0f, 0f)));
        OnTrigger(controller, ProducerUI.UpgradedTrigger, Pop(UnlockedGroup + "/Level", 0.45f, 0.4f), Rest(UnlockedGroup + "/Level"));
        // Lifts the icon 64 units, from 86 to 150, while it fades out over 0.6 seconds, then
        // switches it off. The null keeps its x as placed.
        OnTrigger(controller, ProducerUI.ManualCollectTrigger,
            new AnimationClip("fly", 0.6f).Active("Collected", (0f, true), (0.6f, false))
                .AnchoredPosition("Collected", null, new Curve(new Keyframe(0f, 86f), new Keyframe(0.6f, 150f)))
                .ImageAlpha("Collected", new Curve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0f))),
            new AnimationClip("none", 0f).Active("Collected", (0f, false)));
        return controller;
    }
}

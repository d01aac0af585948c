/*
 * Builds the popup's object tree in code and hands the controls it creates to the fields of the
 * other half of MinePopup, which fills them on each Refresh. Build runs top to bottom: tile and
 * level block, effect line, upgrade panel, free offer, then three overlapping panels for the
 * automate button. An animator made at the end shows one of those three, steered by two bools that
 * Refresh sets. Texts that depend on the producer start empty here, while fixed captions get their
 * localization key at once.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// The look of "mine": the mine's name on the ribbon; the automate card's tile beside the card level the
/// mine asks for, the owned one and a segmented bar between them; the card's effect; its next upgrade with
/// the price and a button; free resources for an ad; and the big automate button (locked until the card is
/// good enough, a green badge once automated).
/// </summary>
public sealed partial class MinePopup
{
    /// <summary>
    /// Serves both as the scene object's name and as the target the animation clips look up, so the
    /// button and the clips stay matched through this constant. The names "Automate Lock" and
    /// "Automated" are plain literals below and must be changed in the builder and in all three
    /// clips together.
    /// </summary>
    public const string AutomateButtonName = "Automate Button";
    public const string UpgradeButtonName = "Upgrade Button";

    // The padlock or check at the automate button's left end and a little air after it.
    private const float IconRoom = 64f;
    public const string FreeResButtonName = "Free Resources Button";

    private static readonly Color32 Ink = PopupFrame.Ink;

    public static Template Template { get; } = new(PopupName, Build);

    /// <summary>
    /// The title key is null because the heading contains the mine's name, which is known only once
    /// a model is set; Refresh writes it through popup.title.
    /// </summary>
    private static void Build(SceneObject root) => PopupFrame.Framed<MinePopup>(root, new Vector2(480, 780), null, new Vector2(0, -70), (popup, title) =>
    {
        popup.title = title;
        PopupFrame.KeepTopPanelInSight(root);

        var tile = CardView.Build(root);
        UiParts.Place(tile.SceneObject.GetComponent<RectTransform>()!, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(26, -78), CardView.TileSize);
        popup.cardView = tile;

        // The block starts at x 214 and is 240 narrower than its parent: at a width of 480 it
        // spans 214 to 454, leaving the same 26 margin on the right that the tile has on the left.
        // Its rows are stacked by hand within 200 units of height: caption 0 to 26, required level
        // 28 to 64, bar 76 to 110, current level 116 to 146. Making one row taller means moving
        // those below it.
        var needs = new SceneObject("Card Level", root);
        UiParts.Place(needs.AddComponent<RectTransform>(), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(214, -90), new Vector2(-240, 200));
        var caption = PopupFrame.Term(needs, "Caption", "popup/mine/required", 20, Ink);
        UiParts.Place(caption.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 26));
        popup.requriedCardLevel = UiParts.Label(needs, "Required Level", "", 28, Ink, bold: true);
        UiParts.Place(popup.requriedCardLevel.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(0, 36));
        var bar = UiParts.Sliced(needs, "Bar", "bar");
        UiParts.Place(bar.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -76), new Vector2(-10, 34));
        bar.RaycastTarget = false;
        var fill = new SceneObject("Fill", bar.SceneObject).AddComponent<Image>();
        // Stretched over the bar and 8 smaller each way, so a rim of 4 stays visible on every
        // side. The image is horizontally filled, which lets the progress bar show a fraction
        // without resizing it.
        UiParts.Place(fill.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-8, -8));
        fill.Sprite = UiSkin.Of(root.Engine).Get("button_green");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var progress = bar.SceneObject.AddComponent<Tirbo.UI.Controls.ProgressBar>();
        progress.Image = fill;
        popup.progressBar = progress;
        var mark = new SceneObject("Mark", bar.SceneObject).AddComponent<Image>();
        mark.Color = new Color32(90, 60, 40, 200);
        mark.RaycastTarget = false;
        mark.RectTransform.SizeDelta = new Vector2(4, 30);
        // This mark is only the template given to the segments control below, so it is kept
        // inactive and does not appear as a divider itself.
        mark.SceneObject.SetActive(false);
        var segments = bar.SceneObject.AddComponent<ProgressBarSegments>();
        segments.Container = bar.RectTransform;
        segments.MarkTemplate = mark.RectTransform;
        popup.progressBarSegments = segments;
        popup.currentCardLevel = UiParts.Label(needs, "Current Level", "", 22, Ink);
        UiParts.Place(popup.currentCardLevel.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -116), new Vector2(0, 30));

        // From here the panels are stacked by fixed offsets from the top: effect 318 to 370,
        // upgrade 378 to 488, free resources 498 to 638. The automate button hangs from the bottom
        // edge instead and reaches up to 106, which is 674 from the top at a height of 780, so 36
        // units remain between it and the free offer.
        popup.effectView = CardEffectView.Build(root, new Vector2(420, 52));
        UiParts.Place(popup.effectView.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -318), new Vector2(420, 52));

        var upgrade = UiParts.Sliced(root, "Upgrade", "card", new Color32(255, 244, 226));
        UiParts.Place(upgrade.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -378), new Vector2(420, 110));
        popup.upgradeDescription = UiParts.Label(upgrade.SceneObject, "Description", "", 22, Ink, bold: true);
        // The description and the price share the left 55 percent of the panel: of 420 that is
        // 231, less the margin of 14. The button takes 160 at the right with its own margin of 14
        // and so begins at 246, clear of both texts.
        UiParts.Place(popup.upgradeDescription.RectTransform, new Vector2(0, 1), new Vector2(0.55f, 1), new Vector2(0, 1), new Vector2(14, -12), new Vector2(-14, 40));
        popup.upgradeDescription.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
        popup.upgradePrice = UiParts.Label(upgrade.SceneObject, "Price", "", 22, Ink, bold: true);
        // The price is joined from the strings of two formatters, and rich text lets any markup in
        // them take effect instead of being printed.
        popup.upgradePrice.RichText = true;
        UiParts.Place(popup.upgradePrice.RectTransform, new Vector2(0, 0), new Vector2(0.55f, 0), new Vector2(0, 0), new Vector2(14, 14), new Vector2(-14, 44));
        popup.upgradePrice.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
        var upgradeButton = PopupFrame.TextButton(upgrade.SceneObject, UpgradeButtonName, "button_blue", CardInfoPopup.UpgradeKey, new Vector2(160, 70), new Color32(20, 50, 110));
        UiParts.Place(UiParts.RectOf(upgradeButton), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(160, 70));
        upgradeButton.AddListener(popup.OnUpgradeClicked);

        var free = UiParts.Sliced(root, "Free Resources", "card", new Color32(232, 246, 255));
        UiParts.Place(free.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -498), new Vector2(420, 140));
        var freeCaption = PopupFrame.Term(free.SceneObject, "Caption", "popup/mine/free_res", 22, Ink, bold: true);
        UiParts.Place(freeCaption.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(-20, 30));
        // Only these two item types get a counter, matching the two that Refresh sets. One offer
        // holds either copies or crystals, so the other counter receives an empty range.
        popup.freeResCounters = PopupFrame.Counters(free.SceneObject, "Counters", new Vector2(260, 50), ItemType.Card, ItemType.Crystal);
        UiParts.Place(popup.freeResCounters.SceneObject.GetComponent<RectTransform>()!, new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(10, 24), new Vector2(200, 56));
        // No listener is added here, unlike the upgrade and automate buttons: Init binds this one
        // to a FeatureButtonAdController, whose Activated event leads to the ad.
        popup.freeResAdButton = FeatureButton.Create(free.SceneObject, FreeResButtonName, "button_green", new Vector2(190, 72), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(popup.freeResAdButton), new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-12, 18), new Vector2(190, 72));
        popup.freeResAdButton.text!.FontSize = 26;
        popup.freeResAdButton.text.MaxFontSize = 26;

        var automate = PopupFrame.TextButton(root, AutomateButtonName, "button_orange", "popup/mine/automate", new Vector2(300, 86), new Color32(120, 50, 10));
        UiParts.Place(UiParts.RectOf(automate), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(300, 82));
        automate.AddListener(popup.OnAutomateClicked);
        // Read after the button has been placed, since the lock and the badge copy its anchors and
        // pivot from here. With the same offset and size they cover exactly the same rectangle, so
        // switching states does not move anything.
        var automateRect = UiParts.RectOf(automate);
        var locked = UiParts.Sliced(root, "Automate Lock", "button_orange", new Color32(150, 150, 150));
        UiParts.Place(locked.RectTransform, automateRect.AnchorMin, automateRect.AnchorMax, automateRect.Pivot, new Vector2(0, 24), new Vector2(300, 82));
        var lockIcon = UiParts.Icon(locked.SceneObject, "Lock Icon", "lock", new Vector2(44, 44));
        // The icon begins at 16 and is 44 wide, so it ends at 60, which leaves 4 of the 64 in
        // IconRoom as air before the label.
        UiParts.Place(lockIcon.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(44, 44));
        var lockText = PopupFrame.Term(locked.SceneObject, "Label", "popup/mine/automate", 30, UiParts.TitleColor, bold: true);
        // Right of the icon and clear of the rim: "Автоматизировать" shrinks instead of running under the padlock.
        UiParts.Place(lockText.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((IconRoom - UiParts.ButtonTextInset) / 2, 0), new Vector2(-(IconRoom + UiParts.ButtonTextInset), -8));
        var done = UiParts.Sliced(root, "Automated", "button_green");
        UiParts.Place(done.RectTransform, automateRect.AnchorMin, automateRect.AnchorMax, automateRect.Pivot, new Vector2(0, 24), new Vector2(300, 82));
        // The badge only reports a state and has no action, so it takes no pointer input.
        done.RaycastTarget = false;
        var check = UiParts.Icon(done.SceneObject, "Check", "check", new Vector2(44, 44));
        UiParts.Place(check.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(44, 44));
        var doneText = PopupFrame.Term(done.SceneObject, "Label", "popup/mine/automated", 30, UiParts.TitleColor, bold: true);
        // Same arithmetic as the lock's label: shrinking by IconRoom plus the text inset and
        // shifting by half their difference puts the left edge at IconRoom and the right edge one
        // inset from the rim. Changing only one of the two vectors would break both margins.
        UiParts.Place(doneText.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((IconRoom - UiParts.ButtonTextInset) / 2, 0), new Vector2(-(IconRoom + UiParts.ButtonTextInset), -8));

        var animator = root.AddComponent<Animator>();
        // Both parameters are declared under the constants that Refresh passes to SetBool, so the
        // names cannot drift apart.
        var controller = new AnimatorController().Bool(AutomatedParameter).Bool(CanAutomateParameter);
        var layer = controller.Layer("Automation");
        // Each of the three clips sets the active flag of all three objects, not just its own.
        // That way the result does not depend on which state was left, and a new state must do the
        // same.
        layer.State("locked", new AnimationClip("locked", 0f).Active(AutomateButtonName, (0f, false)).Active("Automate Lock", (0f, true)).Active("Automated", (0f, false)));
        // The only clip with a length: the button swells from 1 to 1.06 at 0.4 seconds and is back
        // at 1 at 0.8. First and last keys are equal, so the loop has no visible jump.
        layer.State("ready", new AnimationClip("ready", 0.8f, ClipWrap.Loop).Active(AutomateButtonName, (0f, true)).Active("Automate Lock", (0f, false)).Active("Automated", (0f, false))
            .Scale(AutomateButtonName, new Tirbo.Engine.Mathematics.Curve(new Tirbo.Engine.Mathematics.Keyframe(0f, 1f), new Tirbo.Engine.Mathematics.Keyframe(0.4f, 1.06f), new Tirbo.Engine.Mathematics.Keyframe(0.8f, 1f))));
        layer.State("done", new AnimationClip("done", 0f).Active(AutomateButtonName, (0f, false)).Active("Automate Lock", (0f, false)).Active("Automated", (0f, true)));
        // Before the first Refresh the popup shows the lock, so the automate button is not offered
        // until the producer's state has been read.
        layer.DefaultState = "locked";
        // The three conditions exclude one another and cover all four combinations of the bools.
        // Automated wins whatever the other says; otherwise can_automate picks "ready" or
        // "locked". Dropping an IfNot would let two transitions match at the same time.
        layer.FromAnyState("done").If(AutomatedParameter);
        layer.FromAnyState("ready").If(CanAutomateParameter).IfNot(AutomatedParameter);
        layer.FromAnyState("locked").IfNot(CanAutomateParameter).IfNot(AutomatedParameter);
        animator.Controller = controller;
        popup.animator = animator;
    });
}

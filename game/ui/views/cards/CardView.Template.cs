using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.UI;

/// <summary>The painted card tile: a framed card with the character, a level badge, the copies bar and the upgrade arrow.</summary>
public partial class CardView
{
    /// <summary>The tile's size in canvas units.</summary>
    public static readonly Vector2 TileSize = new(170, 230);

    private static readonly Color32 BarFill = new(120, 210, 80);

    // The upgrade arrow's resting height on the art plate's upper right corner; its beat bobs it up from there.
    private const float ArrowY = -64f;

    /// <summary>Builds a tile under <paramref name="parent"/> (active; a list's template is usually deactivated by its owner).</summary>
    public static CardView Build(SceneObject parent, string name = "Card")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var frame = UiParts.Sliced(parent, name, "card");
        var root = frame.SceneObject;
        frame.RectTransform.SizeDelta = TileSize;
        var view = root.AddComponent<CardView>();
        view.viewConfig = CardViewConfig.Shipped;

        var plate = UiParts.Sliced(root, "Art Plate", "slot", new Color32(255, 240, 215));
        plate.RaycastTarget = false;
        UiParts.Place(plate.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(146, 126));
        var art = new SceneObject("Character", plate.SceneObject);
        UiParts.Place(art.AddComponent<RectTransform>(), Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-12, -12));
        view.charContainer = art;

        // The name has the tile's whole top line; the level badge and the upgrade arrow sit on the art plate's corners below it.
        view.cardName = UiParts.Label(root, "Name", string.Empty, 22, UiParts.BodyColor, bold: true);
        UiParts.Place(view.cardName.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -7), new Vector2(-20, 30));

        var badge = UiParts.Sliced(root, "Level Badge", "button_blue");
        badge.RaycastTarget = false;
        UiParts.Place(badge.RectTransform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(16, -58), new Vector2(46, 46));
        view.level = UiParts.Title(badge.SceneObject, "Level", string.Empty, 24);
        view.level.RectTransform.Stretch();

        var bar = UiParts.Sliced(root, "Bar", "bar");
        bar.RaycastTarget = false;
        UiParts.Place(bar.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(146, 36));
        var fill = new SceneObject("Fill", bar.SceneObject).AddComponent<Image>();
        UiParts.Place(fill.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-10, -10));
        // A plain fill: the bar's own skin frames it.
        fill.Sprite = null;
        fill.Color = BarFill;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        view.progressBar = fill;
        view.count = UiParts.Title(bar.SceneObject, "Count", string.Empty, 22);
        view.count.RectTransform.Stretch();

        var arrow = UiParts.Icon(root, "Upgrade Arrow", "arrow_up", new Vector2(48, 48));
        UiParts.Place(arrow.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-16, ArrowY), new Vector2(48, 48));
        arrow.SceneObject.SetActive(false);

        var veil = new SceneObject("Lock", root).AddComponent<Image>();
        veil.Sprite = UiSkin.Of(root.Engine).Get("card");
        veil.Type = ImageType.Sliced;
        veil.PixelsPerUnitMultiplier = 1.5f;
        veil.Color = new Color32(70, 70, 80, 170);
        veil.RaycastTarget = false;
        veil.RectTransform.Stretch();
        UiParts.Centre(UiParts.Icon(veil.SceneObject, "Padlock", "lock", new Vector2(80, 80)).RectTransform, new Vector2(80, 80), new Vector2(0, 10));
        veil.SceneObject.SetActive(false);

        var button = root.AddComponent<Button>();
        button.AddListener(view.OnClicked);
        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController();
        view.animator = animator;
        return view;
    }

    /// <summary>
    /// The tile's animator: "locked" greys the card under a padlock and hides its badge and bar;
    /// "upgradable" pulses the arrow in the corner.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController().Bool(LockedParameter).Bool(UpgradableParameter);
        var lockLayer = controller.Layer("Lock");
        lockLayer.State("owned", new AnimationClip("owned", 0f).Active("Lock", (0, false)).Active("Level Badge", (0, true)).Active("Bar", (0, true)));
        lockLayer.State("locked", new AnimationClip("locked", 0f).Active("Lock", (0, true)).Active("Level Badge", (0, false)).Active("Bar", (0, false)));
        lockLayer.DefaultState = "owned";
        lockLayer.Transition("owned", "locked").If(LockedParameter);
        lockLayer.Transition("locked", "owned").IfNot(LockedParameter);

        var upgrade = controller.Layer("Upgrade");
        upgrade.State("idle", new AnimationClip("idle", 0f).Active("Upgrade Arrow", (0, false)));
        const float Beat = 0.8f;
        upgrade.State("pulse", new AnimationClip("pulse", Beat, ClipWrap.Loop)
            .Active("Upgrade Arrow", (0, true))
            .Scale("Upgrade Arrow", new Curve(new Keyframe(0, 1f), new Keyframe(Beat * 0.5f, 1.22f), new Keyframe(Beat, 1f)))
            .AnchoredPosition("Upgrade Arrow", null, new Curve(new Keyframe(0, ArrowY), new Keyframe(Beat * 0.5f, ArrowY + 6f), new Keyframe(Beat, ArrowY))));
        upgrade.DefaultState = "idle";
        upgrade.Transition("idle", "pulse").If(UpgradableParameter);
        upgrade.Transition("pulse", "idle").IfNot(UpgradableParameter);
        return controller;
    }
}

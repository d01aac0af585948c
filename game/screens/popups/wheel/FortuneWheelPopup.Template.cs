/*
 * Builds the wheel popup's scene tree in code and hands the live pieces to its component. Template
 * pairs PopupName with Build as a callback; Build puts the FortuneWheelPopup component on the
 * root, then creates the children and stores the wheel, button, animator and price table in its
 * fields. OnSpinClick and the periodic Refresh work through those fields and treat a null one as
 * nothing to do.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI.Controls;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "fortune_wheel": a title ribbon, the studded rim with the wheel and the pointer on top, the spin button below.</summary>
public sealed partial class FortuneWheelPopup
{
    public const float WheelSize = 400;

    public static Template Template => new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(520, 760));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<FortuneWheelPopup>();
        // Without this table TodaysPrice returns null and OnSpinClick can only use spins already
        // in stock.
        popup.dailyWheelspin = DailyRoutinesPopup.ShippedPrices();

        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_orange");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -8), new Vector2(380, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 34);
        // The anchors span the ribbon, so the size is a difference: 380 − 40 by 76 − 8 leaves a
        // 340 by 68 text box.
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(PopupName));
        // Far enough in that on a panel as wide as 520 the button stays whole on the 540-wide screen.
        var close = UiParts.CornerCloseButton(root, inset: 24);
        close.AddListener(() => popup.Close(false));

        var art = FortuneWheel.WheelArt.Of(root.Engine);
        var stage = new SceneObject("Wheel Stage", root);
        // The extra 50 gives the rim 25 more than the wheel on each side. Centred 330 below the
        // top, the 450 square spans 105 to 555, above the button, which starts at 632 (760 − 36 −
        // 92).
        UiParts.Place(stage.AddComponent<RectTransform>(), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -330), new Vector2(WheelSize + 50, WheelSize + 50));
        var rim = new SceneObject("Rim", stage).AddComponent<Image>();
        rim.Sprite = art.Rim;
        rim.RaycastTarget = false;
        rim.RectTransform.Stretch();
        popup.wheel = FortuneWheel.Build(stage, WheelSize);
        var pointer = new SceneObject("Pointer", stage).AddComponent<Image>();
        pointer.Sprite = art.Pointer;
        pointer.RaycastTarget = false;
        // Hung by its top edge 18 above the stage, the 80-high pointer reaches 62 down into it.
        UiParts.Place(pointer.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 18), new Vector2(64, 80));

        var button = FeatureButton.Create(root, "Spin Button", "button_green", new Vector2(320, 92), new Color32(20, 90, 30));
        UiParts.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(320, 92));
        popup.spinButton = button;

        var content = root.AddComponent<Animator>();
        // Refresh sets these four by name, so a rename has to be made in both places.
        content.Controller = new AnimatorController().Bool("is_free").Bool("is_ad").Bool("is_currency").Bool("is_spinning");
        popup.contentAnimator = content;
        root.AddComponent<PopupAudioTrigger>();
    }
}

/*
 * Builds the scene tree of the away-profit popup and stores its labels and button pair in the
 * fields that the controller half of the class uses. Only the title gets its key here. The time,
 * level and profit labels start empty, because their texts depend on the model and are written by
 * OnLocalizationChanged, which Init calls. Clicks are subscribed in Init as well, so Build adds no
 * listeners.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI.Controls;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "away_profit": a panel with the title, a clock with the time away and the level, the profit in a strip, Claim and "x2".</summary>
public sealed partial class AwayProfitPopup
{
    public static Template Template => new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(500, 600));
        PopupClips.AddTo(root);
        // Added before the labels, since the lines below store them in its fields.
        var popup = root.AddComponent<AwayProfitPopup>();

        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_blue");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -8), new Vector2(430, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 34);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(PopupName));

        var clock = UiParts.Icon(root, "Clock", "clock", new Vector2(120, 120));
        UiParts.Place(clock.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(120, 120));
        // This label and the two after it stay empty if the popup is opened with a null model, as
        // OnLocalizationChanged then returns early.
        popup.timer = UiParts.Label(root, "Timer", string.Empty, 28, UiParts.BodyColor, bold: true);
        UiParts.Place(popup.timer.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -196), new Vector2(-60, 40));
        popup.location = UiParts.Label(root, "Location", string.Empty, 24, UiParts.BodyColor);
        UiParts.Place(popup.location.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -238), new Vector2(-60, 34));

        var strip = UiParts.Sliced(root, "Profit", "slot", new Color32(255, 246, 228));
        strip.RaycastTarget = false;
        UiParts.Place(strip.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(420, 110));
        popup.coins = UiParts.Label(strip.SceneObject, "Coins", string.Empty, 40, UiParts.BodyColor, bold: true);
        popup.coins.RichText = true;
        popup.coins.Wrap = true;
        // The insets leave 396x98 of the 420x110 strip for the text; a longer reward wraps inside
        // that width.
        UiParts.Place(popup.coins.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-24, -12));

        // One control holds both the claim and the ad button. Init gives it the ad placement only
        // when the model has AdEnabled set, but subscribes to both clicks in either case. Its
        // height comes from ButtonSize, so the row follows a change of the button size.
        var buttons = OptionalAdButton.Create(root);
        UiParts.Place(buttons.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(480, OptionalAdButton.ButtonSize.Y));
        popup.optionalAdButton = buttons;
        root.AddComponent<PopupAudioTrigger>();
    }
}

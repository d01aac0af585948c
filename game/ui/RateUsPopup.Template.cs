/*
 * Builds the popup's object tree in code and wires its controls to the controller. The RateUsPopup
 * component is added before the panel and the buttons because their listeners capture it. The tree
 * holds no review logic: taps only reach Close or OnRateClick.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.I18N.Localizers;

namespace Tirbo.UI;

/// <summary>The look of "rate_us": five stars over the tirbo, the request, Rate and Later.</summary>
public sealed partial class RateUsPopup
{
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(480, 600));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<RateUsPopup>();
        SystemPopupParts.Panel(root, PopupName).AddListener(() => popup.Close(false));

        var stars = new SceneObject("Stars", root);
        UiParts.Place(stars.AddComponent<RectTransform>(), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -130), new Vector2(400, 80));
        for (var i = 0; i < 5; i++)
        {
            var star = UiParts.Icon(stars, $"Star {i + 1}", "star", new Vector2(70, 70));
            // Centres are 76 apart around the middle star, so x runs -152, -76, 0, 76, 152 and the
            // 70-wide stars keep a gap of 6. The y offsets -6, 2, 8, 2, -6 bend the row into an
            // arch.
            UiParts.Centre(star.RectTransform, new Vector2(70, 70), new Vector2((i - 2) * 76, i is 0 or 4 ? -6 : i == 2 ? 8 : 2));
        }
        var portrait = UiParts.Icon(root, "Tirbo", "tirbo", new Vector2(120, 120));
        UiParts.Place(portrait.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -240), new Vector2(120, 120));
        var text = UiParts.Label(root, "Text", "", 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(0, -360), new Vector2(-60, 90));
        // The label is created with an empty string; its words come from this key.
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey("popup/rate_us/text");

        // Rate does not close the popup itself: OnRateClick ignores taps before Shown or during a
        // review, and the popup closes only after a successful one.
        SystemPopupParts.Button(root, "Rate Button", "button_green", "popup/rate_us/rate", new Vector2(-100, -500), new Vector2(190, 84), new Color32(20, 90, 30))
            .AddListener(popup.OnRateClick);
        SystemPopupParts.Button(root, "Later Button", "button_blue", "popup/rate_us/later", new Vector2(100, -500), new Vector2(190, 84), new Color32(20, 50, 110))
            .AddListener(() => popup.Close(false));
        root.AddComponent<PopupAudioTrigger>();
    }
}

using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI.Controls;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "tirbo_offer": a big tirbo with its level badge on a glow, a line of text and the ad button.</summary>
public sealed partial class TirboOfferPopup
{
    public const string TextKey = "popup/tirbo_offer/text";

    /// <summary>The level of the tirbo the offer hands out.</summary>
    public const int OfferedTirboLevel = 2;

    public static Template Template => new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(500, 600));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<TirboOfferPopup>();
        // Offered on the second level, where the generator sells level-0 tirbos: a good head start, not the level done for it.
        popup.tirboLevel = OfferedTirboLevel;
        popup.CloseOnBgClick = true;
        OfferLayout.Frame(root, PopupName, "button_green", () => popup.Close(false));
        var glow = UiParts.Icon(root, "Glow", "rays", new Vector2(300, 300));
        UiParts.Place(glow.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -200), new Vector2(300, 300));
        glow.Color = new Color32(255, 220, 120, 200);
        var tirbo = UiParts.Icon(root, "Tirbo", "tirbo", new Vector2(200, 200));
        UiParts.Place(tirbo.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -200), new Vector2(200, 200));
        var badge = UiParts.Sliced(root, "Level Badge", "button_blue");
        badge.RaycastTarget = false;
        UiParts.Place(badge.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(70, -270), new Vector2(64, 64));
        var level = UiParts.Title(badge.SceneObject, "Level", Tirbo.Game.Formatter.FormatLevel(popup.tirboLevel), 32);
        level.RectTransform.Stretch();
        var text = UiParts.Label(root, "Text", string.Empty, 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(-60, 80));
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey(TextKey);
        var button = FeatureButton.Create(root, "Ad Button", "button_blue", new Vector2(300, 90), new Color32(20, 50, 110));
        UiParts.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(300, 90));
        popup.button = button;
        root.AddComponent<PopupAudioTrigger>();
    }
}

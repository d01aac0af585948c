using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Shop;
using Tirbo.UI.HUD;

namespace Tirbo.UI;

/// <summary>The main screen's shop button, on the HUD's bottom panel: a tap opens the shop.</summary>
public sealed class ShopButton : Component
{
    public const string ObjectName = "Shop Button";

    /// <summary>Adds the button to the HUD's bottom panel; nothing without a HUD.</summary>
    public static Button? AddTo(HUDController? hud)
    {
        if (hud == null || !hud.HUDElements.TryGetValue(HUDElementType.BottomPanel, out var panel) || panel == null)
        {
            return null;
        }
        // Laid out as the bottom panel's other square buttons: the icon at the top, the caption under it.
        var image = UiParts.Sliced(panel.SceneObject, ObjectName, "button_orange");
        UiParts.Place(image.RectTransform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(88, 88));
        var icon = UiParts.Icon(image.SceneObject, "Icon", "emerald", new Vector2(54, 54));
        UiParts.Place(icon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(54, 54));
        var label = UiParts.Title(image.SceneObject, "Label", "Shop", 18);
        UiParts.Place(label.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(-6, 26));
        label.SceneObject.AddComponent<Vastel.I18N.Localizers.RichTextLocalizer>().SetKey("popup/shop/title");
        var shop = image.SceneObject.AddComponent<ShopButton>();
        var button = image.SceneObject.AddComponent<Button>();
        button.AddListener(shop.OnTapped);
        return button;
    }

    /// <summary>Opens the shop (nothing while it is open).</summary>
    public void OnTapped() => ShopUtility.OpenShop(0);
}

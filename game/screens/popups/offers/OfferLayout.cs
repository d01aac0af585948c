using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.I18N.Localizers;

namespace Tirbo.UI.Popups;

/// <summary>The offers' shared frame: the panel, a ribbon with the popup's title and the close button.</summary>
public static class OfferLayout
{
    public static void Frame(SceneObject root, string popupName, string ribbonStyle, Action close)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", ribbonStyle);
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -8), new Vector2(360, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 34);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(popupName));
        // Far enough in that on a panel as wide as 520 the button stays whole on the 540-wide screen.
        var closeButton = UiParts.CornerCloseButton(root, inset: 24);
        closeButton.AddListener(close);
    }
}

using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.UI.HUD;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "cards_collection": a tall panel with a scrolling two-column grid of card tiles.</summary>
public sealed partial class CardsPopup
{
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        PopupClips.AddTo(root);
        var popup = root.AddComponent<CardsPopup>();
        popup.CloseOnBgClick = true;
        PopupFrame.Build(root, popup, new Vector2(480, 780), "popup/cards_collection/title", new Vector2(0, -40));
        var rules = root.AddComponent<HUDRules>();
        rules.Show = HUDElementType.TopPanel;
        rules.Priority = 100;

        var viewport = UiParts.Sliced(root, "Viewport", "slot", new Color32(255, 244, 226));
        UiParts.Place(viewport.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -22), new Vector2(-32, -100));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 90;
        scroll.Viewport = viewport.RectTransform;
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<RectTransform>();
        UiParts.Place(content, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 10));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardView.TileSize;
        grid.Spacing = new Vector2(16, 16);
        grid.FixedColumnCount = 2;
        grid.Padding = new Padding(12, 12, 16, 16);
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        var templates = new SceneObject("Templates", root);
        templates.AddComponent<RectTransform>();
        templates.SetActive(false);
        var list = content.SceneObject.AddComponent<CardViewList>();
        list.Template = CardView.Build(templates);
        popup.cardsList = list;
        root.AddComponent<PopupAudioTrigger>();
    }
}

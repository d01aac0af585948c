/*
 * Builds a scrolling grid whose tiles are made from one card template. FillCards later passes one
 * model per configured card to the list, and the list reports taps through CardClicked.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "cards_collection": a tall panel with a scrolling two-column grid of card tiles.</summary>
public sealed partial class CardsPopup
{
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root) => PopupFrame.Framed<CardsPopup>(root, new Vector2(480, 780), "popup/cards_collection/title", new Vector2(0, -40), (popup, _) =>
    {
        PopupFrame.KeepTopPanelInSight(root);

        var (_, grid) = PopupFrame.ScrollingList<GridLayoutGroup>(root);
        // The cell takes the tile's own size, so a change of CardView.TileSize carries over to the
        // grid.
        grid.CellSize = CardView.TileSize;
        grid.Spacing = new Vector2(16, 16);
        grid.FixedColumnCount = 2;
        grid.Padding = new Padding(12, 12, 16, 16);
        grid.ChildAlignment = ChildAlignment.UpperCenter;

        var templates = PopupFrame.Templates(root);
        var list = grid.SceneObject.AddComponent<CardViewList>();
        // The template hangs under its own holder and not under the grid, where it would take up a
        // cell.
        list.Template = CardView.Build(templates);
        popup.cardsList = list;
    });
}

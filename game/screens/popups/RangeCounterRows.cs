/*
 * Builds a two-column grid of counter tiles and registers each with a RangeCountersList, which the
 * caller keeps and later fills through Set. Tiles follow the order of the types passed in. A tile
 * is a background with a stretched rich-text label and, for types whose text brings no icon, a
 * separate icon at the left.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>Builds a row of reward-range counters ("20-50" with its icon), each hidden until something is set on it.</summary>
public static class RangeCounterRows
{
    /// <summary>
    /// Types left without an icon image, because their formatted amount already carries one in the
    /// text; adding an image would show it twice.
    /// </summary>
    private static readonly ItemType[] TextSprites = [ItemType.Crystal, ItemType.Coin, ItemType.Emerald, ItemType.Mineral, ItemType.Card, ItemType.Collectible];

    /// <summary>A wrapped row of counters, one per type, under <paramref name="parent"/>; the caller places the row.</summary>
    public static RangeCountersList Build(SceneObject parent, IEnumerable<ItemType> types, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(types);
        var row = new SceneObject("Counters", parent);
        row.AddComponent<RectTransform>().SizeDelta = size;
        var grid = row.AddComponent<GridLayoutGroup>();
        // Two columns need 2 * 200 + 12 = 412 in width, and four types make two rows of 2 * 56 +
        // 10 = 122 in height, so a size of 420 by 130 holds them.
        grid.CellSize = new Vector2(200, 56);
        grid.Spacing = new Vector2(12, 10);
        grid.FixedColumnCount = 2;
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        var list = row.AddComponent<RangeCountersList>();
        var config = ItemViewsConfig.Shipped;
        foreach (var type in types)
        {
            var tile = UiParts.Sliced(row, type.ToString(), "slot", new Color32(255, 246, 228));
            tile.RaycastTarget = false;
            var text = UiParts.Label(tile.SceneObject, "Text", string.Empty, 30, UiParts.BodyColor, bold: true);
            text.RichText = true;
            text.RectTransform.Stretch();
            // A type with no icon in the shipped config keeps the plain tile with full-width text.
            if (!TextSprites.Contains(type) && config.TryGetItemIcon(type, out var icon))
            {
                var image = UiParts.Icon(tile.SceneObject, "Icon", icon, new Vector2(44, 44));
                UiParts.Place(image.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(44, 44));
                // Comes after Stretch, which laid the text over the whole tile; only the left edge
                // moves, leaving 150 of the 200 for the text.
                text.RectTransform.OffsetMin = new Vector2(50, 0);
            }
            // The tile itself is the counter object, so background, icon and text show and hide
            // together.
            list.Add(type, new RangeCountersList.Counter { counterObject = tile.SceneObject, counterText = text });
        }
        return list;
    }
}

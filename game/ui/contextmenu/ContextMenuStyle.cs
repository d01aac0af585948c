/*
 * Builds the game's context menu as a template: the root object carries the controller, its clips
 * and a vertical layout, with a panel behind and one row as a pattern. ContextMenuController.Init
 * later copies that row into the same root, once per variant, and the layout stacks the copies and
 * sets the height. The clips take their names from the controller's constants because it looks its
 * states up by those names.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.Engine.UI.Text;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// The game's context menu: a rounded card panel whose rows (a slot with an icon and a name) stack from
/// its top and size it, over a light shade, popping in on "show" and fading on "hide".
/// </summary>
public static class ContextMenuStyle
{
    public const float Width = 360f;
    public const float RowHeight = 64f;

    public static Template CreateTemplate() => new("Context Menu", Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(Width, RowHeight);
        // With the pivot on the top edge, the menu grows downward as rows are added.
        rt.Pivot = new Vector2(0.5f, 1f);
        root.AddComponent<CanvasGroup>();
        var player = root.AddComponent<AnimationPlayer>();
        // The scale overshoots to 1.05 before settling at 1. BgTimingsFromAnimation keeps its
        // default, so the shade fades in over this clip's 0.18 s and out over the hide clip's 0.14
        // s.
        player.AddClip(new AnimationClip(ContextMenuController.ShowStateName, 0.18f)
            .Scale("", new Curve(new Keyframe(0f, 0.7f), new Keyframe(0.12f, 1.05f), new Keyframe(0.18f, 1f)))
            .GroupAlpha("", new Curve(new Keyframe(0f, 0f), new Keyframe(0.1f, 1f))));
        player.AddClip(new AnimationClip(ContextMenuController.HideStateName, 0.14f)
            .GroupAlpha("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.14f, 0f))));
        var menu = root.AddComponent<ContextMenuController>();
        menu.BackgroundAlpha = 0.3f;
        var panel = UiParts.Sliced(root, "Panel", "card");
        panel.RectTransform.Stretch();
        panel.RaycastTarget = true;
        var fitter = root.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var layout = root.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(14, 14, 14, 14);
        layout.Spacing = 8;
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = true;
        // The rows have no width of their own: they take the panel's, so the whole row takes the tap.
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // Without this the layout would stack the stretched background as if it were a row.
        panel.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        menu.ItemsContainer = root;

        var rowImage = UiParts.Sliced(root, "Row", "slot");
        // The 28 is the left and right padding of 14 each, which leaves a row 332 wide.
        rowImage.RectTransform.SizeDelta = new Vector2(Width - 28, RowHeight);
        var row = rowImage.SceneObject;
        var item = row.AddComponent<ContextMenuItem>();
        item.Button = row.AddComponent<Button>();
        var icon = new SceneObject("Icon", row).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiParts.Place(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(36, 0), new Vector2(44, 44));
        item.Icon = icon;
        var name = UiParts.Label(row, "Name", "", 24, UiParts.BodyColor, bold: true);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        // Stretched over the row, but 88 narrower and shifted 36 right: in a 332 wide row the text
        // runs from 80 to 324, clear of the icon at 14 to 58.
        UiParts.Place(name.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(36, 0), new Vector2(-88, 0));
        item.NameText = name;
        menu.Template = item;
    }
}

/*
 * Builds, places and tears down the pop-up list of a dropdown and keeps track of its highlighted
 * row. Show puts two layers on the root canvas, a clear blocker and the list just above it, then
 * makes one row per option. Rows call back into Pick and the highlight code, keys do the same
 * through OnKey, and a press on the blocker calls Hide. The layers and row images are shared state
 * that lives from Show to Hide, and Pick goes through Hide before it sets Value.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

public sealed partial class Dropdown
{
    private const float ListPadding = 6f;
    private SceneObject? _list;
    private SceneObject? _blocker;
    /// <summary>
    /// Entry i is the image of the row built for option i when the list opened. Hide empties the
    /// list, which turns Highlight into a no-op.
    /// </summary>
    private readonly List<Image> _rows = new();
    /// <summary>
    /// Index into _rows, kept apart from Value: moving it changes no value until Enter picks it.
    /// </summary>
    private int _highlighted;

    /// <summary>The list is open.</summary>
    public bool IsExpanded => _list is { IsAlive: true, IsDestroyRequested: false };

    /// <summary>The open list's root object (null while closed), for tests and tutorials.</summary>
    public SceneObject? ListObject => IsExpanded ? _list : null;

    /// <summary>Opens the list (nothing without options, a root canvas, or while open).</summary>
    public void Show()
    {
        if (IsExpanded || _options.Count == 0 || SceneObject.GetComponentInParent<Canvas>()?.RootCanvas is not { } root)
        {
            return;
        }
        var rootObject = root.SceneObject;
        // One step under the list, 29999 with the default order, so the rows still get their own
        // clicks.
        _blocker = Layer(rootObject, "Dropdown Blocker", ListSortingOrder - 1);
        _blocker.GetComponent<RectTransform>()!.Stretch();
        var shade = _blocker.AddComponent<Image>();
        shade.Color = Color32.Clear;
        _blocker.AddComponent<DropdownBlocker>().Owner = this;

        _list = Layer(rootObject, "Dropdown List", ListSortingOrder);
        var background = _list.AddComponent<Image>();
        background.Sprite = ListSprite;
        background.Type = ListSprite is null ? ImageType.Simple : ImageType.Sliced;
        background.Color = ListColor;
        Place(root, _list.GetComponent<RectTransform>()!);
        _rows.Clear();
        for (var i = 0; i < _options.Count; i++)
        {
            _rows.Add(BuildRow(_list, i));
        }
        Highlight(Math.Max(0, _value));
    }

    /// <summary>Closes the list (at once: it is gone from this frame's drawing and hits).</summary>
    public void Hide()
    {
        foreach (var o in new[] { _list, _blocker })
        {
            if (o is { IsAlive: true })
            {
                // A destroyed object can stay alive with its request pending, so it is switched
                // off first.
                o.SetActive(false);
                o.Destroy();
            }
        }
        _list = null;
        _blocker = null;
        _rows.Clear();
    }

    internal void Pick(int index)
    {
        if (!IsExpanded)
        {
            return;
        }
        // Closing comes first, so a ValueChanged handler already sees IsExpanded as false.
        Hide();
        // Options can be replaced while the list is open, so a row's index may no longer exist:
        // row 4 with three options left closes the list and picks nothing.
        if (index >= 0 && index < _options.Count)
        {
            Value = index;
        }
    }

    internal void HighlightFromPointer(int index) => Highlight(index);

    private void Highlight(int index)
    {
        if (_rows.Count == 0)
        {
            return;
        }
        // Clamping makes the keys stop at the ends instead of wrapping: with three rows, Down on
        // row 2 asks for 3 and stays on 2.
        _highlighted = Math.Clamp(index, 0, _rows.Count - 1);
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var on = i == _highlighted;
            // A plain row is clear until highlighted; a template's row keeps its own look, tinted.
            if (row.Sprite is null)
            {
                row.Color = on ? HighlightColor : Color32.Clear;
            }
            else
            {
                row.BlendColor = on ? HighlightColor : Color32.White;
            }
        }
    }

    /// <summary>An object on the root canvas drawn and hit on its own at <paramref name="order"/>.</summary>
    private static SceneObject Layer(SceneObject root, string name, int order)
    {
        var obj = new SceneObject(name, root);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        obj.AddComponent<GraphicRaycaster>();
        return obj;
    }

    /// <summary>Under the control, as wide as it; above it when the root's rectangle has no room below.</summary>
    private void Place(Canvas root, RectTransform list)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var rootRt = root.RectTransform;
        var bottomLeft = rootRt.InverseTransformPoint(corners[0]);
        var topRight = rootRt.InverseTransformPoint(corners[2]);
        var bounds = rootRt.Rect;
        var height = (_options.Count * ItemHeight) + (2 * ListPadding);
        // Three options of height 56 need 3 * 56 + 2 * 6 = 180. With the control's bottom at -100
        // and the root's at -300, -280 still fits; from -150 the list would reach -330, so it goes
        // above.
        var below = bottomLeft.Y - height >= bounds.YMin;
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.Zero;
        list.Pivot = below ? new Vector2(0, 1) : new Vector2(0, 0);
        var at = below ? new Vector2(bottomLeft.X, bottomLeft.Y) : new Vector2(bottomLeft.X, topRight.Y);
        // The anchors sit at the root's bottom-left corner while the point is in the root's local
        // space, hence the subtraction of bounds.Min. The pivot makes that point the list's
        // top-left corner when below and its bottom-left corner when above.
        list.SetPositionAndSize(at - bounds.Min, new Vector2(topRight.X - bottomLeft.X, height));
    }

    private Image BuildRow(SceneObject list, int index)
    {
        SceneObject row;
        if (ItemTemplate is { IsAlive: true } template)
        {
            row = template.Copy(list);
            row.Name = "Item " + index;
            row.SetActive(true);
        }
        else
        {
            row = new SceneObject("Item " + index, list);
            var label = new SceneObject("Label", row).AddComponent<TextLabel>();
            label.RectTransform.Stretch();
            label.RectTransform.OffsetMin = new Vector2(16, 0);
            label.VerticalAlignment = Text.VerticalAlignment.Middle;
            label.Wrap = false;
            label.FontSize = FontSize;
            label.Color = TextColor;
            // The label covers the row, so it must leave pointer hits to the row itself.
            label.RaycastTarget = false;
        }
        var rt = row.GetComponent<RectTransform>() ?? row.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // Anchored across the list's top edge, so the width is relative: -12 leaves 6 units free
        // on each side. At height 56, row 2 starts at -6 - 112 = -118.
        rt.SetPositionAndSize(new Vector2(0, -ListPadding - (index * ItemHeight)), new Vector2(-2 * ListPadding, ItemHeight));
        var image = row.GetComponent<Image>() ?? row.AddComponent<Image>();
        if (row.GetComponentInChildren<TextLabel>() is { } text)
        {
            text.Text = _options[index];
        }
        var item = row.AddComponent<DropdownItem>();
        item.Owner = this;
        item.Index = index;
        return image;
    }
}

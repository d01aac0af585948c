/*
 * Builds small UI scenes and plays pointer input into a HeadlessHost for the UI tests. Canvas
 * makes the root, Rect and Panel hang rectangles under it, and Click and Drag queue input and step
 * the host so that the UI handles it. Hits and Quads then read back what lies under a point and
 * what was drawn.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Tests.UI;

/// <summary>Builders for UI test scenes on an overlay canvas of scale 1 (canvas units are screen pixels).</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "canvas", int order = 0, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        var c = obj.AddComponent<Canvas>();
        c.SortingOrder = order;
        obj.AddComponent<GraphicRaycaster>();
        return c;
    }

    /// <summary>A rectangle at (<paramref name="x"/>, <paramref name="y"/>) of its parent's centre... anchored at the parent's lower-left corner.</summary>
    public static RectTransform Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        // With both anchors and the pivot at zero, the position is the offset between the two
        // lower-left corners and SizeDelta is the full size. For example, (10, 20, 30, 40) covers
        // x 10 to 40 and y 20 to 60.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Image Panel(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var rt = Rect(parent, name, x, y, w, h);
        return rt.SceneObject.AddComponent<Image>();
    }

    /// <summary>
    /// Press and release are each followed by a step, so the UI sees them in separate frames.
    /// </summary>
    public static void Click(HeadlessHost host, Vector2 at)
    {
        host.Input.MovePointer(at);
        host.Input.PressPointer(at);
        host.Step();
        host.Input.ReleasePointer(at);
        host.Step();
    }

    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps)
    {
        host.Input.MovePointer(from);
        host.Input.PressPointer(from);
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // Counting starts at 1 and ends at steps, so the last move lands exactly on the
            // target: four steps from 0 to 100 give 25, 50, 75 and 100. The cast avoids integer
            // division. With the press and release, a drag takes steps + 2 frames.
            host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }
        host.Input.ReleasePointer(to);
        host.Step();
    }

    public static List<RaycastResult> Hits(HeadlessHost host, Vector2 at)
    {
        var list = new List<RaycastResult>();
        EventSystem.Of(host.Engine).RaycastAll(at, list);
        return list;
    }

    public static List<DrawCommand> Quads(HeadlessHost host, string tag) =>
        host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad && c.Tag == tag).ToList();
}

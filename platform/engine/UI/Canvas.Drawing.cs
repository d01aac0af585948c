using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

public sealed partial class Canvas
{
    private static readonly Rect NoClip = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    /// <summary>
    /// Draws this canvas's tree in hierarchy order. Canvas groups multiply their alpha
    /// (a zero alpha skips the subtree), masks push the overlap of their rectangle and
    /// the current clip; nested sorting units are left to draw themselves, and nested
    /// canvases on layers the drawing does not show are left out.
    /// </summary>
    private void DrawTree(DrawList list, Matrix3x2 worldToPixels, int layerMask)
    {
        var alpha = CanvasGroup.AlphaOf(SceneObject.Parent);
        DrawNode(SceneObject, list, worldToPixels, layerMask, alpha, NoClip, false);
    }

    private void DrawNode(SceneObject obj, DrawList list, Matrix3x2 worldToPixels, int layerMask, float alpha, Rect clip, bool clipped)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        // One pass for the object's canvas, group and mask (the first live one of each, as GetComponent
        // finds them): the tree is walked every frame, and each lookup would scan the components again.
        Canvas? canvas = null;
        CanvasGroup? group = null;
        RectMask? mask = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when canvas is null && c.IsAlive:
                    canvas = c;
                    break;
                case CanvasGroup g when group is null && g.IsAlive:
                    group = g;
                    break;
                case RectMask m when mask is null && m.IsAlive:
                    mask = m;
                    break;
            }
        }
        if (obj != SceneObject && canvas is { IsActiveAndEnabled: true } nested
            && (nested.OverrideSorting || !ObjectLayers.InMask(obj.Layer, layerMask)))
        {
            return;
        }
        if (group is not null && group.IsActiveAndEnabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (alpha <= 0)
            {
                return;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.Draw(new UIDrawContext(list, worldToPixels, alpha));
            }
        }
        var pushed = false;
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            clip = clip.Intersect(mask.PixelRect(worldToPixels));
            ref var s = ref list.Add(DrawCommandKind.PushScissor);
            s.Scissor = new RectInt((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            pushed = true;
            clipped = true;
        }
        if (!clipped || clip.Width > 0 && clip.Height > 0)
        {
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++)
            {
                DrawNode(children[i], list, worldToPixels, layerMask, alpha, clip, clipped);
            }
        }
        if (pushed)
        {
            list.Add(DrawCommandKind.PopScissor);
        }
    }
}

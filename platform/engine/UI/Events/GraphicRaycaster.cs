using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Events;

/// <summary>
/// Finds the graphics of its object's canvas under a screen point. Graphics of a nested
/// canvas belong to that canvas and need a raycaster of their own there. A graphic is hit
/// when it takes raycasts, lies inside every mask above it, no canvas group above it has
/// raycasts blocked off, and no raycast filter on it or above it refuses.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>The canvas on the same object.</summary>
    public Canvas? Canvas => SceneObject.GetComponent<Canvas>();

    /// <summary>Adds the hits of this canvas to <paramref name="results"/> (unsorted; <see cref="RaycastResult.Depth"/> grows with drawing order).</summary>
    public void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas is null || !canvas.IsActiveAndEnabled)
        {
            return;
        }
        var camera = canvas.EventCamera;
        if (canvas.EffectiveMode != RenderMode.ScreenSpaceOverlay && camera is null)
        {
            return;
        }
        if (!canvas.IsRootCanvas && !AncestorsLetThrough(canvas, screen, camera))
        {
            return;
        }
        var depth = 0;
        Visit(canvas.SceneObject, canvas, camera, screen, results, ref depth);
    }

    /// <summary>
    /// A nested canvas is pressed only where it can be seen and pressed: canvas groups above
    /// it apply all the way up (as their alpha does), and so do the masks up to the canvas
    /// it is drawn with, unless it sorts on its own.
    /// </summary>
    private static bool AncestorsLetThrough(Canvas canvas, Vector2 screen, Camera? camera)
    {
        var clipped = !canvas.OverrideSorting;
        for (var o = canvas.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false })
            {
                return false;
            }
            if (clipped && o.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && o.GetComponent<RectTransform>() is { } rt
                && (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, camera, out var local) || !mask.Contains(local)))
            {
                return false;
            }
            if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsSortingUnit: true })
            {
                clipped = false;
            }
        }
        return true;
    }

    protected override void OnEnable() => EventSystem.Of(Engine).Register(this);

    protected override void OnDisable() => EventSystem.Of(Engine).Unregister(this);

    private void Visit(SceneObject obj, Canvas canvas, Camera? camera, Vector2 screen, List<RaycastResult> results, ref int depth)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        if (obj != canvas.SceneObject && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
        {
            return;
        }
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled && !group.BlocksRaycasts)
        {
            return;
        }
        var mask = obj.GetComponent<RectMask>();
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            var rt = obj.GetComponent<RectTransform>();
            if (rt is not null && (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, camera, out var ml) || !mask.Contains(ml)))
            {
                return;
            }
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled)
            {
                continue;
            }
            var d = depth++;
            if (!g.RaycastTarget)
            {
                continue;
            }
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(g.RectTransform, screen, camera, out var local)
                && g.IsRaycastLocationValid(local) && FiltersAllow(obj, screen, camera))
            {
                results.Add(new RaycastResult(obj, g, canvas, this, screen, d));
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], canvas, camera, screen, results, ref depth);
        }
    }

    private static bool FiltersAllow(SceneObject obj, Vector2 screen, Camera? camera)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var cs = o.Components;
            for (var i = 0; i < cs.Count; i++)
            {
                if (cs[i] is ICanvasRaycastFilter f && cs[i].IsActiveAndEnabled && !f.IsRaycastLocationValid(screen, camera))
                {
                    return false;
                }
            }
        }
        return true;
    }
}

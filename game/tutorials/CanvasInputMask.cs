using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;

namespace Vastel.Tutorials;

/// <summary>
/// An invisible filter on a canvas's object that decides for every control of the canvas where the pointer
/// counts: never inside an unclickable rectangle, inside a clickable one, nowhere else. Where it accepts a
/// point it also takes the pointer itself, behind the canvas's other controls. Several masks on one canvas
/// all apply.
/// </summary>
public sealed class CanvasInputMask : Graphic, ICanvasRaycastFilter
{
    public List<RectTransform> ClickableRects { get; } = [];

    public List<RectTransform> UnclickableRects { get; } = [];

    /// <summary>A mask on <paramref name="canvas"/> letting the pointer through only inside <paramref name="clickable"/>.</summary>
    public static Handle Create(Canvas canvas, IEnumerable<RectTransform> clickable, IEnumerable<RectTransform>? unclickable = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(clickable);
        var mask = canvas.SceneObject.AddComponent<CanvasInputMask>();
        mask.ClickableRects.AddRange(clickable);
        if (unclickable is not null)
        {
            mask.UnclickableRects.AddRange(unclickable);
        }
        return new Handle(mask);
    }

    public bool IsRaycastLocationValid(Vector2 screenPosition, Camera? eventCamera)
    {
        foreach (var rect in UnclickableRects)
        {
            if (Contains(rect, screenPosition))
            {
                return false;
            }
        }
        foreach (var rect in ClickableRects)
        {
            if (Contains(rect, screenPosition))
            {
                return true;
            }
        }
        return false;
    }

    protected override void Populate(in UIDrawContext context)
    {
    }

    /// <summary>By the rectangle's own place on screen, whichever canvas it belongs to; a destroyed one counts nowhere.</summary>
    private static bool Contains(RectTransform? rect, Vector2 screen)
    {
        if (rect?.SceneObject is not { IsAlive: true } obj || !rect.IsAlive)
        {
            return false;
        }
        var camera = obj.GetComponentInParent<Canvas>()?.EventCamera;
        return RectTransformUtility.RectangleContainsScreenPoint(rect, screen, camera);
    }

    /// <summary>Removes its masks together, once.</summary>
    public sealed class Handle : IDisposable
    {
        private readonly List<CanvasInputMask> masks;
        private bool disposed;

        public Handle(CanvasInputMask mask)
            : this([mask])
        {
        }

        public Handle(List<CanvasInputMask> masks)
        {
            ArgumentNullException.ThrowIfNull(masks);
            this.masks = masks;
        }

        public IReadOnlyList<CanvasInputMask> Masks => masks;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            foreach (var mask in masks)
            {
                if (mask is { IsAlive: true })
                {
                    // Off at once, so the pointer is free this frame; the component goes at the frame's end.
                    mask.Enabled = false;
                    mask.Destroy();
                }
            }
        }
    }
}

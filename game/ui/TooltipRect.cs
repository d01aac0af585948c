using System.Numerics;
using Tirbo.Engine.UI;

namespace Vastel.UI;

/// <summary>Where a tooltip goes: a position for its transform and, when overridden, its pivot and size.</summary>
public readonly struct TooltipRect
{
    /// <summary>A position alone: the template keeps its own pivot and size.</summary>
    public TooltipRect(Vector3 position)
    {
        ScreenPosition = position;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(500, 150);
    }

    /// <summary>Position and pivot; the pivot is stored but not applied (neither override is set).</summary>
    public TooltipRect(Vector3 position, Vector2 pivot)
        : this(position)
    {
        Pivot = pivot;
    }

    public TooltipRect(Vector3 position, Vector2 pivot, Vector2 size)
    {
        ScreenPosition = position;
        Pivot = pivot;
        Size = size;
        OverridePivot = true;
        OverrideSize = true;
    }

    /// <summary>The rectangle's world position, pivot and size.</summary>
    public TooltipRect(RectTransform rect)
        : this(rect.Transform.Position, rect.Pivot, rect.Size)
    {
    }

    /// <summary>World position given to the tooltip's transform.</summary>
    public Vector3 ScreenPosition { get; }

    public bool OverridePivot { get; }

    public Vector2 Pivot { get; }

    public bool OverrideSize { get; }

    public Vector2 Size { get; }
}

using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>What a graphic needs to add its quads: the list, the mapping of world to pixels and the inherited opacity.</summary>
public readonly struct UIDrawContext(DrawList list, Matrix3x2 worldToPixels, float alpha)
{
    public DrawList List { get; } = list;
    public Matrix3x2 WorldToPixels { get; } = worldToPixels;

    /// <summary>Product of the canvas groups above (0..1).</summary>
    public float Alpha { get; } = alpha;
}

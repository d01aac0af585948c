using System.Numerics;

namespace Tirbo.Engine.UI.Layout;

/// <summary>What a layout group knows about one child: its size wishes per axis and its current size.</summary>
public struct LayoutChild
{
    public Vector2 Min;
    public Vector2 Preferred;
    public Vector2 Flexible;
    public Vector2 CurrentSize;
}

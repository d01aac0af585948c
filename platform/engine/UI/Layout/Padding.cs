using System.Numerics;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Inner margins of a layout group in whole canvas units.</summary>
public record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public readonly int Horizontal => Left + Right;
    public readonly int Vertical => Top + Bottom;
}

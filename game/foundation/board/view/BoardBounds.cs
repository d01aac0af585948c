using System.Numerics;

namespace Vastel.Board.View;

/// <summary>A box given by its centre and size, as the board view reports the board's extent.</summary>
public readonly record struct BoardBounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - (Size / 2);

    public Vector3 Max => Center + (Size / 2);
}

using System.Numerics;
using Tirbo.Game.State;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

/// <summary>Directions on a board grid as vectors and angles, and the direction a vector points in.</summary>
public static class BoardDirectionExtensions
{
    public const float QuaterPI = 0.7853982f;

    public static GridPoint ToVector(this BoardDirection direction) => direction switch
    {
        BoardDirection.Up => new GridPoint(0, 1),
        BoardDirection.Right => new GridPoint(1, 0),
        BoardDirection.Down => new GridPoint(0, -1),
        BoardDirection.Left => new GridPoint(-1, 0),
        _ => GridPoint.Zero,
    };

    /// <summary>The angle of (x, y) in [0, 2π).</summary>
    public static float ToRadians(float x, float y)
    {
        var angle = MathF.Atan2(y, x);
        return angle < 0 ? (2 * MathF.PI) - MathF.Abs(angle) : angle;
    }

    /// <summary>The quarter an angle falls in; an angle on a border goes to the earlier of Up, Left, Down, Right.</summary>
    public static BoardDirection RadToDirection(float angle)
    {
        if (MathF.Abs(angle - (MathF.PI / 2)) <= QuaterPI)
        {
            return BoardDirection.Up;
        }

        if (MathF.Abs(angle - MathF.PI) <= QuaterPI)
        {
            return BoardDirection.Left;
        }

        return MathF.Abs(angle - (3 * MathF.PI / 2)) <= QuaterPI ? BoardDirection.Down : BoardDirection.Right;
    }

    /// <summary>The direction the vector points in; None when x equals y (the zero vector and the exact diagonals x = y).</summary>
    public static BoardDirection ToDirection(this Vector2 vector) =>
        vector.X == vector.Y ? BoardDirection.None : RadToDirection(ToRadians(vector.X, vector.Y));

    /// <inheritdoc cref="ToDirection(Vector2)"/>
    public static BoardDirection ToDirection(this GridPoint vector) => new Vector2(vector.X, vector.Y).ToDirection();
}

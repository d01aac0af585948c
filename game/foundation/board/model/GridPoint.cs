using System.Globalization;
using Newtonsoft.Json;

namespace Vastel.Board.Model;

/// <summary>
/// An integer cell pair on a board: a cell position or an offset inside an element's footprint.
/// x grows to the right, y grows upward, (0, 0) is the lower-left cell. Written as {"x":int,"y":int}.
/// </summary>
public readonly struct GridPoint : IEquatable<GridPoint>
{
    [JsonConstructor]
    public GridPoint(int x, int y)
    {
        X = x;
        Y = y;
    }

    public static GridPoint Zero => default;

    [JsonProperty("x")]
    public int X { get; }

    [JsonProperty("y")]
    public int Y { get; }

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.X + b.X, a.Y + b.Y);

    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.X - b.X, a.Y - b.Y);

    public static bool operator ==(GridPoint a, GridPoint b) => a.Equals(b);

    public static bool operator !=(GridPoint a, GridPoint b) => !a.Equals(b);

    public bool Equals(GridPoint other) => X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is GridPoint other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y);

    /// <summary>The position's text form used in log lines and scene names: "(x, y)".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y})");

    public void Deconstruct(out int x, out int y)
    {
        x = X;
        y = Y;
    }
}

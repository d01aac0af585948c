using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>An integer rectangle (x, y at the bottom left, y up).</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);

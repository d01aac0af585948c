using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>
/// A shape for the painter, given as a signed distance: negative inside, positive outside,
/// in pixels. The painter turns the distance into anti-aliased coverage, and strokes are
/// the band where the absolute distance is below half the width.
/// </summary>
public interface IShape
{
    /// <summary>Signed distance from <paramref name="p"/> to the outline.</summary>
    float Distance(Vector2 p);

    /// <summary>A rectangle that holds the whole shape (the painter only visits pixels inside it).</summary>
    Rect Bounds { get; }
}

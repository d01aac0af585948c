using System.Collections.Concurrent;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>
/// The process-wide store of painted pictures by key. Painting is deterministic (the same key always
/// paints the same pixels), so a picture painted for one host is reused by every later host instead of
/// being painted again; each host still makes textures of its own. Any thread.
/// </summary>
public static class PaintedImages
{
    // Grows once per picture the game has and never changes an entry: no host's state lives here.
    private static readonly ConcurrentDictionary<string, PaintedImage> Painted = new(StringComparer.Ordinal);

    /// <summary>The picture stored under <paramref name="key"/>, painted by <paramref name="paint"/> the first time.</summary>
    /// <param name="key">Names everything the painting depends on (what is painted, its size and resolution).</param>
    public static PaintedImage GetOrPaint(string key, Func<PixelBuffer> paint)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(paint);
        return Painted.TryGetValue(key, out var known) ? known : Painted.GetOrAdd(key, new PaintedImage(paint()));
    }
}

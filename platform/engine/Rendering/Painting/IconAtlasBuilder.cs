namespace Tirbo.Engine.Rendering.Painting;

/// <summary>
/// Paints every icon of <see cref="IconArt"/> into one square-celled atlas image and
/// records where each landed. Cells have a transparent gutter so bilinear sampling of
/// one icon never bleeds its neighbour.
/// </summary>
public static class IconAtlasBuilder
{
    /// <summary>Pixels of gutter around each painted icon inside its cell.</summary>
    public const int Gutter = 2;

    /// <param name="cellSize">Side of one icon cell in pixels (128 reads well at phone size).</param>
    public static (PixelBuffer Pixels, IReadOnlyDictionary<string, RectInt> Regions) Build(int cellSize = 128)
    {
        var names = IconArt.Names;
        var columns = (int)MathF.Ceiling(MathF.Sqrt(names.Count));
        var rows = (int)MathF.Ceiling(names.Count / (float)columns);
        var buffer = new PixelBuffer(columns * cellSize, rows * cellSize);
        var painter = new Painter(buffer);
        var regions = new Dictionary<string, RectInt>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++)
        {
            var col = i % columns;
            // Fill from the top row down so the atlas reads in name order when viewed as an image.
            var row = rows - 1 - (i / columns);
            var region = new RectInt((col * cellSize) + Gutter, (row * cellSize) + Gutter, cellSize - (2 * Gutter), cellSize - (2 * Gutter));
            IconArt.TryPaint(names[i], painter, new Rect(region.X, region.Y, region.Width, region.Height));
            regions[names[i]] = region;
        }
        return (buffer, regions);
    }
}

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
        var (columns, rows) = Grid();
        var buffer = new PixelBuffer(columns * cellSize, rows * cellSize);
        var painter = new Painter(buffer);
        var regions = Regions(cellSize);
        foreach (var (name, region) in regions)
        {
            // Kept to the icon's own region: an outline or shadow past it would show as a speck on its neighbour.
            painter.Limit = region;
            IconArt.TryPaint(name, painter, new Rect(region.X, region.Y, region.Width, region.Height));
        }
        painter.Limit = null;
        return (buffer, regions);
    }

    /// <summary>Where each icon lands in an atlas of <paramref name="cellSize"/> cells (what <see cref="Build"/> paints into).</summary>
    public static IReadOnlyDictionary<string, RectInt> Regions(int cellSize = 128)
    {
        var names = IconArt.Names;
        var (columns, rows) = Grid();
        var regions = new Dictionary<string, RectInt>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++)
        {
            var col = i % columns;
            // Fill from the top row down so the atlas reads in name order when viewed as an image.
            var row = rows - 1 - (i / columns);
            regions[names[i]] = new RectInt((col * cellSize) + Gutter, (row * cellSize) + Gutter, cellSize - (2 * Gutter), cellSize - (2 * Gutter));
        }
        return regions;
    }

    private static (int Columns, int Rows) Grid()
    {
        var count = IconArt.Names.Count;
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        return (columns, (int)MathF.Ceiling(count / (float)columns));
    }
}

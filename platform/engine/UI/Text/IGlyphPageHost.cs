using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// Where a font face keeps the pages its glyph pictures are packed into: the engine's
/// texture registry in the game, a plain counter in tests.
/// </summary>
public interface IGlyphPageHost
{
    /// <summary>Makes a texture for a new, empty page and returns its handle.</summary>
    int CreatePage(PixelBuffer page);

    /// <summary>The page's pixels changed (new glyphs); upload before the next draw.</summary>
    void PageChanged(int texture, PixelBuffer page);
}

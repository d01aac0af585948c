using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// The UI's fonts per engine: the game font (regular and bold) read from assets/ on first
/// use, with glyph pages kept as engine textures and uploaded once per frame before drawing.
/// A missing or damaged font file is logged; texts then draw nothing rather than failing.
/// </summary>
public sealed class FontFaces : IGlyphPageHost
{
    public const string RegularPath = "fonts/DejaVuSans.ttf";
    public const string BoldPath = "fonts/DejaVuSans-Bold.ttf";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, FontAsset?> _fonts = new(StringComparer.Ordinal);
    private FontAsset? _default;
    private bool _defaultRead;
    private readonly Dictionary<int, PixelBuffer> _dirty = new();

    private FontFaces(GameEngine engine)
    {
        _engine = engine;
        engine.AddFrameHook(FrameStage.Draw, Upload, order: 100);
    }

    public static FontFaces Of(GameEngine engine) => engine.GetOrAddService(e => new FontFaces(e));

    /// <summary>The game font, or null when its file could not be read.</summary>
    public FontAsset? Default
    {
        get
        {
            // Asked for by every label every frame: kept, so the lookup key is not built each time.
            if (!_defaultRead)
            {
                _default = Get(RegularPath, BoldPath);
                _defaultRead = true;
            }
            return _default;
        }
    }

    /// <summary>A font from a regular (and optional bold) TrueType file under assets/.</summary>
    public FontAsset? Get(string regularPath, string? boldPath = null)
    {
        var key = regularPath + "|" + boldPath;
        if (_fonts.TryGetValue(key, out var font))
        {
            return font;
        }
        var regular = Load(regularPath);
        font = regular is null ? null : new FontAsset(Path.GetFileNameWithoutExtension(regularPath), regular, boldPath is null ? null : Load(boldPath));
        _fonts[key] = font;
        return font;
    }

    private TrueTypeFace? Load(string path)
    {
        try
        {
            var bytes = _engine.Storage.Assets.ReadBytes(path);
            if (TrueTypeFace.TryLoad(bytes, this, path, out var face, out var error))
            {
                return face;
            }
            Log.Error($"Font '{path}' is damaged: {error}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Font '{path}' could not be read: {e.Message}");
        }
        return null;
    }

    int IGlyphPageHost.CreatePage(PixelBuffer page) => _engine.Textures.Create(page.Width, page.Height, page.Data, "glyphs").Handle;

    void IGlyphPageHost.PageChanged(int texture, PixelBuffer page) => _dirty[texture] = page;

    /// <summary>Uploads pages that gained glyphs this frame (after the texts laid out, before the backend draws).</summary>
    internal void Upload()
    {
        if (_dirty.Count == 0)
        {
            return;
        }
        foreach (var (handle, page) in _dirty)
        {
            _engine.Textures.Update(handle, page.Data);
        }
        _dirty.Clear();
    }
}

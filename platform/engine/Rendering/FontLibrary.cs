using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The engine's fonts, baked on first use from font files under assets/ and kept for the engine's life.
/// Reach it with <see cref="Of"/>. Main thread only.
/// </summary>
public sealed class FontLibrary
{
    public const string DefaultFontPath = "fonts/DejaVuSans.ttf";
    public const string BoldFontPath = "fonts/DejaVuSans-Bold.ttf";

    private readonly GameEngine _engine;
    private readonly Dictionary<(string, float), FontAtlas> _atlases = new();

    private FontLibrary(GameEngine engine) => _engine = engine;

    public static FontLibrary Of(GameEngine engine) => engine.GetOrAddService(e => new FontLibrary(e));

    /// <summary>The regular game font (Latin and Cyrillic).</summary>
    public FontAtlas Default => Get(DefaultFontPath);

    public FontAtlas Bold => Get(BoldFontPath);

    /// <summary>
    /// The atlas of the font file at <paramref name="assetPath"/> baked at <paramref name="bakeSize"/>.
    /// A missing or broken font file is logged and throws: the game ships its fonts.
    /// </summary>
    public FontAtlas Get(string assetPath, float bakeSize = 48f)
    {
        if (_atlases.TryGetValue((assetPath, bakeSize), out var atlas))
        {
            return atlas;
        }
        try
        {
            var bytes = _engine.Storage.Assets.ReadBytes(assetPath);
            atlas = FontAtlas.Bake(_engine.Textures, bytes, Path.GetFileNameWithoutExtension(assetPath), bakeSize);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Font '{assetPath}' could not be loaded: {e.Message}");
            throw;
        }
        _atlases[(assetPath, bakeSize)] = atlas;
        return atlas;
    }
}

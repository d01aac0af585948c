using System.Numerics;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// Makes textures: from PNG files under assets/ (cached by path), from painted pixel
/// buffers, and plain colours. A missing or broken image is logged and answered with
/// the white texture, so a bad file costs a picture, never the game.
/// </summary>
public sealed class TextureLoader
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Texture> _byPath = new(StringComparer.Ordinal);

    private TextureLoader(GameEngine engine) => _engine = engine;

    public static TextureLoader Of(GameEngine engine) => engine.GetOrAddService(e => new TextureLoader(e));

    /// <summary>The texture of the image at <paramref name="assetPath"/> (relative to assets/).</summary>
    public Texture Load(string assetPath)
    {
        if (_byPath.TryGetValue(assetPath, out var cached))
        {
            return cached;
        }
        Texture texture;
        try
        {
            var bytes = _engine.Storage.Assets.ReadBytes(assetPath);
            if (PngLoader.TryDecode(bytes, out var pixels, out var error))
            {
                texture = FromPixels(pixels!, assetPath);
            }
            else
            {
                Log.Error($"Image '{assetPath}' could not be decoded: {error}");
                texture = _engine.Textures.Get(TextureRegistry.WhiteHandle);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Image '{assetPath}' could not be read: {e.Message}");
            texture = _engine.Textures.Get(TextureRegistry.WhiteHandle);
        }
        _byPath[assetPath] = texture;
        return texture;
    }

    /// <summary>A texture with a painted picture's pixels.</summary>
    public Texture FromPixels(PixelBuffer pixels, string name = "") => _engine.Textures.Create(pixels.Width, pixels.Height, pixels.Data, name);

    /// <summary>A new 1×1 texture of one colour (shades, flat panels).</summary>
    public Texture Solid(Color32 color, string name = "") => FromPixels(PixelBuffer.Solid(color), name);

    /// <summary>A sprite covering a whole texture (or <paramref name="rect"/> of it).</summary>
    public static Sprite SpriteOf(Texture texture, RectInt? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
        => new(name ?? texture.Name, texture.Handle, texture.Width, texture.Height, rect ?? new RectInt(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit, border);
}

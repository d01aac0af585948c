namespace Tirbo.Engine.Rendering.Painting;

/// <summary>
/// A painted picture kept for the whole process: its RGBA rows (bottom row first) can be read but
/// never changed, so every engine makes its own texture from the same pixels.
/// </summary>
public sealed class PaintedImage
{
    private readonly byte[] _pixels;

    internal PaintedImage(PixelBuffer painted)
    {
        Width = painted.Width;
        Height = painted.Height;
        _pixels = (byte[])painted.Data.Clone();
    }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>A new texture of the engine holding a copy of the pixels.</summary>
    public Texture ToTexture(GameEngine engine, string name) => engine.Textures.Create(Width, Height, _pixels, name);
}

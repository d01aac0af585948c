namespace Tirbo.Engine.Rendering;

/// <summary>
/// A texture held by the <see cref="TextureRegistry"/>: RGBA8 pixels, rows bottom to top
/// (row 0 is the bottom, matching v = 0 in draw commands). Backends upload it and re-upload
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    internal Texture(int handle, string name, int width, int height, byte[] pixels)
    {
        Handle = handle;
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Handle { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes, rows bottom to top. Change it through <see cref="TextureRegistry.Update"/>.</summary>
    public byte[] Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>Sample filtering the backend should use: false for pixel art, true for smooth scaling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The colour of one pixel (x from the left, y from the bottom).</summary>
    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    internal void Replace(byte[] pixels)
    {
        Pixels = pixels;
        Version++;
    }

    /// <summary>The pixels were changed in place (an atlas page that gained a sprite): the backend re-uploads.</summary>
    internal void MarkChanged() => Version++;
}

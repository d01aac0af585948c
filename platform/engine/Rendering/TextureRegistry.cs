namespace Tirbo.Engine.Rendering;

/// <summary>
/// Every texture of one engine by handle. Handle 0 is always a 1×1 opaque white texture, so an
/// untextured quad is a quad of texture 0. Handles are never reused within an engine. Main thread only.
/// </summary>
public sealed class TextureRegistry
{
    public const int WhiteHandle = 0;

    private readonly Dictionary<int, Texture> _textures = new();
    private readonly List<int> _released = new();
    private int _next;

    internal TextureRegistry()
    {
        var white = Create(1, 1, [255, 255, 255, 255], "white");
        white.Smooth = false;
    }

    public int Count => _textures.Count;

    public IEnumerable<Texture> All => _textures.Values;

    /// <summary>Creates a texture from RGBA8 pixels, rows bottom to top. The array is copied.</summary>
    public Texture Create(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} must be positive");
        }
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}", nameof(rgba));
        }
        var texture = new Texture(_next++, name, width, height, rgba.ToArray());
        _textures.Add(texture.Handle, texture);
        return texture;
    }

    /// <summary>Replaces a texture's pixels (same size); the backend re-uploads it.</summary>
    public void Update(int handle, ReadOnlySpan<byte> rgba)
    {
        var t = Get(handle);
        if (rgba.Length != t.Pixels.Length)
        {
            throw new ArgumentException($"texture {handle} takes {t.Pixels.Length} bytes, got {rgba.Length}", nameof(rgba));
        }
        // In place: glyph pages are re-sent whenever they gain glyphs, and a copy each time would be garbage.
        rgba.CopyTo(t.Pixels);
        t.MarkChanged();
    }

    /// <summary>A copy of the pixels a sprite covers (its rectangle of its texture), rows bottom to top.</summary>
    public byte[] ReadPixels(Sprite sprite)
    {
        var t = Get(sprite.Texture);
        var r = sprite.Rect;
        var result = new byte[r.Width * r.Height * 4];
        for (var y = 0; y < r.Height; y++)
        {
            Array.Copy(t.Pixels, (((r.Y + y) * t.Width) + r.X) * 4, result, y * r.Width * 4, r.Width * 4);
        }
        return result;
    }

    public Texture Get(int handle) =>
        _textures.TryGetValue(handle, out var t) ? t : throw new KeyNotFoundException($"no texture with handle {handle}");

    public bool TryGet(int handle, out Texture texture) => _textures.TryGetValue(handle, out texture!);

    /// <summary>Frees a texture. The white texture cannot be released.</summary>
    public void Release(int handle)
    {
        if (handle == WhiteHandle)
        {
            return;
        }
        if (_textures.Remove(handle))
        {
            _released.Add(handle);
        }
    }

    /// <summary>Handles released since the last call, for the backend to free its copies.</summary>
    public IReadOnlyList<int> TakeReleased()
    {
        if (_released.Count == 0)
        {
            return Array.Empty<int>();
        }
        var list = _released.ToArray();
        _released.Clear();
        return list;
    }
}

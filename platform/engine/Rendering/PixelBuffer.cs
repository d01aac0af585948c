namespace Tirbo.Engine.Rendering;

/// <summary>
/// An RGBA8 image in memory: what PNG files decode to and what the painter draws into,
/// before it becomes a texture. Coordinates have the origin at the bottom left with
/// y up, like the rest of the engine, and <see cref="Data"/> stores rows bottom row
/// first, the order textures take.
/// Colours are straight (not premultiplied) alpha.
/// </summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    /// <summary>Wraps RGBA rows (bottom row first) without copying.</summary>
    public PixelBuffer(int width, int height, byte[] rgbaBottomUp)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgbaBottomUp.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgbaBottomUp.Length}.", nameof(rgbaBottomUp));
        }
        Width = width;
        Height = height;
        Data = rgbaBottomUp;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, bottom row first.</summary>
    public byte[] Data { get; }

    /// <summary>Byte offset of pixel (x, y), y counted up from the bottom row.</summary>
    public int OffsetOf(int x, int y) => ((y * Width) + x) * 4;

    public Color32 GetPixel(int x, int y)
    {
        var i = OffsetOf(x, y);
        return new Color32(Data[i], Data[i + 1], Data[i + 2], Data[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        var i = OffsetOf(x, y);
        Data[i] = c.R;
        Data[i + 1] = c.G;
        Data[i + 2] = c.B;
        Data[i + 3] = c.A;
    }

    public void Fill(Color32 c)
    {
        for (var i = 0; i < Data.Length; i += 4)
        {
            Data[i] = c.R;
            Data[i + 1] = c.G;
            Data[i + 2] = c.B;
            Data[i + 3] = c.A;
        }
    }

    /// <summary>A 1×1 buffer of one colour (the white texture, shade textures).</summary>
    public static PixelBuffer Solid(Color32 c)
    {
        var b = new PixelBuffer(1, 1);
        b.SetPixel(0, 0, c);
        return b;
    }
}

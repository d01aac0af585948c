using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one picture: its rectangle in texture pixels (y up),
/// a pivot (the point at the object's origin, in 0..1 of the region), how many texture
/// pixels make one world unit, and optional 9-slice borders in pixels
/// (left, bottom, right, top) that stay unstretched when drawn sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int texture, int textureWidth, int textureHeight, RectInt rect, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(textureWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(textureHeight);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Texture = texture;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Uv = new Rect(rect.X / (float)textureWidth, rect.Y / (float)textureHeight, rect.Width / (float)textureWidth, rect.Height / (float)textureHeight);
    }

    public string Name { get; }

    /// <summary>Texture handle in the draw list (0 is the engine's white texture).</summary>
    public int Texture { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    public RectInt Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>9-slice borders in texture pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    /// <summary>The region in texture coordinates (v = 0 at the bottom).</summary>
    public Rect Uv { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size of the region in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The region's rectangle in the object's local space, the pivot at the origin (world units).</summary>
    public Rect LocalBounds
    {
        get
        {
            var s = WorldSize;
            return new Rendering.Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public override string ToString() => Name;
}

/*
 * Replays a draw list on the CPU into arrays of floating-point RGBA pixels, command by command in
 * list order. Render keeps the current target and its scissor stack; each quad goes to Fill, which
 * tests pixel centres against two triangles with Inside, reads a texel with Sample and blends the
 * result over the pixel already there. Screen and the off-screen targets live as long as the
 * rasterizer, so a second Render call draws over what the first one left unless the list clears
 * it.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Tests.Rendering;

/// <summary>
/// Draws a frame's draw list into pixels the way the window does (nearest texel, source-over blending,
/// render targets, scissors, cut-out quads), so a test can look at what the player would see.
/// Slow and simple: for small checks only.
/// </summary>
internal sealed class SoftwareRasterizer
{
    private readonly TextureRegistry _textures;
    /// <summary>
    /// Keyed by texture handle. A target is made at its first BeginTarget and keeps its pixels
    /// between uses, so a later mask can read it.
    /// </summary>
    private readonly Dictionary<int, Target> _targets = new();

    public SoftwareRasterizer(TextureRegistry textures, int width, int height)
    {
        _textures = textures;
        Screen = new Target(width, height);
    }

    public Target Screen { get; }

    public sealed class Target(int width, int height)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public Vector4[] Pixels { get; } = new Vector4[width * height];

        /// <summary>
        /// Row by row: in a target 10 wide, (3, 2) is index 23. Keep x below Width, or the index
        /// runs on into the next row.
        /// </summary>
        public Vector4 this[int x, int y] => Pixels[(y * Width) + x];

        /// <summary>The pixel as 8-bit channels.</summary>
        public Color32 At(int x, int y)
        {
            var p = this[x, y] * 255f;
            return new Color32((byte)MathF.Round(p.X), (byte)MathF.Round(p.Y), (byte)MathF.Round(p.Z), (byte)MathF.Round(p.W));
        }
    }

    public void Render(DrawList list)
    {
        var stack = new Stack<(Target, Stack<RectInt>)>();
        var current = Screen;
        var scissors = new Stack<RectInt>();
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Clear:
                    var clear = ToVector(c.Color);
                    // Replaces the whole current target without blending, whatever scissor is
                    // active.
                    Array.Fill(current.Pixels, clear);
                    break;
                case DrawCommandKind.Quad:
                case DrawCommandKind.MaskedQuad:
                    var mask = c.Kind == DrawCommandKind.MaskedQuad ? MaskFor(c.MaskTexture, current) : null;
                    Fill(current, c, scissors.Count > 0 ? scissors.Peek() : null, mask);
                    break;
                case DrawCommandKind.PushScissor:
                    // Stores the overlap with the enclosing scissor, so the top of the stack alone
                    // is the full clip. X 80 width 50 inside X 0 width 100 becomes X 80 width 20.
                    scissors.Push(scissors.Count > 0 ? Intersect(scissors.Peek(), c.Scissor) : c.Scissor);
                    break;
                case DrawCommandKind.PopScissor:
                    // A pop with nothing pushed is ignored, whereas an EndTarget without its
                    // BeginTarget throws from the empty stack.
                    scissors.TryPop(out _);
                    break;
                case DrawCommandKind.BeginTarget:
                    var t = _textures.Get(c.Texture);
                    // Target and scissors are saved as a pair, so nested targets come back to
                    // both.
                    stack.Push((current, scissors));
                    if (!_targets.TryGetValue(c.Texture, out var target))
                    {
                        _targets[c.Texture] = target = new Target(t.Width, t.Height);
                    }
                    current = target;
                    // Clips set outside do not reach into the target; they apply again after
                    // EndTarget.
                    scissors = new Stack<RectInt>();
                    break;
                case DrawCommandKind.EndTarget:
                    (current, scissors) = stack.Pop();
                    break;
            }
        }
    }

    /// <summary>
    /// Gives the mask's alpha for a pixel of the current target, scaling by whole-number division:
    /// with a mask 50 wide over a target 100 wide, x 99 reads column 49. Null means nothing is cut.
    /// </summary>
    private Func<int, int, float>? MaskFor(int handle, Target current)
    {
        if (_targets.TryGetValue(handle, out var drawn))
        {
            return drawn == current ? null : (x, y) => drawn[x * drawn.Width / current.Width, y * drawn.Height / current.Height].W;
        }
        var tex = _textures.Get(handle);
        return (x, y) => tex.GetPixel(x * tex.Width / current.Width, y * tex.Height / current.Height).A / 255f;
    }

    private void Fill(Target target, in DrawCommand c, RectInt? scissor, Func<int, int, float>? mask)
    {
        var min = Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3));
        var max = Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3));
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(target.Width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling(max.Y));
        // The scissor's far edge is exclusive: X 10 with width 5 keeps columns 10 to 14, and width
        // 0 leaves an empty loop.
        if (scissor is { } s)
        {
            x0 = Math.Max(x0, s.X);
            y0 = Math.Max(y0, s.Y);
            x1 = Math.Min(x1, s.X + s.Width - 1);
            y1 = Math.Min(y1, s.Y + s.Height - 1);
        }
        _textures.TryGet(c.Texture, out var texture);
        var tint = ToVector(c.Color);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The quad is split along P0 to P2. The second triangle is tried only when the
                // first misses, so a pixel on the diagonal blends once and a translucent quad
                // shows no seam.
                if (!Inside(p, c.P0, c.P1, c.P2, out var uv, c.Uv0, c.Uv1, c.Uv2)
                    && !Inside(p, c.P0, c.P2, c.P3, out uv, c.Uv0, c.Uv2, c.Uv3))
                {
                    continue;
                }
                var src = tint * Sample(texture, uv);
                if (mask is not null)
                {
                    // The mask cuts out: alpha 1 removes the pixel, alpha 0 keeps it.
                    src.W *= 1f - mask(x, y);
                }
                ref var dst = ref target.Pixels[(y * target.Width) + x];
                var a = src.W;
                // Half-transparent white over opaque black gives 0.5 grey with alpha 1.
                dst = new Vector4((new Vector3(src.X, src.Y, src.Z) * a) + (new Vector3(dst.X, dst.Y, dst.Z) * (1 - a)), a + (dst.W * (1 - a)));
            }
        }
    }

    private static Vector4 Sample(Texture? t, Vector2 uv)
    {
        if (t is null)
        {
            return Vector4.One;
        }
        // A uv of exactly 1 would land one past the edge, so on 32 texels 32 is clamped to 31.
        var x = Math.Clamp((int)(uv.X * t.Width), 0, t.Width - 1);
        var y = Math.Clamp((int)(uv.Y * t.Height), 0, t.Height - 1);
        return ToVector(t.GetPixel(x, y));
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, out Vector2 uv, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        uv = default;
        // Signed double area. Dividing by it gives the same weights for either winding; a triangle
        // with a repeated corner has none and is rejected before the division.
        var d = ((b.Y - c.Y) * (a.X - c.X)) + ((c.X - b.X) * (a.Y - c.Y));
        if (MathF.Abs(d) < 1e-9f)
        {
            return false;
        }
        var w0 = (((b.Y - c.Y) * (p.X - c.X)) + ((c.X - b.X) * (p.Y - c.Y))) / d;
        var w1 = (((c.Y - a.Y) * (p.X - c.X)) + ((a.X - c.X) * (p.Y - c.Y))) / d;
        var w2 = 1 - w0 - w1;
        if (w0 < 0 || w1 < 0 || w2 < 0)
        {
            return false;
        }
        uv = (ua * w0) + (ub * w1) + (uc * w2);
        return true;
    }

    private static Vector4 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static RectInt Intersect(RectInt a, RectInt b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet get size 0, not a negative one.
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

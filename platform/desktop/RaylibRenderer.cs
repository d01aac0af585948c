/*
 * Replays a frame's draw commands on the GPU and shows the result in the window. Render first
 * frees the textures the registry has released, then walks the commands in order while tracking
 * the current target and its size, and finally draws the finished screen texture into the
 * letterbox. Handles are resolved lazily: TextureId uploads or refreshes pixels, and TargetFor
 * creates render textures. Both caches share the same handle numbers, and Free empties a handle
 * from both. The scissor and target stacks live only within one Render call.
 */
using System.Numerics;
using Raylib_cs;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Tirbo.Desktop;

/// <summary>
/// Draws the engine's draw list: first into a render texture of the logical screen size (whose
/// framebuffer rows run bottom-up like engine coordinates), then that texture letterboxed into the window.
/// Engine textures are uploaded on first use and again when their version changes.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    /// <summary>
    /// Version is the one last sent to the GPU; TextureId compares it with the registry's to decide
    /// whether to send again.
    /// </summary>
    private readonly Dictionary<int, (Texture2D Texture, int Version)> _uploaded = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    /// <summary>
    /// Each entry is already cut to the ones beneath it, so the top alone is the effective clip.
    /// </summary>
    private readonly Stack<RectInt> _scissors = new();
    // The target to return to (-1: the screen) with its size.
    private readonly Stack<(int Handle, int Height, int Width)> _targetStack = new();
    private readonly RenderTexture2D _screen;
    /// <summary>
    /// Loads its shader as this object is constructed, so the window and its graphics context must
    /// exist by then.
    /// </summary>
    private readonly MaskShader _mask = new();
    private readonly int _width;
    private readonly int _height;

    public RaylibRenderer(int width, int height)
    {
        _width = width;
        _height = height;
        _screen = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_screen.Texture, TextureFilter.Bilinear);
    }

    public void Render(DrawList list, TextureRegistry textures, Letterbox box)
    {
        // Released handles go before any command is replayed, so a handle registered again starts
        // without its old texture or target.
        foreach (var handle in textures.TakeReleased())
        {
            Free(handle);
        }
        Raylib.BeginTextureMode(_screen);
        Rlgl.DisableBackfaceCulling();
        // These follow the current target: height flips y in DrawQuad, and both scale the mask
        // lookup.
        var height = _height;
        var width = _width;
        var target = -1;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Clear:
                    Raylib.ClearBackground(new Color(c.Color.R, c.Color.G, c.Color.B, c.Color.A));
                    break;
                case DrawCommandKind.Quad:
                    DrawQuad(c, textures, height);
                    break;
                case DrawCommandKind.MaskedQuad:
                    // A mask being drawn into cannot be read at once; such a quad draws whole.
                    if (_mask.IsValid && c.MaskTexture != target)
                    {
                        _mask.Begin(TextureId(c.MaskTexture, textures), width, height);
                        DrawQuad(c, textures, height);
                        MaskShader.End();
                    }
                    else
                    {
                        DrawQuad(c, textures, height);
                    }
                    break;
                case DrawCommandKind.PushScissor:
                    PushScissor(c.Scissor);
                    break;
                case DrawCommandKind.PopScissor:
                    PopScissor();
                    break;
                case DrawCommandKind.BeginTarget:
                    // An unregistered handle gives null, and drawing then stays in the current
                    // target.
                    if (TargetFor(c.Texture, textures) is { } rt)
                    {
                        Raylib.EndTextureMode();
                        // Saves the outer target before the three locals are overwritten, so
                        // EndTarget can restore them together.
                        _targetStack.Push((target, height, width));
                        Raylib.BeginTextureMode(rt);
                        Rlgl.DisableBackfaceCulling();
                        height = rt.Texture.Height;
                        width = rt.Texture.Width;
                        target = c.Texture;
                    }
                    break;
                case DrawCommandKind.EndTarget:
                    if (_targetStack.Count > 0)
                    {
                        Raylib.EndTextureMode();
                        (target, height, width) = _targetStack.Pop();
                        Raylib.BeginTextureMode(target >= 0 ? _targets[target] : _screen);
                        Rlgl.DisableBackfaceCulling();
                    }
                    break;
            }
        }
        // Scissors left open by the list are popped here; otherwise the last one would also clip
        // the window drawing below.
        while (_scissors.Count > 0)
        {
            PopScissor();
        }
        _targetStack.Clear();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var (left, top, w, h) = box.Viewport;
        // The render texture's first row is the bottom row: a negative source height shows it upright.
        Raylib.DrawTexturePro(_screen.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(left, top, w, h), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Keeps the window responsive while no frame is drawn (minimised).</summary>
    public static void Idle()
    {
        // EndDrawing also polls window events, so even an empty pair lets the window notice being
        // restored.
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The height must be that of the target being drawn into, since y is flipped against it.
    /// Corners go out as 1, 0, 3, 2, which walks the outline backwards; the flip mirrors the quad,
    /// so this restores its winding.
    /// </summary>
    private void DrawQuad(in DrawCommand c, TextureRegistry textures, int height)
    {
        var id = TextureId(c.Texture, textures);
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        // Engine y is up; the texture-mode projection has y down from the top.
        Vertex(c.P1, c.Uv1, height);
        Vertex(c.P0, c.Uv0, height);
        Vertex(c.P3, c.Uv3, height);
        Vertex(c.P2, c.Uv2, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv, int height)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        // With a height of 720, an engine y of 100 becomes 620.
        Rlgl.Vertex2f(p.X, height - p.Y);
    }

    /// <summary>
    /// Resolves a handle in order: a render target wins over registry pixels, an unknown handle
    /// falls back to white, and a current upload is reused. The fallback calls this method again,
    /// so the registry must hold the white handle.
    /// </summary>
    private uint TextureId(int handle, TextureRegistry textures)
    {
        if (_targets.TryGetValue(handle, out var rt))
        {
            return rt.Texture.Id;
        }
        if (!textures.TryGet(handle, out var t))
        {
            return TextureId(TextureRegistry.WhiteHandle, textures);
        }
        if (_uploaded.TryGetValue(handle, out var up) && up.Version == t.Version)
        {
            return up.Texture.Id;
        }
        // A new version of the same size is overwritten in place and keeps its GPU id; a 64x64
        // texture that becomes 128x64 is freed and uploaded anew.
        if (_uploaded.TryGetValue(handle, out up) && up.Texture.Width == t.Width && up.Texture.Height == t.Height)
        {
            Raylib.UpdateTexture(up.Texture, t.Pixels);
            _uploaded[handle] = (up.Texture, t.Version);
            return up.Texture.Id;
        }
        Free(handle);
        var texture = Upload(t);
        _uploaded[handle] = (texture, t.Version);
        return texture.Id;
    }

    private static unsafe Texture2D Upload(Texture t)
    {
        // The pixels are pinned because the native call reads them through a raw pointer. The
        // image only borrows that memory, so it is not unloaded. The format needs four bytes per
        // pixel.
        fixed (byte* p = t.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            return texture;
        }
    }

    /// <summary>
    /// Creates the target on first use at the registered texture's size. From then on TextureId
    /// returns what was drawn into it, not the registry's pixels, until the handle is freed.
    /// </summary>
    private RenderTexture2D? TargetFor(int handle, TextureRegistry textures)
    {
        if (_targets.TryGetValue(handle, out var rt))
        {
            return rt;
        }
        if (!textures.TryGet(handle, out var t))
        {
            return null;
        }
        rt = Raylib.LoadRenderTexture(t.Width, t.Height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _targets[handle] = rt;
        return rt;
    }

    /// <summary>
    /// Nested clips can only shrink: (0, 0, 100, 100) followed by (50, 50, 100, 100) leaves (50,
    /// 50, 50, 50).
    /// </summary>
    private void PushScissor(RectInt rect)
    {
        if (_scissors.Count > 0)
        {
            rect = Intersect(_scissors.Peek(), rect);
        }
        _scissors.Push(rect);
        Apply(rect);
    }

    private void PopScissor()
    {
        // An unmatched pop is ignored.
        if (_scissors.Count == 0)
        {
            return;
        }
        _scissors.Pop();
        if (_scissors.Count > 0)
        {
            Apply(_scissors.Peek());
        }
        else
        {
            // Quads still queued were meant to be clipped, so they are drawn before the test is
            // turned off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    private static void Apply(RectInt r)
    {
        // Framebuffer coordinates of a render texture match engine coordinates (origin bottom-left).
        Rlgl.DrawRenderBatchActive();
        // The flush above draws queued quads under the old clip, since the scissor applies when a
        // batch is drawn, not when quads are added.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
    }

    private static RectInt Intersect(RectInt a, RectInt b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not overlap give a negative span, such as 10 - 20, which becomes zero
        // so that nothing is drawn.
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// A handle may be in both caches, if it was drawn as a plain texture before becoming a target,
    /// so both are checked. An unknown handle does nothing.
    /// </summary>
    private void Free(int handle)
    {
        if (_uploaded.Remove(handle, out var up))
        {
            Raylib.UnloadTexture(up.Texture);
        }
        if (_targets.Remove(handle, out var rt))
        {
            Raylib.UnloadRenderTexture(rt);
        }
    }

    /// <summary>
    /// Must run while the window's graphics context still exists, because each unload calls into
    /// it.
    /// </summary>
    public void Dispose()
    {
        foreach (var (t, _) in _uploaded.Values)
        {
            Raylib.UnloadTexture(t);
        }
        foreach (var rt in _targets.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        _uploaded.Clear();
        _targets.Clear();
        _mask.Dispose();
        Raylib.UnloadRenderTexture(_screen);
    }
}

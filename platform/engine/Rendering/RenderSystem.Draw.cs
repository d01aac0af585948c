using System.Numerics;

namespace Tirbo.Engine.Rendering;

public sealed partial class RenderSystem
{
    private const int MaxLevels = 4;
    private SortEntry[] _sort = new SortEntry[256];
    private Comparison<SortEntry>? _compare;
    private readonly List<IOverlayDrawable> _overlayOrder = new();
    private readonly List<Camera> _cameraOrder = new();
    // The last frame's camera commands, replayed in a frame without a camera: found in the draw list's
    // previous buffer from _heldStart when _heldInList, else copied into _held (the rare frame that could
    // not replay them), so a steady frame copies nothing.
    private DrawCommand[] _held = new DrawCommand[256];
    private int _heldCount;
    private int _heldStart;
    private bool _heldInList;
    // Each camera and mask's drawables in last frame's drawing order.
    private readonly List<(Camera Camera, int Mask, List<IWorldDrawable> Order)> _orders = new();
    private int _stamp;

    private void Draw()
    {
        var list = _engine.DrawList;
        // Something drawn before the world (a screen drawn by an earlier hook) means the frame is not empty.
        var nothingBefore = list.Count <= 1;
        foreach (var pass in _passes)
        {
            if (pass.Active)
            {
                DrawPass(list, pass);
            }
        }

        var cameraStart = list.Count;
        _cameraOrder.Clear();
        foreach (var c in _cameras)
        {
            if (c.IsActiveAndEnabled)
            {
                _cameraOrder.Add(c);
            }
        }
        _cameraOrder.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var camera in _cameraOrder)
        {
            DrawCamera(list, camera);
        }
        if (_cameraOrder.Count > 0)
        {
            Hold(list, cameraStart);
        }
        else if (_heldCount > 0 && nothingBefore)
        {
            HeldFrames++;
            var held = _heldInList ? list.Previous.Slice(_heldStart, _heldCount) : _held.AsSpan(0, _heldCount);
            var start = list.Count;
            foreach (ref readonly var command in held)
            {
                ref var c = ref list.Add(command.Kind);
                c = command;
            }
            (_heldStart, _heldInList) = (start, true);
        }
        else if (_heldCount > 0 && _heldInList)
        {
            // Not replayed this frame: keep them before the draw list's buffers turn over.
            KeepHeld(list.Previous.Slice(_heldStart, _heldCount));
        }

        GetOverlaysInOrder(_overlayOrder);
        var screen = new Rect(0, 0, _engine.ScreenWidth, _engine.ScreenHeight);
        var ctx = new DrawContext(list, Matrix3x2.Identity, null, screen);
        foreach (var o in _overlayOrder)
        {
            if (o.SceneObject.IsAlive)
            {
                o.DrawOverlay(ctx);
            }
        }
    }

    private void Hold(DrawList list, int start)
    {
        _heldStart = start;
        _heldCount = list.Count - start;
        _heldInList = true;
    }

    private void KeepHeld(ReadOnlySpan<DrawCommand> commands)
    {
        if (_held.Length < commands.Length)
        {
            _held = new DrawCommand[Math.Max(commands.Length, _held.Length * 2)];
        }
        commands.CopyTo(_held);
        _heldInList = false;
    }

    private void DrawCamera(DrawList list, Camera camera)
    {
        var pixels = camera.PixelRect;
        var full = pixels.X <= 0 && pixels.Y <= 0 && pixels.Width >= _engine.ScreenWidth && pixels.Height >= _engine.ScreenHeight;
        if (!full)
        {
            ref var s = ref list.Add(DrawCommandKind.PushScissor);
            s.Scissor = new RectInt((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
        }
        if (camera.Clear == CameraClear.SolidColor)
        {
            list.AddRect(pixels.X, pixels.Y, pixels.Width, pixels.Height, camera.BackgroundColor);
        }
        var view = camera.View;
        DrawView(list, view, camera, camera.CullingMask);
        if (!full)
        {
            list.Add(DrawCommandKind.PopScissor);
        }
    }

    private void DrawPass(DrawList list, RenderPass pass)
    {
        var camera = pass.Camera ?? MainCamera;
        ref var begin = ref list.Add(DrawCommandKind.BeginTarget);
        begin.Texture = pass.Target.Handle;
        list.AddClear(pass.ClearColor);
        if (camera is not null)
        {
            var target = new Rect(0, 0, pass.Target.Width, pass.Target.Height);
            var view = new OrthographicView(camera.Transform.Position, camera.Transform.Rotation, camera.OrthographicSize, camera.Aspect, target);
            DrawView(list, view, camera, pass.LayerMask);
        }
        // Screen overlays on the pass's layers too, the screen stretched over the target.
        GetOverlaysInOrder(_overlayOrder);
        var toTarget = Matrix3x2.CreateScale(pass.Target.Width / (float)_engine.ScreenWidth, pass.Target.Height / (float)_engine.ScreenHeight);
        var ctx = new DrawContext(list, toTarget, null, new Rect(0, 0, pass.Target.Width, pass.Target.Height), pass.LayerMask);
        foreach (var o in _overlayOrder)
        {
            if (o.SceneObject.IsAlive && ObjectLayers.InMask(o.SceneObject.Layer, pass.LayerMask))
            {
                o.DrawOverlay(ctx);
            }
        }
        list.Add(DrawCommandKind.EndTarget);
        pass.DrawCount++;
    }

    /// <summary>
    /// Collects, culls, sorts and draws the world drawables one view sees. The drawables are taken in the
    /// order this camera and mask drew them last frame (new ones after), so the list is nearly sorted and
    /// an insertion sort puts it right in about one pass; a list that moved a lot is sorted whole.
    /// </summary>
    private void DrawView(DrawList list, in OrthographicView view, Camera camera, int mask)
    {
        var c0 = Corner(view, 0, 0);
        var c1 = Corner(view, 0, 1);
        var c2 = Corner(view, 1, 1);
        var c3 = Corner(view, 1, 0);
        var viewBounds = Rect.FromMinMax(Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)), Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)));
        var order = OrderFor(camera, mask);
        var stamp = ++_stamp;
        var n = 0;
        for (var k = 0; k < order.Count; k++)
        {
            if (_drawables.TryIndexOf(order[k], out var i) && _drawables.Stamps[i] != stamp)
            {
                _drawables.Stamps[i] = stamp;
                n = Collect(i, camera, mask, viewBounds, n);
            }
        }
        for (var i = 0; i < _drawables.Count; i++)
        {
            if (_drawables.Stamps[i] != stamp)
            {
                _drawables.Stamps[i] = stamp;
                n = Collect(i, camera, mask, viewBounds, n);
            }
        }
        SortNearlySorted(n);
        order.Clear();
        var ctx = new DrawContext(list, view.WorldToPixels, camera, view.PixelRect, mask);
        for (var i = 0; i < n; i++)
        {
            order.Add(_sort[i].Drawable);
            _sort[i].Drawable.Draw(ctx);
            _sort[i].Drawable = null!;
        }
    }

    private int Collect(int index, Camera camera, int mask, Rect viewBounds, int n)
    {
        var d = _drawables.Items[index];
        if (!ObjectLayers.InMask(d.SceneObject.Layer, mask) || !d.IsVisibleTo(camera, mask))
        {
            return n;
        }
        if (d is SpriteRenderer sr && !sr.WorldBounds.Overlaps(viewBounds))
        {
            return n;
        }
        if (n == _sort.Length)
        {
            Array.Resize(ref _sort, n * 2);
        }
        BuildKey(ref _sort[n], d, _drawables.Ids[index]);
        return n + 1;
    }

    /// <summary>Insertion sort while it stays cheap (a few moves per entry), else the whole list is sorted.</summary>
    private void SortNearlySorted(int n)
    {
        var a = _sort;
        var budget = (4 * n) + 64;
        var moves = 0;
        for (var i = 1; i < n; i++)
        {
            if (SortComparer.Compare(a[i - 1], a[i]) <= 0)
            {
                continue;
            }
            var e = a[i];
            var j = i - 1;
            while (j >= 0 && SortComparer.Compare(a[j], e) > 0)
            {
                a[j + 1] = a[j];
                j--;
                if (++moves > budget)
                {
                    a[j + 1] = e;
                    // A cached comparison: sorting through an IComparer would wrap it in a new delegate every call.
                    a.AsSpan(0, n).Sort(_compare ??= static (x, y) => SortComparer.Compare(x, y));
                    SortsInFull++;
                    return;
                }
            }
            a[j + 1] = e;
        }
    }

    /// <summary>Views whose drawables moved so much that they were sorted whole (diagnostics and tests).</summary>
    public int SortsInFull { get; private set; }

    private List<IWorldDrawable> OrderFor(Camera camera, int mask)
    {
        for (var i = 0; i < _orders.Count; i++)
        {
            if (_orders[i].Camera == camera && _orders[i].Mask == mask)
            {
                return _orders[i].Order;
            }
        }
        var order = new List<IWorldDrawable>();
        _orders.Add((camera, mask, order));
        return order;
    }

    private void ForgetOrders(Camera camera) => _orders.RemoveAll(o => o.Camera == camera);

    private void BuildKey(ref SortEntry e, IWorldDrawable d, long id)
    {
        e.Drawable = d;
        // Sorting groups from the drawable's own object up to the root, outermost first in the key.
        Span<long> gp = stackalloc long[MaxLevels];
        Span<long> gt = stackalloc long[MaxLevels];
        var groups = 0;
        for (var o = d.SceneObject; o is not null; o = o.Parent)
        {
            var g = o.MayHoldSortingGroup ? o.GetComponent<SortingGroup>() : null;
            if (g is not null && g.IsActiveAndEnabled)
            {
                if (groups == MaxLevels - 1)
                {
                    // Too deep: drop the innermost group found so far; the outer ones decide the most.
                    gp[1..groups].CopyTo(gp);
                    gt[1..groups].CopyTo(gt);
                    groups--;
                }
                gp[groups] = Primary(g.SortingLayerName, g.SortingOrder);
                gt[groups] = GroupId(g);
                groups++;
            }
        }
        e.Levels = groups + 1;
        for (var k = 0; k < groups; k++)
        {
            e.SetLevel(k, gp[groups - 1 - k], gt[groups - 1 - k]);
        }
        e.SetLevel(groups, Primary(d.SortingLayerName, d.SortingOrder), id);
    }

    private long Primary(string layer, int order) => ((long)SortingLayers.IndexOf(layer) << 32) | (uint)(order ^ int.MinValue);

    private struct SortEntry
    {
        public IWorldDrawable Drawable;
        public int Levels;
        public long P0, P1, P2, P3;
        public long T0, T1, T2, T3;

        public void SetLevel(int k, long p, long t)
        {
            switch (k)
            {
                case 0: P0 = p; T0 = t; break;
                case 1: P1 = p; T1 = t; break;
                case 2: P2 = p; T2 = t; break;
                default: P3 = p; T3 = t; break;
            }
        }

        public readonly (long P, long T) Level(int k) => k switch { 0 => (P0, T0), 1 => (P1, T1), 2 => (P2, T2), _ => (P3, T3) };
    }

    private static class SortComparer
    {
        public static int Compare(in SortEntry a, in SortEntry b)
        {
            var n = Math.Min(a.Levels, b.Levels);
            for (var k = 0; k < n; k++)
            {
                var (pa, ta) = a.Level(k);
                var (pb, tb) = b.Level(k);
                if (pa != pb)
                {
                    return pa < pb ? -1 : 1;
                }
                if (ta != tb)
                {
                    return ta < tb ? -1 : 1;
                }
            }
            return a.Levels.CompareTo(b.Levels);
        }
    }
}

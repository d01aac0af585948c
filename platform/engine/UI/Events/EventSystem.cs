using System.Numerics;
using Tirbo.Engine.Input;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Events;

/// <summary>
/// Turns the pointer into UI events once per frame, in the frame's UI raycast stage
/// (after input, before gestures): it raycasts every canvas with a raycaster (top-most
/// hit first), sends enter and exit as the hovered object changes, down to the nearest
/// press handler, a possible drag to the nearest drag handler once the pointer moves past
/// <see cref="DragThreshold"/> pixels, up, click when the press ends on the handler it
/// began on without having become a drag, and wheel turns as scroll. Each mouse button has its own
/// press, drag and click (with the input's click count); the right and middle buttons reach only
/// handlers that implement <see cref="IAnyButtonHandler"/>. Main thread only.
/// </summary>
public sealed partial class EventSystem
{
    private readonly GameEngine _engine;
    private readonly List<GraphicRaycaster> _raycasters = new();
    private readonly List<RaycastResult> _results = new();
    private readonly List<RaycastResult> _probe = new();
    private readonly List<SceneObject> _hovered = new();
    private readonly PointerEventData _pointer = new(PointerButton.Left);
    private readonly PointerEventData[] _buttons;
    private readonly bool[] _pressed = new bool[3];
    private Comparison<RaycastResult>? _compareTopFirst;
    private Vector2 _lastPosition;

    private EventSystem(GameEngine engine)
    {
        _engine = engine;
        _buttons = [_pointer, new PointerEventData(PointerButton.Right), new PointerEventData(PointerButton.Middle)];
        engine.AddFrameHook(FrameStage.UIRaycast, Process);
    }

    public static EventSystem Of(GameEngine engine) => engine.GetOrAddService(e => new EventSystem(e));

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Stops all pointer handling (an input lock); hovering ends.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The pointer's left button (or the finger) as the last frame saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The pointer as the last frame saw it for <paramref name="button"/>.</summary>
    public PointerEventData PointerFor(PointerButton button) => _buttons[(int)button];

    internal void Register(GraphicRaycaster r)
    {
        if (!_raycasters.Contains(r))
        {
            _raycasters.Add(r);
        }
    }

    internal void Unregister(GraphicRaycaster r) => _raycasters.Remove(r);

    /// <summary>Every UI hit at a screen point, the top-most first.</summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        UISystem.Of(_engine).ForceUpdateCanvasesIfStale();
        for (var i = 0; i < _raycasters.Count; i++)
        {
            if (_raycasters[i].IsActiveAndEnabled)
            {
                _raycasters[i].Raycast(screen, results);
            }
        }
        results.Sort(_compareTopFirst ??= CompareTopFirst);
    }

    /// <summary>Whether UI that takes raycasts lies under the screen point (the gesture recognisers' press blocker).</summary>
    public bool IsPointerOverUI(Vector2 screen)
    {
        RaycastAll(screen, _probe);
        var over = _probe.Count > 0;
        _probe.Clear();
        return over;
    }

    private int CompareTopFirst(RaycastResult a, RaycastResult b)
    {
        var ka = Key(a.Canvas!);
        var kb = Key(b.Canvas!);
        if (ka != kb)
        {
            return kb.CompareTo(ka);
        }
        if (a.Canvas != b.Canvas)
        {
            // A nested canvas without its own sorting draws inside its parent's tree, so its
            // hits interleave with the parent's in hierarchy order.
            if (SortingUnit(a.Canvas!) == SortingUnit(b.Canvas!))
            {
                return HierarchyOrder(b.SceneObject!, a.SceneObject!);
            }
            // Equal sorting: the canvas drawn later (later registered) is on top.
            return RenderOrder(b.Canvas!).CompareTo(RenderOrder(a.Canvas!));
        }
        return b.Depth.CompareTo(a.Depth);
    }

    private static Canvas SortingUnit(Canvas c)
    {
        while (!c.IsSortingUnit && c.ParentCanvas is { } p)
        {
            c = p;
        }
        return c;
    }

    /// <summary>Negative when <paramref name="a"/> is drawn before <paramref name="b"/> in one tree (an object draws before its children).</summary>
    internal static int HierarchyOrder(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return 0;
        }
        var da = Depth(a);
        var db = Depth(b);
        var x = a;
        var y = b;
        for (; da > db; da--)
        {
            x = x.Parent!;
        }
        for (; db > da; db--)
        {
            y = y.Parent!;
        }
        if (x == y)
        {
            // One lies below the other: the ancestor draws first.
            return a == x ? -1 : 1;
        }
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(SceneObject o)
    {
        var d = 0;
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            d++;
        }
        return d;
    }

    /// <summary>Overlays above cameras; among cameras by depth; then sorting layer and order of the canvas's sorting unit.</summary>
    private (int, float, int, int) Key(Canvas c)
    {
        var unit = SortingUnit(c);
        var overlay = unit.EffectiveMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        var depth = overlay == 1 ? 0 : unit.RootCanvas.WorldCamera?.Depth ?? 0;
        return (overlay, depth, RenderSystem.Of(_engine).SortingLayers.IndexOf(unit.SortingLayerName), unit.SortingOrder);
    }

    private int RenderOrder(Canvas c) => UISystem.Of(_engine).Canvases is var list ? IndexOf(list, c) : 0;

    private static int IndexOf(IReadOnlyList<Canvas> list, Canvas c)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == c)
            {
                return i;
            }
        }
        return -1;
    }
}

using Tirbo.Engine.UI.Layout;

namespace Tirbo.Engine.UI;

/// <summary>
/// Keeps canvases up to date once per frame before they are raycast and drawn: places
/// root canvases for the screen, rebuilds layouts when something they depend on changed
/// (horizontal for the whole tree, then vertical), re-applies rectangles and notices
/// children that came and went. Main thread only.
/// </summary>
public sealed class UISystem
{
    private static readonly Axis[] Axes = [Axis.Horizontal, Axis.Vertical];
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _controllers = new();
    private readonly List<Component> _elements = new();
    private bool _layoutDirty = true;
    private long _updatedFrame = -1;

    private UISystem(GameEngine engine)
    {
        _engine = engine;
        engine.AddFrameHook(FrameStage.UIRaycast, Update, order: -100);
        engine.AddFrameHook(FrameStage.Draw, ForceUpdate, order: -100);
        // Glyph pages made while drawing are uploaded by a later draw hook of the same frame,
        // which must exist before the frame's hooks run.
        Text.FontFaces.Of(engine);
    }

    public static UISystem Of(GameEngine engine) => engine.GetOrAddService(e => new UISystem(e));

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Layout rebuilds run this many times so far (tests and diagnostics).</summary>
    public int LayoutRebuilds { get; private set; }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }
        _layoutDirty = true;
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Asks for a layout rebuild before the next raycast or draw.</summary>
    public void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>Brings every canvas up to date now (the frame's raycast and draw do this themselves).</summary>
    public void ForceUpdateCanvases() => UpdateAll();

    /// <summary>Rebuilds every layout now, whether or not anything was marked (code that reads sizes right after building UI).</summary>
    public void ForceRebuildLayout()
    {
        _layoutDirty = true;
        UpdateAll();
    }

    /// <summary>Updates the canvases unless this frame already did (raycasts call it).</summary>
    public void ForceUpdateCanvasesIfStale() => Update();

    private void Update()
    {
        if (_updatedFrame != _engine.Time.FrameCount)
        {
            UpdateAll();
        }
    }

    private void ForceUpdate() => UpdateAll();

    private void UpdateAll()
    {
        _updatedFrame = _engine.Time.FrameCount;
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].DriveRoot();
        }
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsRootCanvas)
            {
                Refresh(c.SceneObject);
            }
        }
        if (_layoutDirty)
        {
            _layoutDirty = false;
            LayoutRebuilds++;
            for (var i = 0; i < _canvases.Count; i++)
            {
                if (_canvases[i].IsRootCanvas)
                {
                    Rebuild(_canvases[i].SceneObject);
                }
            }
        }
    }

    /// <summary>Re-applies rectangles and checks children, top-down.</summary>
    private static void Refresh(SceneObject obj)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.Apply(recursive: false);
            rt.CheckChildren();
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                Refresh(children[i]);
            }
        }
    }

    private void Rebuild(SceneObject root)
    {
        _controllers.Clear();
        _elements.Clear();
        Collect(root);
        foreach (var axis in Axes)
        {
            // Wishes bottom-up (children before parents), then rectangles top-down.
            for (var i = _elements.Count - 1; i >= 0; i--)
            {
                ((ILayoutElement)_elements[i]).CalculateLayoutInput(axis);
            }
            for (var i = 0; i < _controllers.Count; i++)
            {
                ((ILayoutController)_controllers[i]).SetLayout(axis);
            }
        }
        _controllers.Clear();
        _elements.Clear();
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        var components = obj.Components;
        // A fitter sizes its object before a group on the same object arranges the children.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled || (c is ContentSizeFitter) != (pass == 0))
                {
                    continue;
                }
                if (c is ILayoutElement)
                {
                    _elements.Add(c);
                }
                if (c is ILayoutController)
                {
                    _controllers.Add(c);
                }
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }
}

using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>
/// A UI rectangle on a scene object. Its size and place follow from its parent's rectangle
/// and its anchors (fractions of the parent), pivot (fraction of itself, at the object's
/// local origin), anchored position and size delta; it drives the object's local position.
/// A rectangle without a rectangle parent (a root canvas, a world-space panel) keeps the
/// transform's own position and is sized by its size delta alone.
/// Changes apply at once to this rectangle and those below it; each frame the canvas also
/// re-applies the whole tree and reports children that came or went.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _lastSize = new(float.NaN);
    private Vector2 _written;
    private bool _hasWritten;
    private long _childSignature;
    private bool _childrenSeen;

    /// <summary>Raised after this rectangle's size changed.</summary>
    public event Action<RectTransform>? DimensionsChanged;

    /// <summary>Raised when a child object was added, removed, moved or switched on or off.</summary>
    public event Action<RectTransform>? ChildrenChanged;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    /// <summary>
    /// The pivot's offset from the anchors' reference point. Moving the object's transform
    /// directly (an animation of its local position) moves this by the same amount.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformMove();
            return _anchoredPosition;
        }
        set
        {
            AdoptTransformMove();
            Set(ref _anchoredPosition, value);
        }
    }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => RectLayout.OffsetMin(AnchoredPosition, _sizeDelta, _pivot);
        set
        {
            var (pos, delta) = RectLayout.FromOffsets(value, OffsetMax, _pivot);
            SetPositionAndSize(pos, delta);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => RectLayout.OffsetMax(AnchoredPosition, _sizeDelta, _pivot);
        set
        {
            var (pos, delta) = RectLayout.FromOffsets(OffsetMin, value, _pivot);
            SetPositionAndSize(pos, delta);
        }
    }

    /// <summary>The rectangle parent, or null.</summary>
    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect => RectLayout.LocalRect(Size, _pivot);

    /// <summary>Current width and height.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? _sizeDelta : RectLayout.Size(parent.Size, _anchorMin, _anchorMax, _sizeDelta);
        }
    }

    /// <summary>Sets the size along one axis without moving the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var d = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.X = RectLayout.SizeDeltaFor(size, parentSize.X, _anchorMin.X, _anchorMax.X);
        }
        else
        {
            d.Y = RectLayout.SizeDeltaFor(size, parentSize.Y, _anchorMin.Y, _anchorMax.Y);
        }
        SizeDelta = d;
    }

    /// <summary>Stretches to the parent's rectangle: anchors (0,0)-(1,1), zero offsets.</summary>
    public void Stretch()
    {
        AdoptTransformMove();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Apply(recursive: true);
    }

    /// <summary>
    /// The four corners in world space, in the order bottom-left, top-left, top-right,
    /// bottom-right (for a screen overlay canvas the world is the screen in pixels).
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Transform.TransformPoint(corners[i]);
        }
    }

    /// <summary>The four corners in local space, bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    public Vector3 TransformPoint(Vector3 local) => Transform.TransformPoint(local);
    public Vector3 InverseTransformPoint(Vector3 world) => Transform.InverseTransformPoint(world);
    public Vector2 TransformVector(Vector2 local) => Transform.TransformVector(local);
    public Vector2 InverseTransformVector(Vector2 world) => Transform.InverseTransformVector(world);

    /// <summary>Recomputes this rectangle and all below it now (after code changed several things).</summary>
    public void ForceUpdateRectTransforms() => Apply(recursive: true);

    /// <summary>Sets position and size in one step (one notification).</summary>
    public void SetPositionAndSize(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AdoptTransformMove();
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply(recursive: true);
    }

    protected override void OnCreate() => Apply(recursive: true);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        Apply(recursive: true);
    }

    /// <summary>
    /// Places the object at its pivot position and, when its size changed (or when asked),
    /// re-applies the rectangles below. Raises <see cref="DimensionsChanged"/> on a new size.
    /// </summary>
    internal void Apply(bool recursive)
    {
        if (SceneObject is null || !IsAlive)
        {
            return;
        }
        var parent = ParentRect;
        if (parent is not null)
        {
            AdoptTransformMove();
            var at = RectLayout.PivotPosition(parent.Rect, _anchorMin, _anchorMax, _anchoredPosition, _pivot);
            var lp = Transform.LocalPosition;
            if (lp.X != at.X || lp.Y != at.Y)
            {
                Transform.LocalPosition = new Vector3(at, lp.Z);
            }
            _written = at;
            _hasWritten = true;
        }
        else
        {
            _hasWritten = false;
        }
        var size = Size;
        var sizeChanged = size != _lastSize;
        _lastSize = size;
        if (recursive || sizeChanged)
        {
            var children = SceneObject.Children;
            for (var i = 0; i < children.Count; i++)
            {
                children[i].GetComponent<RectTransform>()?.Apply(recursive);
            }
        }
        if (sizeChanged)
        {
            UISystem.Of(Engine).MarkLayoutDirty();
            DimensionsChanged?.Invoke(this);
        }
    }

    /// <summary>
    /// A move of the transform made by someone else since the last apply (an animation, a
    /// re-parent keeping the world place) becomes the anchored position that puts it there.
    /// </summary>
    private void AdoptTransformMove()
    {
        if (!_hasWritten || SceneObject is null)
        {
            return;
        }
        var lp = Transform.LocalPosition;
        if ((lp.X != _written.X || lp.Y != _written.Y) && ParentRect is { } parent)
        {
            // Measured against the current parent, so a move under a new parent keeps the world place too.
            var reference = RectLayout.PivotPosition(parent.Rect, _anchorMin, _anchorMax, Vector2.Zero, _pivot);
            _anchoredPosition = new Vector2(lp.X, lp.Y) - reference;
            _written = new Vector2(lp.X, lp.Y);
        }
    }

    /// <summary>Checks whether the set of children changed since the last check; raises the event if so.</summary>
    internal bool CheckChildren()
    {
        var children = SceneObject.Children;
        var sig = (long)children.Count * 1_000_003;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            sig = (sig * 31) + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c) + (c.ActiveSelf ? 7 : 0);
        }
        if (sig == _childSignature && _childrenSeen)
        {
            return false;
        }
        var first = !_childrenSeen;
        _childrenSeen = true;
        _childSignature = sig;
        if (!first)
        {
            UISystem.Of(Engine).MarkLayoutDirty();
            ChildrenChanged?.Invoke(this);
        }
        return !first;
    }
}

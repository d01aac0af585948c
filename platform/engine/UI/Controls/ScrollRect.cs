using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>
/// A scroll view: the player drags <see cref="Content"/> inside <see cref="Viewport"/>
/// (usually under a <see cref="RectMask"/>), turns the wheel over it, and after a drag
/// the content coasts with its release velocity, slowing by <see cref="DecelerationRate"/>
/// per second. Ends are elastic, clamped or open. The drag callbacks and the late-frame step are
/// sealed; scroll views with snapping or nesting extend them through the hooks
/// (<see cref="OnDragStarted"/>, <see cref="OnDragMoved"/>, <see cref="OnDragFinished"/>,
/// <see cref="OnWheelScrolled"/>, <see cref="OnScrollFrame"/>), which need no base call.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    protected RectTransform ViewRect => Viewport ?? SceneObject.GetComponent<RectTransform>()!;

    /// <summary>Scroll position per axis: 0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            return new Vector2(Normalized(view.XMin, view.Width, content.XMin, content.Width), Normalized(view.YMin, view.Height, content.YMin, content.Height));
        }
        set
        {
            if (Content is null)
            {
                return;
            }
            var (view, content) = Bounds();
            var delta = Vector2.Zero;
            if (content.Width > view.Width)
            {
                delta.X = view.XMin - (value.X * (content.Width - view.Width)) - content.XMin;
            }
            if (content.Height > view.Height)
            {
                delta.Y = view.YMin - (value.Y * (content.Height - view.Height)) - content.YMin;
            }
            SetContentPosition(Content.AnchoredPosition + delta);
        }
    }

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        BeginDrag(eventData);
        if (_dragging)
        {
            OnDragStarted(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_dragging && Content is not null)
        {
            Drag(eventData);
            OnDragMoved(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var was = _dragging;
        _dragging = false;
        if (was)
        {
            OnDragFinished(eventData);
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !ViewHasArea)
        {
            return;
        }
        Scroll(eventData);
        OnWheelScrolled(eventData);
    }

    /// <summary>A drag of the content began (the content's start position is taken).</summary>
    protected virtual void OnDragStarted(PointerEventData eventData) { }

    /// <summary>The content followed the pointer during a drag.</summary>
    protected virtual void OnDragMoved(PointerEventData eventData) { }

    /// <summary>A drag ended; the content now coasts with <see cref="Velocity"/> (a snapping view may change it here).</summary>
    protected virtual void OnDragFinished(PointerEventData eventData) { }

    /// <summary>A wheel turn moved the content.</summary>
    protected virtual void OnWheelScrolled(PointerEventData eventData) { }

    /// <summary>Every late frame, after the base coasted, sprang back and tracked the velocity.</summary>
    protected virtual void OnScrollFrame() { }

    private void BeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, eventData.PressEventCamera, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    private void Drag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var cursor))
        {
            return;
        }
        var position = _contentStart + (cursor - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var (view, _) = Bounds();
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, view.Width);
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        SetContentPosition(position);
    }

    private void Scroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        var notches = eventData.ScrollDelta.Y;
        var delta = Vector2.Zero;
        if (Vertical)
        {
            // Turning the wheel up shows what lies above: the content moves down.
            delta.Y = -notches * ScrollSensitivity;
        }
        else if (Horizontal)
        {
            delta.X = notches * ScrollSensitivity;
        }
        var position = Content.AnchoredPosition + delta;
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
        // A wheel turn over an elastic end springs back like a drag would.
        _velocity = Vector2.Zero;
    }

    /// <summary>Coasting, springing back and velocity tracking, after every per-frame callback.</summary>
    protected sealed override void OnLateFrame()
    {
        Coast();
        OnScrollFrame();
    }

    private void Coast()
    {
        if (Content is null)
        {
            return;
        }
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt <= 0)
        {
            return;
        }
        if (!ViewHasArea)
        {
            // Scaled to nothing (a popup growing in): there are no ends to spring to; hold still.
            _velocity = Vector2.Zero;
            _prevPosition = Content.AnchoredPosition;
            return;
        }
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? _velocity.X : _velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    p = Mathematics.Smoothing.Damp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                if (axis == 0)
                {
                    _velocity.X = v;
                    position.X = p;
                }
                else
                {
                    _velocity.Y = v;
                    position.Y = p;
                }
            }
            if (MovementType == MovementType.Clamped)
            {
                var o = CalculateOffset(position - Content.AnchoredPosition);
                position += o;
                if (o.X != 0)
                {
                    _velocity.X = 0;
                }
                if (o.Y != 0)
                {
                    _velocity.Y = 0;
                }
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var fresh = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, fresh, MathF.Min(1, dt * 10));
        }
        _prevPosition = Content.AnchoredPosition;
    }

    /// <summary>Whether the view shows on screen at all (a zero scale leaves its space without size).</summary>
    protected bool ViewHasArea => Matrix3x2.Invert(ViewRect.Transform.LocalToWorld, out _);

    /// <summary>Moves the content along the enabled axes.</summary>
    protected virtual void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }
        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        if (position != current)
        {
            Content.AnchoredPosition = position;
        }
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to cover the view (0 when it does).</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }
        var (view, content) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin)
            {
                offset.X = view.XMin - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }
        if (Vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.YMin)
            {
                offset.Y = view.YMin - min.Y;
            }
        }
        return offset;
    }

    /// <summary>The view's rectangle and the content's bounds, both in the view's space; content smaller than the view grows about its pivot.</summary>
    protected (Rect View, Rect Content) Bounds()
    {
        var view = ViewRect.Rect;
        if (Content is null)
        {
            return (view, view);
        }
        Span<Vector3> c = stackalloc Vector3[4];
        Content.GetWorldCorners(c);
        var vt = ViewRect.Transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = vt.InverseTransformPoint(new Vector2(c[i].X, c[i].Y));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var pivot = Content.Pivot;
        if (size.X < view.Width)
        {
            var grow = view.Width - size.X;
            min.X -= grow * pivot.X;
            max.X += grow * (1 - pivot.X);
        }
        if (size.Y < view.Height)
        {
            var grow = view.Height - size.Y;
            min.Y -= grow * pivot.Y;
            max.Y += grow * (1 - pivot.Y);
        }
        return (view, Rect.FromMinMax(min, max));
    }

    /// <summary>The resisted movement of content pulled past its end by <paramref name="overStretching"/>.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    private static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1 : 0;
        }
        return (viewMin - contentMin) / (contentSize - viewSize);
    }
}

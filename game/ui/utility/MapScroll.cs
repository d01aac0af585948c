using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;
using Tirbo.Game.Map;

namespace Tirbo.UI.Utility;

/// <summary>
/// The touch control of the level map in the map popup: a drag moves the map up and down between the
/// first level and <see cref="MaxLevel"/>, a release lets it glide on (the average move of the drag's
/// last frames, shrinking by <see cref="inertia"/> each frame), and a tap raises <see cref="clicked"/>
/// 0.1 s later unless a drag ends first.
/// </summary>
public sealed class MapScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const int SampleCount = 10;

    /// <summary>The impulse is multiplied by this each frame.</summary>
    public float inertia = 0.9f;

    /// <summary>The map whose scrolling area moves.</summary>
    public MapController? map;

    /// <summary>The control's rectangle; its own when not set.</summary>
    public RectTransform? selfRect;

    /// <summary>The camera pointer positions are converted with; none for a screen-overlay canvas.</summary>
    public Camera? camera;

    private readonly List<Vector2> deltaSamples = new(SampleCount);
    private Routine? clickRoutine;
    private Vector2 pointerPosition;
    private Vector2 rectPosition;
    private bool isDragging;
    private Vector2 impulse;
    private int maxLevel = -1;

    /// <summary>Raised on a tap.</summary>
    public event Action? clicked;

    /// <summary>The highest level point the map scrolls to; -1 (the default) means the map's level-point count.</summary>
    public int MaxLevel
    {
        get => maxLevel == -1 ? map?.MaxLevel ?? 0 : maxLevel;
        set => maxLevel = value;
    }

    /// <summary>The glide per frame after the last release.</summary>
    public Vector2 Impulse => impulse;

    public bool IsDragging => isDragging;

    /// <summary>
    /// Puts the area at <paramref name="position"/>, its y kept between the offsets that centre level
    /// point 0 and level point <see cref="MaxLevel"/>. A <see cref="MaxLevel"/> past the points (the
    /// default count among them) means the last point.
    /// </summary>
    public void SetMapRectPosition(Vector2 position)
    {
        if (map?.ScrollingArea is not { MaxLevel: > 0 } area)
        {
            return;
        }
        var last = Math.Clamp(MaxLevel, 0, area.MaxLevel - 1);
        var top = LocalY(area, last);
        var bottom = LocalY(area, 0);
        var y = Math.Clamp(position.Y, Math.Min(-top, -bottom), Math.Max(-top, -bottom));
        area.Rect.AnchoredPosition = new Vector2(position.X, y);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        isDragging = true;
        impulse = Vector2.Zero;
        // Each release glides with its own drag's moves only.
        deltaSamples.Clear();
        pointerPosition = ToLocal(eventData.Position);
        rectPosition = map?.ScrollingArea?.Rect.AnchoredPosition ?? Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (map?.ScrollingArea is not { } area)
        {
            return;
        }
        var p = ToLocal(eventData.Position);
        var old = area.Rect.AnchoredPosition;
        SetMapRectPosition(new Vector2(rectPosition.X, rectPosition.Y + p.Y - pointerPosition.Y));
        if (deltaSamples.Count == SampleCount)
        {
            deltaSamples.RemoveAt(0);
        }
        deltaSamples.Add(area.Rect.AnchoredPosition - old);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var sum = Vector2.Zero;
        foreach (var sample in deltaSamples)
        {
            sum += sample;
        }
        // No samples: no glide (instead of dividing by zero).
        impulse = deltaSamples.Count > 0 ? sum / deltaSamples.Count : Vector2.Zero;
        isDragging = false;
        clickRoutine?.Stop();
        clickRoutine = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        clickRoutine?.Stop();
        clickRoutine = StartRoutine(ClickRoutine());
    }

    protected override void OnCreate() => selfRect ??= SceneObject.GetComponent<RectTransform>();

    protected override void OnFrame()
    {
        if (isDragging)
        {
            return;
        }
        impulse *= inertia;
        if ((MathF.Abs(impulse.X) > 0.0001f || MathF.Abs(impulse.Y) > 0.0001f) && map?.ScrollingArea is { } area)
        {
            SetMapRectPosition(area.Rect.AnchoredPosition + impulse);
        }
    }

    private IEnumerator ClickRoutine()
    {
        yield return Yield.Seconds(0.1f);
        clickRoutine = null;
        clicked?.Invoke();
    }

    private Vector2 ToLocal(Vector2 screen)
    {
        var rect = selfRect ?? SceneObject.GetComponent<RectTransform>();
        return rect is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) ? local : screen;
    }

    private static float LocalY(MapScrollingArea area, int level) =>
        area.Transform.InverseTransformPoint(area.GetLevelPoint(level).Transform.Position).Y;
}

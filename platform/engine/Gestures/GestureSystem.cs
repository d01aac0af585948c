using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// Holds the registered recognisers and hands them the pointer events of every finger. Recognisers
/// can be added and removed at any time, also from inside a state handler (a recogniser removed
/// during a dispatch sees no further event of it). A press whose down lands where
/// <see cref="PressBlocker"/> says the UI takes it (and a wheel turn over such UI) never
/// reaches the recognisers, nor do the moves and the release of that finger.
/// </summary>
public sealed class GestureSystem
{
    /// <summary>Pixels per threshold unit when the screen reports no dpi.</summary>
    public const float FallbackDpi = 96f;

    private readonly List<GestureRecognizer> _recognizers = new();
    // What a dispatch walks: a copy, so handlers may add or remove recognisers meanwhile,
    // rebuilt only after such a change so a steady frame allocates nothing.
    private GestureRecognizer[]? _snapshot;
    private const int MaxFingers = 10;
    private readonly int[] _ids = new int[MaxFingers];
    private readonly Vector2[] _positions = new Vector2[MaxFingers];
    private int _count;

    public IReadOnlyList<GestureRecognizer> Recognizers => _recognizers;

    /// <summary>True for a screen point where the UI takes the press (set by the UI event system).</summary>
    public Func<Vector2, bool>? PressBlocker { get; set; }

    /// <summary>The screen's dpi source (0 or less means unknown).</summary>
    public Func<float>? Dpi { get; set; }

    internal float PixelsPerUnit
    {
        get
        {
            var dpi = Dpi?.Invoke() ?? 0f;
            return dpi > 0f ? dpi : FallbackDpi;
        }
    }

    public void Add(GestureRecognizer recognizer)
    {
        if (recognizer.System == this)
        {
            return;
        }
        if (recognizer.System is not null)
        {
            throw new InvalidOperationException("The recogniser belongs to another gesture system.");
        }
        recognizer.Reset();
        recognizer.System = this;
        _recognizers.Add(recognizer);
        _snapshot = null;
    }

    /// <summary>Removes the recogniser; a gesture in progress ends without a further event.</summary>
    public bool Remove(GestureRecognizer recognizer)
    {
        if (!_recognizers.Remove(recognizer))
        {
            return false;
        }
        _snapshot = null;
        recognizer.System = null;
        recognizer.Reset();
        return true;
    }

    /// <summary>
    /// Delivers one pointer event to every recogniser in registration order. The fingers it knows are
    /// updated first (a down adds one, a move moves it, an up or cancel removes it), so a recogniser reads
    /// <see cref="TouchCount"/>, <see cref="Centroid"/> and <see cref="Spread"/> as they are after the event.
    /// </summary>
    public void Feed(in PointerEvent e)
    {
        var slot = Find(e.Id);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                if (slot >= 0)
                {
                    Remove(slot);
                }
                if (PressBlocker?.Invoke(e.Position) == true)
                {
                    return;
                }
                if (_count == MaxFingers)
                {
                    return;
                }
                _ids[_count] = e.Id;
                _positions[_count++] = e.Position;
                break;
            case PointerEventKind.Move:
                if (slot < 0)
                {
                    return;
                }
                _positions[slot] = e.Position;
                break;
            case PointerEventKind.Up:
            case PointerEventKind.Cancel:
                // A blocked press (or an up without a press) ends where it never began: nowhere.
                if (slot < 0)
                {
                    return;
                }
                Remove(slot);
                break;
            case PointerEventKind.Scroll:
                if (PressBlocker?.Invoke(e.Position) == true)
                {
                    return;
                }
                break;
        }
        foreach (var recognizer in Snapshot)
        {
            if (recognizer.System == this)
            {
                recognizer.Process(e);
            }
        }
    }

    /// <summary>
    /// Delivers the moves of several fingers made at once (one frame's): every finger is moved first, then
    /// each move is dispatched, so no recogniser sees a half-moved hand (a pinch where the fingers only
    /// travelled together).
    /// </summary>
    public void FeedMoves(ReadOnlySpan<PointerEvent> moves)
    {
        var any = false;
        foreach (ref readonly var e in moves)
        {
            var slot = Find(e.Id);
            if (slot >= 0)
            {
                _positions[slot] = e.Position;
                any = true;
            }
        }
        if (!any)
        {
            return;
        }
        foreach (ref readonly var e in moves)
        {
            if (Find(e.Id) < 0)
            {
                continue;
            }
            foreach (var recognizer in Snapshot)
            {
                if (recognizer.System == this)
                {
                    recognizer.Process(e);
                }
            }
        }
    }

    /// <summary>Fingers down that the recognisers see (presses the UI took are not among them).</summary>
    public int TouchCount => _count;

    /// <summary>The mean position of the fingers down (zero with none).</summary>
    public Vector2 Centroid
    {
        get
        {
            if (_count == 0)
            {
                return Vector2.Zero;
            }
            var sum = Vector2.Zero;
            for (var i = 0; i < _count; i++)
            {
                sum += _positions[i];
            }
            return sum / _count;
        }
    }

    /// <summary>The fingers' mean distance from their centroid in pixels (0 with fewer than two).</summary>
    public float Spread
    {
        get
        {
            if (_count < 2)
            {
                return 0f;
            }
            var c = Centroid;
            var sum = 0f;
            for (var i = 0; i < _count; i++)
            {
                sum += Vector2.Distance(_positions[i], c);
            }
            return sum / _count;
        }
    }

    private int Find(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_ids[i] == id)
            {
                return i;
            }
        }
        return -1;
    }

    private void Remove(int slot)
    {
        _count--;
        for (var i = slot; i < _count; i++)
        {
            _ids[i] = _ids[i + 1];
            _positions[i] = _positions[i + 1];
        }
    }

    /// <summary>Once per frame with the host's unscaled time: time-outs (tap windows, the end of a wheel pinch).</summary>
    public void Tick(double time)
    {
        foreach (var recognizer in Snapshot)
        {
            if (recognizer.System == this)
            {
                recognizer.Advance(time);
            }
        }
    }

    private GestureRecognizer[] Snapshot => _snapshot ??= _recognizers.ToArray();

    internal void OnBegan(GestureRecognizer began)
    {
        foreach (var other in Snapshot)
        {
            if (other != began && !began.CanRunWith(other) && other.State != GestureState.Failed)
            {
                other.FailBecauseOf(began);
            }
        }
    }
}

using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// Holds the registered recognisers and hands them the pointer events. Recognisers can be
/// added and removed at any time, also from inside a state handler (a recogniser removed
/// during a dispatch sees no further event of it). A press whose down lands where
/// <see cref="PressBlocker"/> says the UI takes it (and a wheel turn over such UI) never
/// reaches the recognisers, nor do the moves and the release of that press.
/// </summary>
public sealed class GestureSystem
{
    /// <summary>Pixels per threshold unit when the screen reports no dpi.</summary>
    public const float FallbackDpi = 96f;

    private readonly List<GestureRecognizer> _recognizers = new();
    // What a dispatch walks: a copy, so handlers may add or remove recognisers meanwhile,
    // rebuilt only after such a change so a steady frame allocates nothing.
    private GestureRecognizer[]? _snapshot;
    private bool _pressBlocked;
    private bool _pressed;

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

    /// <summary>Delivers one pointer event to every recogniser in registration order.</summary>
    public void Feed(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                _pressed = true;
                _pressBlocked = PressBlocker?.Invoke(e.Position) == true;
                if (_pressBlocked)
                {
                    return;
                }
                break;
            case PointerEventKind.Move:
                if (!_pressed || _pressBlocked)
                {
                    return;
                }
                break;
            case PointerEventKind.Up:
            case PointerEventKind.Cancel:
                var wasBlocked = _pressBlocked;
                var wasPressed = _pressed;
                _pressed = false;
                _pressBlocked = false;
                if (wasBlocked || (!wasPressed && e.Kind == PointerEventKind.Up))
                {
                    return;
                }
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

namespace Tirbo.Engine.Animation;

/// <summary>
/// The timing of a flip-book player, apart from drawing: which sequence plays, which frame
/// shows, the loop mode and the rate. <see cref="Advance"/> moves through the frames and
/// reports every frame change through <see cref="FrameChanged"/> (frame index, and whether
/// it is the sequence's last frame), one call per frame passed, in order. A once sequence
/// stops on its last frame; a looping one wraps to frame 0.
/// </summary>
public sealed class FlipBookClock
{
    private Dictionary<string, FrameSequence> _sequences = new(StringComparer.Ordinal);
    private float _frameTime;
    private bool _ranToEnd;

    public IReadOnlyCollection<FrameSequence> Sequences => _sequences.Values;

    public FrameSequence? Current { get; private set; }

    public int CurrentFrame { get; private set; }

    public int FrameCount => Current?.FrameCount ?? 0;

    public bool IsLastFrame => Current is not null && CurrentFrame == Current.FrameCount - 1;

    public FlipLoopMode LoopMode { get; set; } = FlipLoopMode.Loop;

    /// <summary>Multiplies the sequence's own frame rate (0 holds the frame; negative counts as 0).</summary>
    public float RateScale { get; set; } = 1f;

    /// <summary>Playing: frames advance with time. A once sequence stops at its end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Raised on each frame change with the new frame and whether it is the last one.</summary>
    public event Action<int, bool>? FrameChanged;

    public void Add(FrameSequence sequence) => _sequences[sequence.Name] = sequence;

    public bool Has(string name) => _sequences.ContainsKey(name);

    /// <summary>
    /// Plays the named sequence from frame 0; when it is already the current sequence it carries on
    /// from its frame, except that a once sequence that ran to its end starts over. False, and
    /// nothing changes, when there is no such sequence.
    /// </summary>
    public bool Play(string name)
    {
        if (!_sequences.TryGetValue(name, out var sequence))
        {
            return false;
        }
        if (Current != sequence || (!IsPlaying && _ranToEnd))
        {
            Current = sequence;
            _frameTime = 0f;
            SetFrame(0);
        }
        _ranToEnd = false;
        IsPlaying = true;
        return true;
    }

    public void Stop()
    {
        IsPlaying = false;
        _ranToEnd = false;
    }

    /// <summary>Back to frame 0 of the current sequence (playing on if it played).</summary>
    public void Rewind()
    {
        _frameTime = 0f;
        if (Current is not null)
        {
            SetFrame(0);
        }
    }

    /// <summary>Shows frame <paramref name="frame"/> (clamped to the sequence).</summary>
    public void GoToFrame(int frame)
    {
        if (Current is null)
        {
            return;
        }
        _frameTime = 0f;
        SetFrame(Math.Clamp(frame, 0, Current.FrameCount - 1));
    }

    public void Advance(float deltaTime)
    {
        if (!IsPlaying || Current is not { } sequence || deltaTime <= 0f || RateScale <= 0f)
        {
            return;
        }
        _frameTime += deltaTime * RateScale * sequence.FramesPerSecond;
        while (_frameTime >= 1f && IsPlaying && Current == sequence)
        {
            _frameTime -= 1f;
            var next = CurrentFrame + 1;
            if (next >= sequence.FrameCount)
            {
                if (LoopMode == FlipLoopMode.Once)
                {
                    IsPlaying = false;
                    _ranToEnd = true;
                    _frameTime = 0f;
                    return;
                }
                next = 0;
            }
            SetFrame(next);
        }
    }

    private void SetFrame(int frame)
    {
        var changed = frame != CurrentFrame;
        CurrentFrame = frame;
        if (changed || frame == 0)
        {
            FrameChanged?.Invoke(frame, Current is not null && frame == Current.FrameCount - 1);
        }
    }

    /// <summary>A clock of its own at the same sequence, frame and time (for a copied player).</summary>
    internal FlipBookClock Clone()
    {
        var copy = (FlipBookClock)MemberwiseClone();
        copy._sequences = new Dictionary<string, FrameSequence>(_sequences, StringComparer.Ordinal);
        copy.FrameChanged = null;
        return copy;
    }
}

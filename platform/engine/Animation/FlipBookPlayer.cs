using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Animation;

/// <summary>
/// The frame-sequence player: shows named <see cref="FrameSequence"/>s through the sprite
/// renderer or image on its own object (whichever is there takes the frames and the tint),
/// stepped by the animation stage with scaled time × <see cref="RateScale"/>.
/// <see cref="FrameChanged"/> tells each new frame and whether it is the last of the sequence,
/// so a caller can chain sequences (spawn, then idle) or stop at the end.
/// </summary>
public sealed class FlipBookPlayer : Component, IAnimatedComponent
{
    private FlipBookClock _clock = new();
    private Vector4 _tint = Vector4.One;

    public FlipBookPlayer()
    {
        _clock.FrameChanged += OnFrame;
    }

    /// <summary>Raised on every frame change: this player, the new frame, whether it is the last one.</summary>
    public event Action<FlipBookPlayer, int, bool>? FrameChanged;

    public FlipLoopMode LoopMode
    {
        get => _clock.LoopMode;
        set => _clock.LoopMode = value;
    }

    public float RateScale
    {
        get => _clock.RateScale;
        set => _clock.RateScale = value;
    }

    public int CurrentFrame => _clock.CurrentFrame;

    public int FrameCount => _clock.FrameCount;

    public bool IsPlaying => _clock.IsPlaying;

    public string? CurrentSequence => _clock.Current?.Name;

    public Sprite? CurrentSprite => _clock.Current?.Frames[_clock.CurrentFrame];

    /// <summary>The colour multiplied into every frame (r, g, b, a in 0..1); writing it recolours at once.</summary>
    public Vector4 Tint
    {
        get => _tint;
        set
        {
            _tint = value;
            ApplyTint();
        }
    }

    public FlipBookPlayer AddSequence(FrameSequence sequence)
    {
        _clock.Add(sequence);
        return this;
    }

    public bool HasSequence(string name) => _clock.Has(name);

    /// <summary>Plays the named sequence from its first frame (carries on when it already plays); false when unknown.</summary>
    public bool Play(string name) => _clock.Play(name);

    public void Stop() => _clock.Stop();

    public void Rewind() => _clock.Rewind();

    public void GoToFrame(int frame) => _clock.GoToFrame(frame);

    /// <summary>The copy plays on a clock of its own, where the original's was.</summary>
    protected override void OnCopied(Component original, ObjectCopyContext context)
    {
        _clock = _clock.Clone();
        _clock.FrameChanged += OnFrame;
    }

    protected override void OnCreate() => ApplyTint();

    protected override void OnEnable() => AnimationService.Of(Engine).Register(this);

    protected override void OnDisable() => AnimationService.Of(Engine).Unregister(this);

    void IAnimatedComponent.AdvanceAnimation(float deltaTime, float unscaledDeltaTime) => _clock.Advance(deltaTime);

    private void OnFrame(int frame, bool last)
    {
        if (SceneObject is not null && _clock.Current is { } sequence)
        {
            AnimationBindings.ApplySprite(SceneObject, sequence.Frames[frame]);
        }
        FrameChanged?.Invoke(this, frame, last);
    }

    private void ApplyTint()
    {
        if (SceneObject is null)
        {
            return;
        }
        AnimationBindings.ApplyVector(SceneObject, AnimatedProperty.RendererColor, _tint, 0b1111);
        AnimationBindings.ApplyVector(SceneObject, AnimatedProperty.ImageColor, _tint, 0b1111);
    }
}

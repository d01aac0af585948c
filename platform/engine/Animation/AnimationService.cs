namespace Tirbo.Engine.Animation;

/// <summary>
/// The engine's animation stage: each frame, after the late-frame callbacks, it steps the
/// tweens first and then every enabled animator, named-state player and flip-book in the
/// order they were enabled, so a pose authored in a clip wins over a tween of the same
/// property. Created on first use and held by the engine; main thread only.
/// </summary>
public sealed class AnimationService : IDisposable
{
    private readonly GameEngine _engine;
    private readonly List<IAnimatedComponent> _animated = new();
    private readonly IDisposable _hook;

    private AnimationService(GameEngine engine)
    {
        _engine = engine;
        _hook = engine.AddFrameHook(FrameStage.Animation, Step);
    }

    public TweenRunner Tweens { get; } = new();

    public int AnimatedCount => _animated.Count;

    public static AnimationService Of(GameEngine engine) => engine.GetOrAddService(e => new AnimationService(e));

    internal void Register(IAnimatedComponent component)
    {
        if (!_animated.Contains(component))
        {
            _animated.Add(component);
        }
    }

    internal void Unregister(IAnimatedComponent component) => _animated.Remove(component);

    private void Step()
    {
        var time = _engine.Time;
        Tweens.Update(time.DeltaTime, time.UnscaledDeltaTime);
        foreach (var component in _animated.ToArray())
        {
            if (_animated.Contains(component))
            {
                component.AdvanceAnimation(time.DeltaTime, time.UnscaledDeltaTime);
            }
        }
    }

    public void Dispose() => _hook.Dispose();
}

/// <summary>A component the animation stage steps once per frame while it is enabled.</summary>
internal interface IAnimatedComponent
{
    void AdvanceAnimation(float deltaTime, float unscaledDeltaTime);
}

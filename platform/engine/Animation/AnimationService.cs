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
    // Slots in enable order; a disabled component leaves a hole that the next frame compacts,
    // so registering and stepping never allocate.
    private readonly List<IAnimatedComponent?> _animated = new();
    private readonly Dictionary<IAnimatedComponent, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _holes;
    private readonly IDisposable _hook;

    private AnimationService(GameEngine engine)
    {
        _engine = engine;
        _hook = engine.AddFrameHook(FrameStage.Animation, Step);
    }

    public TweenRunner Tweens { get; } = new();

    public static AnimationService Of(GameEngine engine) => engine.GetOrAddService(e => new AnimationService(e));

    internal void Register(IAnimatedComponent component)
    {
        if (_slots.ContainsKey(component))
        {
            return;
        }
        _slots[component] = _animated.Count;
        _animated.Add(component);
    }

    internal void Unregister(IAnimatedComponent component)
    {
        if (_slots.Remove(component, out var slot))
        {
            _animated[slot] = null;
            _holes++;
        }
    }

    private void Step()
    {
        var time = _engine.Time;
        Tweens.Update(time.DeltaTime, time.UnscaledDeltaTime);
        // Components enabled during the pass wait for the next frame.
        var count = _animated.Count;
        for (var i = 0; i < count; i++)
        {
            _animated[i]?.AdvanceAnimation(time.DeltaTime, time.UnscaledDeltaTime);
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < _animated.Count; read++)
        {
            if (_animated[read] is { } c)
            {
                _slots[c] = write;
                _animated[write++] = c;
            }
        }
        _animated.RemoveRange(write, _animated.Count - write);
        _holes = 0;
    }

    public void Dispose() => _hook.Dispose();
}

namespace Tirbo.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: parameter values, each layer's current state
/// and time, transitions, behaviours and clip events. Frame order in <see cref="Advance"/>,
/// per layer in layer order:
/// <list type="number">
/// <item>a layer not started yet enters its default state at time 0;</item>
/// <item>a <see cref="Play(string, int, float)"/> requested since the last frame switches state now (no time passes for that layer this frame);</item>
/// <item>otherwise time advances by delta × <see cref="Speed"/> × the state's speed and the clip events passed are fired;</item>
/// <item>the first transition that holds (any-state transitions first, then the state's own, in authored order) switches state, consuming its triggers;</item>
/// <item>the current state's pose is written (later layers over earlier ones).</item>
/// </list>
/// Parameter setters only record the value (an unchanged value changes nothing); the
/// animator acts on it at its next frame.
/// </summary>
public partial class Animator : Component, IAnimatedComponent
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Value)> _values = new(StringComparer.Ordinal);
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    private AnimatorController? _controller;

    private SceneBinder? _sceneBinder;

    /// <summary>Multiplies every layer's playback (0 freezes it).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Steps with the unscaled frame time (animates while the game's time scale is 0).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Where poses go: on a scene object, the object and its children by track path; settable for other targets.</summary>
    public IAnimationBinder? Binder { get; set; }

    /// <summary>Where clip events go: on a scene object, the methods of that name on its components.</summary>
    public Action<AnimationEvent>? EventSink { get; set; }

    /// <summary>The copy runs the same states at the same times, on its own copy of the layers' progress and its own binder.</summary>
    protected override void OnCopied(Component original, ObjectCopyContext context)
    {
        var from = (Animator)original;
        if (ReferenceEquals(Binder, from._sceneBinder))
        {
            Binder = null;
        }
        _sceneBinder = null;
        _layers = Array.ConvertAll(from._layers, l => l.Clone());
    }

    protected override void OnCreate()
    {
        _sceneBinder = new SceneBinder(SceneObject);
        Binder ??= _sceneBinder;
        EventSink ??= e => AnimationEventDispatcher.Dispatch(SceneObject, e);
    }

    protected override void OnEnable() => AnimationService.Of(Engine).Register(this);

    protected override void OnDisable() => AnimationService.Of(Engine).Unregister(this);

    void IAnimatedComponent.AdvanceAnimation(float deltaTime, float unscaledDeltaTime) =>
        Advance(UseUnscaledTime ? unscaledDeltaTime : deltaTime);

    /// <summary>Raised when a once state reaches its end, with the layer and the state.</summary>
    public event Action<int, AnimatorStateInfo>? ClipEnded;

    public int LayerCount => _layers.Length;

    public bool HasController => _controller is not null;

    /// <summary>Parameters back to their defaults, every layer back to its default state at the next frame, and track paths looked up again.</summary>
    public void Rebind()
    {
        _sceneBinder?.Invalidate();
        _values.Clear();
        if (_controller is null)
        {
            _layers = Array.Empty<LayerRun>();
            return;
        }
        foreach (var p in _controller.Parameters)
        {
            _values[p.Name] = (p.Type, p.DefaultValue);
        }
        _layers = _controller.Layers.Select(l => new LayerRun(l)).ToArray();
    }

    /// <summary>
    /// Back to how a fresh copy starts: parameters at their defaults, every layer to enter its default state at
    /// the next frame (the state left is not exited). For a view kept and shown again; allocates nothing.
    /// </summary>
    public void Restart()
    {
        if (_controller is null)
        {
            return;
        }
        var parameters = _controller.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            _values[parameters[i].Name] = (parameters[i].Type, parameters[i].DefaultValue);
        }
        foreach (var run in _layers)
        {
            run.Current = null;
            run.Pending = null;
            run.Next = null;
            run.Time = run.EnteredAt = run.NextTime = run.TransitionLeft = 0f;
        }
    }

    public int GetLayerIndex(string layerName) => Array.FindIndex(_layers, l => l.Layer.Name == layerName);

    public string? GetLayerName(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Layer.Name : null;

    public bool HasState(int layer, string stateName) =>
        layer >= 0 && layer < _layers.Length && _layers[layer].Layer.Find(stateName) is not null;

    public bool HasState(int layer, int stateNameHash) =>
        layer >= 0 && layer < _layers.Length && _layers[layer].Layer.Find(stateNameHash) is not null;

    /// <summary>
    /// Switches <paramref name="layer"/> (−1: the first layer that has the state) to the
    /// state at <paramref name="normalizedTime"/> at the next frame; false (and nothing
    /// changes) when no such state exists.
    /// </summary>
    public bool Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (layer < 0)
        {
            layer = LayerWith(stateName);
        }
        if (layer < 0 || layer >= _layers.Length || _layers[layer].Layer.Find(stateName) is not { } state)
        {
            return false;
        }
        _layers[layer].Pending = (state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
        return true;
    }

    // The first layer holding the state, or -1 (a loop: a lambda here would cost every play a closure).
    private int LayerWith(string stateName)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Layer.Find(stateName) is not null)
            {
                return i;
            }
        }
        return -1;
    }

    public bool Play(string stateName, string layerName, float normalizedTime = 0f)
    {
        var layer = GetLayerIndex(layerName);
        return layer >= 0 && Play(stateName, layer, normalizedTime);
    }

    public bool Play(int stateNameHash, int layer, float normalizedTime = 0f)
    {
        if (layer < 0 || layer >= _layers.Length || _layers[layer].Layer.Find(stateNameHash) is not { } state)
        {
            return false;
        }
        return Play(state.Name, layer, normalizedTime);
    }

    /// <summary>
    /// The layer's current state (the default state before the first frame; a pending play shows
    /// after the next frame); an empty info (no name) for a layer the controller does not have.
    /// </summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            return default;
        }
        var run = _layers[layer];
        var state = run.Current ?? DefaultOf(run.Layer);
        return state is null ? default : Info(state, run);
    }

    /// <summary>Whether a transition with a duration is under way on the layer.</summary>
    public bool IsInTransition(int layer) => layer >= 0 && layer < _layers.Length && _layers[layer].Next is not null;

    /// <summary>The state a transition under way is heading to (its time counted from the transition's start); an empty info (no name) when none is.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!IsInTransition(layer))
        {
            return default;
        }
        var run = _layers[layer];
        var next = run.Next!;
        var length = next.Length;
        return new AnimatorStateInfo(next.Name, next.NameHash, length > 0f ? run.NextTime / length : 0f, length, next.Speed, next.IsLooping);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (scaled game time).</summary>
    public void Advance(float deltaTime)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            AdvanceLayer(i, deltaTime);
        }
    }

    /// <summary>Writes the current poses without advancing (after a rebind or binding change).</summary>
    public void ApplyPose()
    {
        foreach (var run in _layers)
        {
            if (run.Current is { Clip: { } clip } && Binder is { } binder)
            {
                clip.Sample(Wrapped(clip, run.Time), binder);
            }
        }
    }

    private void AdvanceLayer(int index, float deltaTime)
    {
        var run = _layers[index];
        if (run.Current is null && run.Pending is null)
        {
            if (DefaultOf(run.Layer) is not { } initial)
            {
                return;
            }
            Enter(index, run, initial, 0f);
        }
        else if (run.Pending is { } pending)
        {
            // A play cuts a transition under way short.
            run.Pending = null;
            run.Next = null;
            Switch(index, run, pending.State, pending.NormalizedTime);
        }
        else
        {
            var state = run.Current!;
            var from = run.Time;
            run.Time += deltaTime * Speed * state.Speed;
            if (state.Clip is { } clip)
            {
                if (!clip.IsLooping)
                {
                    run.Time = MathF.Min(run.Time, MathF.Max(clip.Length, from));
                }
                if (EventSink is { } sink)
                {
                    clip.ForEachEventBetween(from, run.Time, sink);
                }
                if (!clip.IsLooping && from < clip.Length && run.Time >= clip.Length)
                {
                    ClipEnded?.Invoke(index, Info(state, run));
                }
            }
            foreach (var b in state.Behaviours)
            {
                b.OnStateUpdate(this, Info(state, run), index);
            }
            if (run.Next is { } next)
            {
                run.NextTime += deltaTime * Speed * next.Speed;
                run.TransitionLeft -= deltaTime;
                // Summed frame times fall a hair short of the authored duration.
                if (run.TransitionLeft <= 1e-4f)
                {
                    run.Next = null;
                    Switch(index, run, next, next.Length > 0f ? run.NextTime / next.Length : 0f);
                }
            }
            else if (run.Current == state && FindTransition(run, state, from) is { } transition)
            {
                ConsumeTriggers(transition);
                var target = run.Layer.Find(transition.To)!;
                if (transition.Duration > 0f)
                {
                    run.Next = target;
                    run.NextTime = 0f;
                    run.TransitionLeft = transition.Duration;
                }
                else
                {
                    Switch(index, run, target, 0f);
                }
            }
        }
        if (run.Current is { Clip: { } current } && Binder is { } binder)
        {
            current.Sample(Wrapped(current, run.Time), binder);
        }
    }

    private void Switch(int index, LayerRun run, AnimatorState next, float normalizedTime)
    {
        if (run.Current is { } old)
        {
            var info = Info(old, run);
            foreach (var b in old.Behaviours)
            {
                b.OnStateExit(this, info, index);
            }
        }
        Enter(index, run, next, normalizedTime);
    }

    private void Enter(int index, LayerRun run, AnimatorState state, float normalizedTime)
    {
        run.Current = state;
        run.EnteredAt = normalizedTime;
        run.Time = normalizedTime * state.Length;
        if (state.Clip is { } clip && EventSink is { } sink)
        {
            clip.ForEachEventAt(run.Time, sink);
        }
        var info = Info(state, run);
        foreach (var b in state.Behaviours)
        {
            b.OnStateEnter(this, info, index);
        }
    }

    private static AnimatorState? DefaultOf(AnimatorLayer layer) =>
        layer.DefaultState is { } name ? layer.Find(name) : layer.States.Count > 0 ? layer.States[0] : null;

    private static float Wrapped(AnimationClip clip, float time)
    {
        var length = clip.Length;
        if (!clip.IsLooping || length <= 0f)
        {
            return Math.Clamp(time, 0f, length);
        }
        var t = time % length;
        return t < 0f ? t + length : t;
    }

    private static AnimatorStateInfo Info(AnimatorState state, LayerRun run)
    {
        var length = state.Length;
        // A state without length is at the point it was entered at until time passes in it, then at its end.
        var normalized = length > 0f ? run.Time / length : run.Time > 0f ? 1f : run.EnteredAt;
        return new AnimatorStateInfo(state.Name, state.NameHash, normalized, length, state.Speed, state.IsLooping);
    }

    private sealed class LayerRun(AnimatorLayer layer)
    {
        public AnimatorLayer Layer { get; } = layer;
        public AnimatorState? Current { get; set; }
        public float Time { get; set; }
        public float EnteredAt { get; set; }
        public (AnimatorState State, float NormalizedTime)? Pending { get; set; }

        /// <summary>The state a transition under way heads to, its time so far and the seconds left.</summary>
        public AnimatorState? Next { get; set; }
        public float NextTime { get; set; }
        public float TransitionLeft { get; set; }

        public LayerRun Clone() => (LayerRun)MemberwiseClone();
    }
}

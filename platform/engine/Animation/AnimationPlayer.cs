namespace Tirbo.Engine.Animation;

/// <summary>
/// A player of named animation states on a scene object: each state name maps to a clip,
/// one state plays at a time, stepped by the animation stage with scaled time ×
/// <see cref="Speed"/>. <see cref="Play"/> restarts a state and writes its first pose at
/// once; a once state is finished when its length has played (and holds its last pose); a
/// looping state plays until stopped or replaced. Clip events call methods on the object's
/// components.
/// </summary>
public sealed class AnimationPlayer : Component, IAnimatedComponent
{
    // Frame times summed in floats fall a hair short of the authored length.
    private const float EndTolerance = 1e-4f;

    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly Action<AnimationEvent> _fire;
    private SceneBinder? _binder;
    private AnimationClip? _playing;
    private string? _playingName;
    private float _time;

    public AnimationPlayer()
    {
        _fire = Fire;
    }

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The state playing now, or null.</summary>
    public string? CurrentState => _playingName;

    /// <summary>Seconds into the playing state.</summary>
    public float Time => _time;

    /// <summary>Adds the clip under its own name, or replaces the clip behind that name.</summary>
    public AnimationPlayer AddClip(AnimationClip clip) => SetClip(clip.Name, clip);

    /// <summary>Puts <paramref name="clip"/> behind <paramref name="stateName"/>; a playing state of that name restarts with it.</summary>
    public AnimationPlayer SetClip(string stateName, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        ArgumentNullException.ThrowIfNull(clip);
        _states[stateName] = clip;
        if (_playingName == stateName)
        {
            _playing = clip;
            _time = 0f;
        }
        return this;
    }

    public bool RemoveClip(string stateName)
    {
        if (_playingName == stateName)
        {
            Stop();
        }
        return _states.Remove(stateName);
    }

    public bool Has(string stateName) => _states.ContainsKey(stateName);

    /// <summary>The clip behind <paramref name="stateName"/>; false when there is no such state.</summary>
    public bool TryGetClip(string stateName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AnimationClip? clip) =>
        _states.TryGetValue(stateName, out clip);

    /// <summary>The state's length in seconds, or 0 when there is no such state.</summary>
    public float GetLength(string stateName) => _states.TryGetValue(stateName, out var clip) ? clip.Length : 0f;

    /// <summary>Whether the state's clip loops; false when there is no such state.</summary>
    public bool IsLooping(string stateName) => _states.TryGetValue(stateName, out var clip) && clip.IsLooping;

    /// <summary>Plays the state from its start; false (nothing changes) when there is no such state.</summary>
    public bool Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var clip))
        {
            return false;
        }
        _playing = clip;
        _playingName = stateName;
        _time = 0f;
        clip.ForEachEventAt(0f, _fire);
        if (_playing == clip)
        {
            Apply(clip, 0f);   // unless an event at 0 s played another state
        }
        return true;
    }

    /// <summary>Writes the state's pose at <paramref name="time"/> seconds without playing it; false when there is no such state.</summary>
    public bool Sample(string stateName, float time)
    {
        if (!_states.TryGetValue(stateName, out var clip))
        {
            return false;
        }
        Apply(clip, clip.IsLooping && clip.Length > 0f ? time % clip.Length : time);
        return true;
    }

    /// <summary>Writes the pose at a normalised time (0 start, 1 end) without playing.</summary>
    public bool SampleNormalized(string stateName, float normalizedTime) =>
        Sample(stateName, normalizedTime * GetLength(stateName));

    public bool IsPlaying(string stateName) => _playingName == stateName;

    public bool IsPlayingAny => _playingName is not null;

    /// <summary>True unless that state is playing now (a state never played counts as finished).</summary>
    public bool IsFinished(string stateName) => _playingName != stateName;

    public void Stop()
    {
        _playing = null;
        _playingName = null;
        _time = 0f;
    }

    protected override void OnCreate() => _binder = new SceneBinder(SceneObject);

    protected override void OnEnable() => AnimationService.Of(Engine).Register(this);

    protected override void OnDisable() => AnimationService.Of(Engine).Unregister(this);

    void IAnimatedComponent.AdvanceAnimation(float deltaTime, float unscaledDeltaTime)
    {
        if (_playing is not { } clip)
        {
            return;
        }
        var from = _time;
        _time += (UseUnscaledTime ? unscaledDeltaTime : deltaTime) * Speed;
        var length = clip.Length;
        if (clip.IsLooping)
        {
            clip.ForEachEventBetween(from, _time, _fire);
            if (_playing == clip)
            {
                Apply(clip, length > 0f ? _time % length : 0f);
            }
            return;
        }
        if (_time >= length - EndTolerance)
        {
            _time = length;
        }
        clip.ForEachEventBetween(from, _time, _fire);
        if (_playing != clip)
        {
            return;   // an event replaced the state
        }
        Apply(clip, _time);
        if (_time >= length)
        {
            _playing = null;
            _playingName = null;
        }
    }

    private void Apply(AnimationClip clip, float time)
    {
        if (_binder is not null)
        {
            clip.Sample(time, _binder);
        }
    }

    private void Fire(AnimationEvent e) => AnimationEventDispatcher.Dispatch(SceneObject, e);
}

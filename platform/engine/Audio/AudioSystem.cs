namespace Tirbo.Engine.Audio;

/// <summary>
/// The host's sound service: the mixer, the global pause, the clip library and the voices
/// that are playing. It decides which device slot a sound uses (up to
/// <see cref="PoolSizePerClip"/> overlapping plays of one clip; a further play takes the
/// slot of that clip's oldest one-shot) and when a one-shot has ended. The host calls
/// <see cref="Update"/> once per frame with the unscaled frame time, so sounds keep their
/// pace when the game's time scale changes. Main thread only.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int PoolSizePerClip = 4;

    private readonly List<AudioVoice> _voices = new();
    private long _order;
    private bool _paused;

    public AudioSystem(IAudioBackend backend, ClipLibrary? clips = null)
    {
        Backend = backend;
        Clips = clips ?? new ClipLibrary();
        Mixer.Changed += _ => RegainAll();
    }

    public IAudioBackend Backend { get; }

    public AudioMixer Mixer { get; } = new();

    public ClipLibrary Clips { get; }

    /// <summary>Voices playing now, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>
    /// The global pause (held while an ad shows): every voice holds where it is and resumes
    /// from there when released. New plays started while paused begin when it is released.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused != value)
            {
                _paused = value;
                Backend.SetPaused(value);
            }
        }
    }

    /// <summary>Starts <paramref name="clip"/> on <paramref name="bus"/>; never null.</summary>
    public AudioVoice Play(AudioClip clip, AudioBus bus, float volume = 1f, bool loop = false) => Play(clip, bus, volume, loop, null);

    /// <summary>
    /// Starts a sound as <see cref="Play(AudioClip, AudioBus, float, bool)"/> does, on <paramref name="spare"/> when
    /// given: an ended voice whose owner no longer hands it out (an audio source's ended one-shot).
    /// </summary>
    internal AudioVoice Play(AudioClip clip, AudioBus bus, float volume, bool loop, AudioVoice? spare)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var slot = FreeSlot(clip);
        var voice = spare is { IsPlaying: false } ? spare : new AudioVoice(this);
        voice.Start(clip, bus, slot, Math.Clamp(volume, 0f, 1f), loop, _order++);
        _voices.Add(voice);
        Backend.Start(clip, slot, voice.EffectiveGain, loop);
        return voice;
    }

    /// <summary>Plays the library's clip of that name once; null when the library has none.</summary>
    public AudioVoice? PlayOneShot(string clipName, AudioBus bus = AudioBus.Effects, float volume = 1f) =>
        Clips.TryGet(clipName, out var clip) ? Play(clip, bus, volume) : null;

    public void Stop(AudioVoice voice)
    {
        if (!voice.IsPlaying)
        {
            return;
        }
        voice.IsPlaying = false;
        _voices.Remove(voice);
        Backend.Stop(voice.Clip, voice.Slot);
    }

    public void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            Stop(_voices[i]);
        }
    }

    /// <summary>Advances the voices by the unscaled frame time and retires ended one-shots.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (!_paused && unscaledDeltaTime > 0f)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var voice = _voices[i];
                var length = voice.Clip.Length;
                voice.Time += unscaledDeltaTime;
                if (voice.Time < length)
                {
                    continue;
                }
                if (voice.Loop && length > 0f)
                {
                    voice.Time %= length;
                }
                else
                {
                    Stop(voice);
                }
            }
        }
        Backend.Update();
    }

    internal void Regain(AudioVoice voice)
    {
        if (voice.IsPlaying)
        {
            Backend.SetGain(voice.Clip, voice.Slot, voice.EffectiveGain);
        }
    }

    private void RegainAll()
    {
        foreach (var voice in _voices)
        {
            Regain(voice);
        }
    }

    private int FreeSlot(AudioClip clip)
    {
        Span<bool> used = stackalloc bool[PoolSizePerClip];
        AudioVoice? oldest = null;
        foreach (var voice in _voices)
        {
            if (voice.Clip != clip)
            {
                continue;
            }
            used[voice.Slot] = true;
            if (!voice.Loop && (oldest is null || voice.Order < oldest.Order))
            {
                oldest = voice;
            }
        }
        for (var slot = 0; slot < PoolSizePerClip; slot++)
        {
            if (!used[slot])
            {
                return slot;
            }
        }
        // Every slot busy: the oldest one-shot gives way (loops keep theirs; with four loops of
        // one clip the first voice's slot is reused).
        oldest ??= FirstOf(clip);
        var reused = oldest.Slot;
        Stop(oldest);
        return reused;
    }

    private AudioVoice FirstOf(AudioClip clip)
    {
        foreach (var voice in _voices)
        {
            if (voice.Clip == clip)
            {
                return voice;
            }
        }
        throw new InvalidOperationException($"No voice plays {clip.Name}");
    }

    public void Dispose()
    {
        StopAll();
        Backend.Dispose();
    }
}

namespace Tirbo.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> starts <see cref="Clip"/> (restarting
/// it), <see cref="PlayOneShot"/> layers further sounds that overlap freely. The source's
/// sounds stop when it is disabled or destroyed; on an object kept across scene loads a
/// looping clip therefore plays on through scene changes without restarting.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = new();
    private readonly Stack<AudioVoice> _spareVoices = new();
    private AudioVoice? _voice;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>The mixer bus: <see cref="AudioBus.Music"/> for music, else effects.</summary>
    public AudioBus Output { get; set; } = AudioBus.Effects;

    /// <summary>Starts <see cref="Clip"/> whenever the source becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0..1; applies at once to the clip playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is { IsPlaying: true })
            {
                _voice.Volume = _volume;
            }
        }
    }

    /// <summary>The main clip is sounding (or held by the global pause).</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _voice?.Time ?? 0f;

    private AudioSystem Audio => AudioService.Of(Engine);

    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        _voice = Audio.Play(Clip, Output, _volume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays; its volume is the source's × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }
        // Ended one-shots become spares for the next ones, so a stream of short sounds makes no garbage.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].IsPlaying)
            {
                _spareVoices.Push(_oneShots[i]);
                _oneShots.RemoveAt(i);
            }
        }
        _spareVoices.TryPop(out var spare);
        _oneShots.Add(Audio.Play(clip, Output, _volume * Math.Clamp(volumeScale, 0f, 1f), loop: false, spare));
    }

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in _oneShots)
        {
            v.Stop();
        }
        _oneShots.Clear();
    }

    /// <summary>The original's playing voice stays the original's; a copy that plays on enable starts its own.</summary>
    protected override void OnCopied(Component original, ObjectCopyContext context) => _voice = null;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        _voice?.Stop();
        _voice = null;
    }
}

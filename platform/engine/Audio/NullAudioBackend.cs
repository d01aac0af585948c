namespace Tirbo.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing and records every call so tests can read what
/// played, at which gain, and what is sounding now.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<(AudioClip Clip, int Slot), PlayRecord> _sounding = new();

    public bool IsAvailable => true;

    /// <summary>Every start, in order.</summary>
    public List<PlayRecord> Played { get; } = new();

    /// <summary>The slots started and not stopped, with their current gain.</summary>
    public IReadOnlyCollection<PlayRecord> Sounding => _sounding.Values;

    public bool Paused { get; private set; }

    public void Start(AudioClip clip, int slot, float gain, bool loop)
    {
        var record = new PlayRecord(clip.Name, slot, gain, loop);
        Played.Add(record);
        _sounding[(clip, slot)] = record;
    }

    public void Stop(AudioClip clip, int slot) => _sounding.Remove((clip, slot));

    public void SetGain(AudioClip clip, int slot, float gain)
    {
        if (_sounding.TryGetValue((clip, slot), out var record))
        {
            _sounding[(clip, slot)] = record with { Gain = gain };
        }
    }

    public void SetPaused(bool paused) => Paused = paused;

    public void Update()
    {
    }

    public void Dispose() => _sounding.Clear();
}

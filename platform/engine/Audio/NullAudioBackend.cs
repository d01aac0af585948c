namespace Tirbo.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing and records every call so tests can read what
/// played, at which gain, and what is sounding now.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<(AudioClip Clip, int Slot), PlayRecord> _sounding = new();

    public bool IsAvailable => true;

    /// <summary>How many of the latest starts <see cref="Played"/> keeps at least, so a long headless run does not grow without end.</summary>
    public const int PlayedKept = 512;

    /// <summary>Every start, in order (once twice <see cref="PlayedKept"/> have gathered, the older half is dropped).</summary>
    public List<PlayRecord> Played { get; } = new(2 * PlayedKept);

    /// <summary>The slots started and not stopped, with their current gain.</summary>
    public IReadOnlyCollection<PlayRecord> Sounding => _sounding.Values;

    public bool Paused { get; private set; }

    public void Start(AudioClip clip, int slot, float gain, bool loop)
    {
        var record = new PlayRecord(clip.Name, slot, gain, loop);
        if (Played.Count >= 2 * PlayedKept)
        {
            Played.RemoveRange(0, Played.Count - PlayedKept);
        }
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

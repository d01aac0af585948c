namespace Tirbo.Engine.Audio;

/// <summary>
/// One playing sound, handed out by <see cref="AudioSystem.Play(AudioClip, AudioBus, float, bool)"/>. It stays
/// valid after the sound ends (then <see cref="IsPlaying"/> is false and further calls do nothing); only an
/// audio source's one-shot voices, which it never hands out, are reused for its later one-shots.
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioSystem _system;
    private float _volume;

    internal AudioVoice(AudioSystem system) => _system = system;

    /// <summary>Starts the voice on a sound (a new voice, or an ended one reused by its owner).</summary>
    internal void Start(AudioClip clip, AudioBus bus, int slot, float volume, bool loop, long order)
    {
        Clip = clip;
        Bus = bus;
        Slot = slot;
        _volume = volume;
        Loop = loop;
        Order = order;
        Time = 0f;
        IsPlaying = true;
    }

    public AudioClip Clip { get; private set; } = null!;

    public AudioBus Bus { get; private set; }

    public int Slot { get; private set; }

    public bool Loop { get; private set; }

    internal long Order { get; private set; }

    /// <summary>Seconds into the clip (wraps for loops; stops advancing while audio is paused).</summary>
    public float Time { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>The voice's own volume in [0, 1], multiplied by its bus gain.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped != _volume)
            {
                _volume = clamped;
                _system.Regain(this);
            }
        }
    }

    /// <summary>The gain sent to the device: volume × bus gain.</summary>
    public float EffectiveGain => _volume * _system.Mixer.GetBusGain(Bus);

    public void Stop() => _system.Stop(this);
}

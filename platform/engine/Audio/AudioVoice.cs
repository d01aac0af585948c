namespace Tirbo.Engine.Audio;

/// <summary>
/// One playing sound, handed out by <see cref="AudioSystem.Play"/>. It stays valid after the
/// sound ends (then <see cref="IsPlaying"/> is false and further calls do nothing).
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioSystem _system;
    private float _volume;

    internal AudioVoice(AudioSystem system, AudioClip clip, AudioBus bus, int slot, float volume, bool loop, long order)
    {
        _system = system;
        Clip = clip;
        Bus = bus;
        Slot = slot;
        _volume = volume;
        Loop = loop;
        Order = order;
    }

    public AudioClip Clip { get; }

    public AudioBus Bus { get; }

    public int Slot { get; }

    public bool Loop { get; }

    internal long Order { get; }

    /// <summary>Seconds into the clip (wraps for loops; stops advancing while audio is paused).</summary>
    public float Time { get; internal set; }

    public bool IsPlaying { get; internal set; } = true;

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

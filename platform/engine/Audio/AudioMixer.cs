namespace Tirbo.Engine.Audio;

/// <summary>
/// The mixer: named parameters in decibels that drive the gain of the buses.
/// "musicVolume" drives <see cref="AudioBus.Music"/> and "effectsVolume" drives
/// <see cref="AudioBus.Effects"/>. A parameter keeps the value it was given (a switched-off
/// volume of about −138 dB reads back as such); the gain counts −80 dB and below as silence
/// and +20 dB as the most.
/// Main thread only.
/// </summary>
public sealed class AudioMixer
{
    public const string MusicVolume = "musicVolume";
    public const string EffectsVolume = "effectsVolume";
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal)
    {
        [MusicVolume] = 0f,
        [EffectsVolume] = 0f,
    };

    /// <summary>Raised after a parameter changed value, with its name.</summary>
    public event Action<string>? Changed;

    /// <summary>Sets an exposed parameter; false (and nothing changes) for an unknown name or NaN.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.ContainsKey(name) || float.IsNaN(decibels))
        {
            return false;
        }
        if (_parameters[name] != decibels)
        {
            _parameters[name] = decibels;
            Changed?.Invoke(name);
        }
        return true;
    }

    public bool GetFloat(string name, out float decibels) => _parameters.TryGetValue(name, out decibels);

    /// <summary>The linear gain of a bus from its parameter.</summary>
    public float GetBusGain(AudioBus bus) =>
        DecibelsToLinear(_parameters[bus == AudioBus.Music ? MusicVolume : EffectsVolume]);

    /// <summary>10^(dB/20), and exactly 0 at or below −80 dB.</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);
}

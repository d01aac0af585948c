using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Audio;

/// <summary>
/// Designer data with the player's music and sound switches as they apply now, and the main music.
/// <see cref="Refresh"/> turns the switches into the mixer's "musicVolume" and "effectsVolume"
/// parameters. The switches are saved in the player profile by the settings popup; this object
/// only applies them. Main thread only.
/// </summary>
public class AudioSettings : DataAsset
{
    /// <summary>The quietest volume <see cref="DenormalizeVolume"/> takes: 20 × ln(0.001) ≈ −138.2.</summary>
    public const float MinNormalizedVolume = 0.001f;

    public bool soundEnabled = true;

    public bool musicEnabled = true;

    /// <summary>The mixer the volumes go to; unset, the running engine's mixer.</summary>
    [NotStored]
    public AudioMixer? mixer;

    public ClipReferenceHolder? mainMusic;

    /// <summary>0..1: the music's volume while music is on.</summary>
    public float musicVolume = 1f;

    public bool SoundEnabled
    {
        get => soundEnabled;
        set
        {
            soundEnabled = value;
            Refresh();
        }
    }

    public bool MusicEnabled
    {
        get => musicEnabled;
        set
        {
            musicEnabled = value;
            Refresh();
        }
    }

    public ClipReferenceHolder? MainMusic => mainMusic;

    /// <summary>Stores both switches, then <see cref="Refresh"/>.</summary>
    public void SetEnabled(bool music, bool sound)
    {
        musicEnabled = music;
        soundEnabled = sound;
        Refresh();
    }

    /// <summary>
    /// Sets "musicVolume" to <see cref="DenormalizeVolume"/> of <see cref="musicVolume"/> (0 while music
    /// is off) and "effectsVolume" to that of 1 (0 while sound is off). Nothing without a mixer.
    /// </summary>
    public void Refresh()
    {
        var target = mixer ?? (GameEngine.Current is { } engine ? AudioService.Of(engine).Mixer : null);
        if (target == null)
        {
            return;
        }
        target.SetFloat(AudioMixer.MusicVolume, DenormalizeVolume(musicEnabled ? musicVolume : 0f));
        target.SetFloat(AudioMixer.EffectsVolume, DenormalizeVolume(soundEnabled ? 1f : 0f));
    }

    /// <summary>
    /// 20 × ln(clamp(<paramref name="normalized"/>, 0.001, 1)): 0 at full volume, about −13.86 at half,
    /// about −138.2 when off. The natural logarithm is the game's own curve (a base-10 one would end at
    /// −60); the mixer reads the values as decibels and counts −80 and below as silence.
    /// </summary>
    public static float DenormalizeVolume(float normalized) =>
        20f * MathF.Log(Math.Clamp(float.IsNaN(normalized) ? MinNormalizedVolume : normalized, MinNormalizedVolume, 1f));
}

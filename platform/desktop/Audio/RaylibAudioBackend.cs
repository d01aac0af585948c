/*
 * Plays the engine's clips through raylib, addressing each playing sound by clip and slot. Start
 * is the one path that uploads: it goes through SoundFor, while Stop, SetGain, SetPaused and
 * Update use Existing and ignore what was not loaded. The sets of active and looping slots record
 * what pausing and loop restarts must reach. Update has to be called regularly, as a loop starts
 * again only there.
 */
using Raylib_cs;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Desktop.Audio;

/// <summary>
/// Sound output through the window library's audio device. Each clip is uploaded once, on
/// its first play, as one sound plus aliases sharing its samples, one per slot, so a clip can
/// sound several times at once. Loops are restarted when their sound runs out. Without a
/// device (no sound card, a headless display) the backend logs that once and plays nothing.
/// Main thread only; created after the window.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// One array per clip, indexed by slot. Entry 0 owns the samples and the others are aliases of
    /// it; null means not created.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound?[]> _sounds = new();
    /// <summary>
    /// Slots started and not stopped since. A sound that runs out by itself stays listed until
    /// Stop.
    /// </summary>
    private readonly HashSet<(AudioClip Clip, int Slot)> _active = new();
    /// <summary>
    /// A subset of the active slots: Start adds to both and Stop removes from both.
    /// </summary>
    private readonly HashSet<(AudioClip Clip, int Slot)> _loops = new();
    private bool _paused;
    private bool _disposed;

    public RaylibAudioBackend()
    {
        try
        {
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
        if (!IsAvailable)
        {
            Log.Warning("No sound device could be opened; the game runs without sound");
        }
    }

    public bool IsAvailable { get; }

    public void Start(AudioClip clip, int slot, float gain, bool loop)
    {
        if (!IsAvailable || SoundFor(clip, slot) is not { } sound)
        {
            return;
        }
        // Set before playing, so the sound does not begin at the gain of the slot's previous use.
        Raylib.SetSoundVolume(sound, gain);
        Raylib.PlaySound(sound);
        if (_paused)
        {
            // A sound started during a pause is held at its beginning; its entry in the active set
            // lets SetPaused(false) resume it.
            Raylib.PauseSound(sound);
        }
        _active.Add((clip, slot));
        if (loop)
        {
            _loops.Add((clip, slot));
        }
        else
        {
            // The slot may have looped before; a leftover entry would make Update repeat this
            // one-shot.
            _loops.Remove((clip, slot));
        }
    }

    public void Stop(AudioClip clip, int slot)
    {
        _active.Remove((clip, slot));
        // Without this, Update would find the stopped sound silent and start it again.
        _loops.Remove((clip, slot));
        if (IsAvailable && Existing(clip, slot) is { } sound)
        {
            Raylib.StopSound(sound);
        }
    }

    public void SetGain(AudioClip clip, int slot, float gain)
    {
        if (IsAvailable && Existing(clip, slot) is { } sound)
        {
            Raylib.SetSoundVolume(sound, gain);
        }
    }

    public void SetPaused(bool paused)
    {
        // Stored even without a device; Start and Update read it later.
        _paused = paused;
        if (!IsAvailable)
        {
            return;
        }
        foreach (var (clip, slot) in _active)
        {
            if (Existing(clip, slot) is { } sound)
            {
                if (paused)
                {
                    Raylib.PauseSound(sound);
                }
                else
                {
                    Raylib.ResumeSound(sound);
                }
            }
        }
    }

    public void Update()
    {
        // Raylib reports a paused sound as not playing, so checking loops during a pause would
        // restart them.
        if (!IsAvailable || _paused)
        {
            return;
        }
        foreach (var (clip, slot) in _loops)
        {
            if (Existing(clip, slot) is { } sound && !Raylib.IsSoundPlaying(sound))
            {
                Raylib.PlaySound(sound);
            }
        }
    }

    private Sound? Existing(AudioClip clip, int slot) =>
        _sounds.TryGetValue(clip, out var sounds) && slot < sounds.Length ? sounds[slot] : null;

    private Sound? SoundFor(AudioClip clip, int slot)
    {
        if (slot < 0 || slot >= AudioSystem.PoolSizePerClip)
        {
            return null;
        }
        if (!_sounds.TryGetValue(clip, out var sounds))
        {
            sounds = new Sound?[AudioSystem.PoolSizePerClip];
            // Stored before the upload, so a clip that fails keeps an array with an empty entry 0:
            // later starts return null below without another try or log line.
            _sounds[clip] = sounds;
            var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(clip));
            if (!Raylib.IsWaveValid(wave))
            {
                Log.Error($"Sound '{clip.Name}' could not be uploaded to the sound device");
                return null;
            }
            sounds[0] = Raylib.LoadSoundFromWave(wave);
            // The sound has its own copy of the samples, so the wave can go.
            Raylib.UnloadWave(wave);
        }
        if (sounds[0] is not { } primary)
        {
            return null;
        }
        // Slot 0 is filled by now, so this creates aliases for higher slots only, each on its
        // first use.
        return sounds[slot] ??= Raylib.LoadSoundAlias(primary);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (!IsAvailable)
        {
            return;
        }
        foreach (var sounds in _sounds.Values)
        {
            // Runs downwards so that the aliases go before entry 0, whose samples they share.
            for (var i = sounds.Length - 1; i >= 0; i--)
            {
                if (sounds[i] is { } s)
                {
                    Raylib.StopSound(s);
                    if (i == 0)
                    {
                        Raylib.UnloadSound(s);
                    }
                    else
                    {
                        Raylib.UnloadSoundAlias(s);
                    }
                }
            }
        }
        _sounds.Clear();
        // Comes last, after the sounds that belong to the device are unloaded.
        Raylib.CloseAudioDevice();
    }
}

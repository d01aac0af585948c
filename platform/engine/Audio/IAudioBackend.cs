namespace Tirbo.Engine.Audio;

/// <summary>
/// The sound output seam: the desktop window's device or the null backend of the headless
/// host. The <see cref="AudioSystem"/> owns timing and voice choice; a backend only starts,
/// stops and re-gains slots. A slot is (clip, index) with index below the clip's pool size,
/// so a backend can keep one device voice per slot and play one clip several times at once.
/// All calls come from the main thread, inside the frame's audio stage or a component call.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no device could be opened: calls still succeed and play nothing.</summary>
    bool IsAvailable { get; }

    void Start(AudioClip clip, int slot, float gain, bool loop);

    void Stop(AudioClip clip, int slot);

    void SetGain(AudioClip clip, int slot, float gain);

    /// <summary>Holds (true) or releases (false) every slot where it is.</summary>
    void SetPaused(bool paused);

    /// <summary>Once per frame after the system's own bookkeeping (streams refill here).</summary>
    void Update();
}

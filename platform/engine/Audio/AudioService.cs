using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Audio;

/// <summary>
/// The engine's sound service: one <see cref="AudioSystem"/> per engine, stepped in the
/// frame's audio stage with the unscaled frame time. The desktop host installs its device
/// backend before the first scene; anything that asks for audio first (tests, the headless
/// host) gets the null backend. The clip library starts with the game's own synthesised sounds,
/// then takes the sound files of the resources' "sounds" folder, which win by name.
/// </summary>
public sealed class AudioService : IDisposable
{
    private readonly IDisposable _hook;

    private AudioService(GameEngine engine, IAudioBackend backend)
    {
        var clips = ClipLibrary.WithGameSounds();
        clips.LoadDirectory(engine.Storage.Assets);
        System = new AudioSystem(backend, clips);
        _hook = engine.AddFrameHook(FrameStage.Audio, () => System.Update(engine.Time.UnscaledDeltaTime));
    }

    public AudioSystem System { get; }

    /// <summary>The engine's audio system, created with the null backend when none was installed.</summary>
    public static AudioSystem Of(GameEngine engine) =>
        engine.GetOrAddService(e => new AudioService(e, new NullAudioBackend())).System;

    /// <summary>
    /// Makes <paramref name="backend"/> the engine's sound output. Call before anything plays;
    /// when audio was already started the call is refused (logged) and the backend disposed.
    /// </summary>
    public static AudioSystem Install(GameEngine engine, IAudioBackend backend)
    {
        var created = false;
        var service = engine.GetOrAddService(e =>
        {
            created = true;
            return new AudioService(e, backend);
        });
        if (!created)
        {
            Log.Warning("Audio was started before its device backend was installed; keeping the first backend");
            backend.Dispose();
        }
        return service.System;
    }

    public void Dispose()
    {
        _hook.Dispose();
        System.Dispose();
    }
}

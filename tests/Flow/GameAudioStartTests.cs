/*
 * Starts the game on a headless host and checks its audio from the outside: which objects exist,
 * what the silent backend is sounding and what volumes the mixer holds. One test starts an empty
 * scene to look at the audio manager and its music, the other starts the loading screen, where a
 * start-up hook applies the player's saved switches.
 */
using Tirbo.Engine.Audio;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Audio;
using Xunit;

namespace Tirbo.Tests.Flow;

public sealed class GameAudioStartTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheGameStartsWithItsKeptManagerLoopingTheMainMusic()
    {
        GameRoot.Register(host.Engine);
        host.Engine.Scenes.Register("Start", _ => { });
        host.Start("Start");
        host.Step(3);

        var manager = AudioManager.Instance;
        Assert.NotNull(manager);
        Assert.Equal(AudioRegistration.ManagerTemplate, manager.SceneObject.Name);
        // The manager lives among the kept objects, not in the started scene, so it does not
        // belong to the scene that happens to be open.
        Assert.Same(host.Engine.Scenes.KeptObjects, manager.SceneObject.Scene);
        var backend = (NullAudioBackend)AudioService.Of(host.Engine).Backend;
        // Single also fails when a second clip sounds, so the music must have been started just
        // once.
        var music = Assert.Single(backend.Sounding);
        Assert.Equal(SoundSynth.Names.MainMusic, music.Clip);
        Assert.True(music.Loop);
        Assert.True(AudioManager.PlayEffect(Vastel.Json.DataAssetLoader.Load<ClipReferenceHolder>(GameSounds.Merge).Reference));
    }

    /// <summary>
    /// The player's saved switches reach the mixer on the start-up hook's first frame: music off, sound
    /// as saved; the hook is gone afterwards.
    /// </summary>
    [Fact]
    public void StartingUpAppliesThePlayersSwitches()
    {
        GameRoot.Register(host.Engine);
        // The switch is turned off before the scene starts, because the hook applies the profile
        // as it finds it and then disappears.
        Tirbo.Game.State.PlayerDataManager.Instance.Profile.MusicEnabled = false;
        host.Start(Tirbo.Game.Flow.LoadingScreen.SceneName);
        Assert.NotNull(host.Engine.FindFirst<Tirbo.Game.Flow.Bootstrap.SceneHook>());
        host.Step(2);

        var mixer = AudioService.Of(host.Engine).Mixer;
        // Music has to fall below -138 while effects stay at exactly 0, which shows that the
        // switch acts on one group and leaves the other alone.
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolume, out var music) && music < -138f);
        Assert.True(mixer.GetFloat(AudioMixer.EffectsVolume, out var effects) && effects == 0f);
        Assert.False(AudioManager.Instance!.settings!.MusicEnabled);
        Assert.Null(host.Engine.FindFirst<Tirbo.Game.Flow.Bootstrap.SceneHook>());
    }
}

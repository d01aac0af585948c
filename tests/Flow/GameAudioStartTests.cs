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
        Assert.Same(host.Engine.Scenes.KeptObjects, manager.SceneObject.Scene);
        var backend = (NullAudioBackend)AudioService.Of(host.Engine).Backend;
        var music = Assert.Single(backend.Sounding);
        Assert.Equal(SoundSynth.Names.MainMusic, music.Clip);
        Assert.True(music.Loop);
        Assert.True(AudioManager.PlayEffect(Vastel.Json.DataAssetLoader.Load<ClipReferenceHolder>(GameSounds.Merge).Reference));
    }
}

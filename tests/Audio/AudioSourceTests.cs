/*
 * Drives AudioSource components on scene objects in a headless host and judges them by what
 * reaches the null backend. The constructor registers two scenes and starts "menu", whose button
 * carries the source that the tests look up with FindFirst. Time moves when a test calls Step or
 * StepUntil. Backend.Played is the history of started sounds, while Backend.Sounding holds those
 * still going, so the tests compare the two to tell a restarted sound from one that carried on.
 */
using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Hosting;
using Xunit;

namespace Tirbo.Tests.Audio;

/// <summary>Audio sources on scene objects, heard through the headless host's null backend.</summary>
public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AudioSourceTests()
    {
        _host.Engine.Scenes.Register("menu", _ => new SceneObject("button").AddComponent<AudioSource>());
        _host.Engine.Scenes.Register("game", scene => scene.CreateObject("board"));
        _host.Start("menu");
    }

    public void Dispose() => _host.Dispose();

    private AudioSystem Audio => AudioService.Of(_host.Engine);

    private NullAudioBackend Backend => (NullAudioBackend)Audio.Backend;

    /// <summary>
    /// Throws on an unknown name, so a missing clip fails at the lookup instead of as a silent
    /// sound later.
    /// </summary>
    private AudioClip Named(string name) => Audio.Clips.TryGet(name, out var c) ? c : throw new KeyNotFoundException(name);

    [Fact]
    public void MusicOnAKeptObjectPlaysOnAcrossASceneChange()
    {
        var keeper = new SceneObject("Audio Manager");
        keeper.KeepAcrossLoads();
        var music = keeper.AddComponent<AudioSource>();
        music.Clip = Named("music_main");
        music.Loop = true;
        music.Output = AudioBus.Music;
        music.Play();
        var effects = _host.Engine.FindFirst<AudioSource>()!;
        effects.PlayOneShot(Named("pop"));
        _host.Step(30);
        var before = music.Time;

        _host.Engine.Scenes.LoadAsync("game");
        _host.StepUntil(() => _host.Engine.Scenes.GetSceneByName("game") is { IsLoaded: true }, what: "game scene");
        _host.Step(30);

        Assert.True(music.IsPlaying);
        Assert.True(music.Time > before);
        // A single record in the history shows that the scene change did not restart the music,
        // and its growing Time shows that it kept running.
        Assert.Single(Backend.Played, p => p.Clip == "music_main");
        Assert.Equal(new[] { "music_main" }, Backend.Sounding.Select(s => s.Clip));
    }

    [Fact]
    public void OverlappingOneShotsFromOneSourceAllSound()
    {
        var source = _host.Engine.FindFirst<AudioSource>()!;
        source.PlayOneShot(Named("coin"));
        _host.Step(2);
        source.PlayOneShot(Named("coin"), 0.5f);

        Assert.Equal(2, Backend.Sounding.Count(s => s.Clip == "coin"));
        Assert.Equal(new[] { 1f, 0.5f }, Backend.Played.Select(p => p.Gain));

        // Deactivating the object cuts off both of its voices. A one-shot asked of it afterwards
        // never reaches the backend, so the history stays at 2.
        source.SceneObject.SetActive(false);
        Assert.Empty(Backend.Sounding);
        source.PlayOneShot(Named("coin"));
        Assert.Equal(2, Backend.Played.Count);
    }

    [Fact]
    public void ASourcesEndedOneShot_CarriesItsNextOneShot_ButAVoiceHandedOutKeepsItsEnd()
    {
        var source = _host.Engine.FindFirst<AudioSource>()!;
        var handedOut = Audio.Play(Named("coin"), AudioBus.Effects);
        source.PlayOneShot(Named("coin"), 0.5f);
        // The newest voice is last in the list, which is how the test gets hold of the one
        // PlayOneShot started.
        var oneShot = Audio.Voices[^1];
        _host.StepUntil(() => !oneShot.IsPlaying && !handedOut.IsPlaying, what: "the coins end");

        source.PlayOneShot(Named("pop"));
        var next = Audio.Voices[^1];
        Audio.Play(Named("pop"), AudioBus.Effects);

        // The source reuses its own ended voice, and all its state must start over: the volume
        // goes from 0.5 back to 1 and the time to 0. The voice returned by Audio.Play is not
        // recycled, because its caller may still hold it and read that its coin has ended.
        Assert.Same(oneShot, next);
        Assert.Equal(("pop", true, 0f, 1f), (next.Clip.Name, next.IsPlaying, next.Time, next.Volume));
        Assert.NotSame(handedOut, Audio.Voices[^1]);
        Assert.Equal(("coin", false), (handedOut.Clip.Name, handedOut.IsPlaying));
        Assert.Equal(["coin", "coin", "pop", "pop"], Backend.Played.Select(p => p.Clip));
        Assert.Equal(2, Backend.Sounding.Count(s => s.Clip == "pop"));
    }

    [Fact]
    public void EffectsVolumeAtMinus80SilencesEffectsButNotMusic()
    {
        var source = _host.Engine.FindFirst<AudioSource>()!;
        source.Clip = Named("music_main");
        source.Output = AudioBus.Music;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Named("click"));
        var effect = new SceneObject("fx").AddComponent<AudioSource>();
        effect.PlayOneShot(Named("merge"));

        Audio.Mixer.SetFloat(AudioMixer.EffectsVolume, -80f);

        // The silenced sound is still listed by the backend, with a gain of exactly 0: turning the
        // bus down mutes a voice but does not stop it.
        Assert.Equal(0f, Backend.Sounding.Single(s => s.Clip == "merge").Gain);
        Assert.Equal(1f, Backend.Sounding.Single(s => s.Clip == "music_main").Gain);
    }

    [Fact]
    public void GlobalPauseHoldsMusicAndEffectsUntilReleased()
    {
        var source = _host.Engine.FindFirst<AudioSource>()!;
        source.Clip = Named("music_main");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Named("merge"));
        _host.Step(6);
        var at = source.Time;

        Audio.Paused = true;
        // The effect survives 120 paused steps yet is gone within 60 steps of the release, so its
        // position must have stood still and not run on unheard.
        _host.Step(120);
        Assert.Equal(at, source.Time);
        Assert.True(Backend.Paused);
        Assert.Contains(Backend.Sounding, s => s.Clip == "merge");

        Audio.Paused = false;
        _host.Step(60);
        Assert.True(source.Time > at);
        Assert.DoesNotContain(Backend.Sounding, s => s.Clip == "merge");
    }

    [Fact]
    public void InstallingABackendAfterAudioStartedKeepsTheFirst()
    {
        // Reading the property is enough to start audio with the host's own backend. A later
        // Install returns the running system unchanged and logs a warning.
        _ = Audio;
        var late = new NullAudioBackend();
        Assert.Same(Backend, AudioService.Install(_host.Engine, late).Backend);
        Assert.True(_host.Log.Contains(Tirbo.Engine.Diagnostics.LogChannel.Warning, "before its device backend"));
    }
}

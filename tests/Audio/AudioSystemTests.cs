/*
 * Tests AudioSystem directly, without a host, on a null backend that records what is played and at
 * which gain. Clip makes silent clips of a chosen length, and Run advances the system in frames of
 * a sixtieth of a second, so voice positions depend on simulated time alone. The tests cover the
 * voice limit per clip, ends and loops, mixer levels, the global pause and the built-in game
 * sounds. Each test case gets its own system, disposed after it.
 */
using Tirbo.Engine.Audio;
using Xunit;

namespace Tirbo.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly NullAudioBackend _backend = new();
    private readonly AudioSystem _audio;

    public AudioSystemTests()
    {
        _audio = new AudioSystem(_backend, ClipLibrary.WithGameSounds());
    }

    public void Dispose() => _audio.Dispose();

    /// <summary>
    /// At 1000 samples per second the sample count is the length in milliseconds, so 0.5 s gives
    /// 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private void Run(float seconds)
    {
        // The small margin keeps rounding drift in t from adding a frame: 0.1 s is 6 frames, not
        // 7.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            _audio.Update(Frame);
        }
    }

    [Fact]
    public void OverlappingPlaysOfOneClipUseTheirOwnSlotsAndTheOldestGivesWay()
    {
        var clip = Clip("pop", 1f);
        var first = _audio.Play(clip, AudioBus.Effects);
        Run(0.1f);
        var second = _audio.Play(clip, AudioBus.Effects);

        Assert.True(first.IsPlaying && second.IsPlaying);
        Assert.NotEqual(first.Slot, second.Slot);
        Assert.Equal(2, _backend.Sounding.Count);

        // With the two voices above this makes one play more than the pool holds, so exactly one
        // voice has to go, and it is the oldest.
        for (var i = 0; i < AudioSystem.PoolSizePerClip - 1; i++)
        {
            _audio.Play(clip, AudioBus.Effects);
        }
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(AudioSystem.PoolSizePerClip, _backend.Sounding.Count);
    }

    [Fact]
    public void OneShotsEndAfterTheirLengthAndLoopsWrap()
    {
        var shot = _audio.Play(Clip("a", 0.5f), AudioBus.Effects);
        var loop = _audio.Play(Clip("b", 0.5f), AudioBus.Music, loop: true);
        // The first run stops at 0.45 s, before the clips end, and the next reaches 0.55 s. By
        // then the one-shot is over and the loop has wrapped to about 0.05 s.
        Run(0.45f);
        Assert.True(shot.IsPlaying);
        Run(0.1f);
        Assert.False(shot.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.InRange(loop.Time, 0f, 0.1f);
        Assert.Equal(new[] { "b" }, _backend.Sounding.Select(r => r.Clip));
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -13.862944 dB gives about 0.203 and 0 dB gives 1. Setting one bus
    /// must leave the other at 1, and voices already playing follow at once, with no Update in
    /// between.
    /// </summary>
    [Theory]
    [InlineData(AudioMixer.EffectsVolume, -80f, 0f, 1f)]
    [InlineData(AudioMixer.EffectsVolume, -200f, 0f, 1f)]
    [InlineData(AudioMixer.MusicVolume, -13.862944f, 1f, 0.2026f)]
    [InlineData(AudioMixer.MusicVolume, 0f, 1f, 1f)]
    public void MixerDecibelsBecomeBusGain(string parameter, float decibels, float effectsGain, float musicGain)
    {
        var effect = _audio.Play(Clip("fx", 5), AudioBus.Effects, 1f);
        var music = _audio.Play(Clip("music", 5), AudioBus.Music, 1f, loop: true);

        Assert.True(_audio.Mixer.SetFloat(parameter, decibels));

        Assert.Equal(effectsGain, effect.EffectiveGain, 3);
        Assert.Equal(musicGain, music.EffectiveGain, 3);
        Assert.Equal(effectsGain, _backend.Sounding.Single(r => r.Clip == "fx").Gain, 3);
        Assert.Equal(musicGain, _backend.Sounding.Single(r => r.Clip == "music").Gain, 3);
        // A play started after the change starts at the new gain.
        Assert.Equal(effectsGain, _audio.Play(Clip("fx2", 1), AudioBus.Effects).EffectiveGain, 3);
    }

    [Fact]
    public void UnknownMixerParametersAreRefused()
    {
        Assert.False(_audio.Mixer.SetFloat("masterVolume", -10));
        // NaN is refused and leaves the stored level alone, which is why the read below still
        // finds 0 dB.
        Assert.False(_audio.Mixer.SetFloat(AudioMixer.MusicVolume, float.NaN));
        Assert.False(_audio.Mixer.GetFloat("masterVolume", out _));
        Assert.True(_audio.Mixer.GetFloat(AudioMixer.MusicVolume, out var db));
        Assert.Equal(0f, db);
        // The level is stored as given even where the gain bottoms out at exactly 0. Upwards the
        // gain is capped: 40 dB would be a factor of 100, but the bus gives 10.
        Assert.True(_audio.Mixer.SetFloat(AudioMixer.MusicVolume, -138.155f));
        _audio.Mixer.GetFloat(AudioMixer.MusicVolume, out db);
        Assert.Equal(-138.155f, db);
        Assert.Equal(0f, _audio.Mixer.GetBusGain(AudioBus.Music));
        _audio.Mixer.SetFloat(AudioMixer.EffectsVolume, 40f);
        Assert.Equal(10f, _audio.Mixer.GetBusGain(AudioBus.Effects), 3);
    }

    [Fact]
    public void GlobalPauseHoldsEveryVoiceUntilReleased()
    {
        var music = _audio.Play(Clip("music", 10), AudioBus.Music, loop: true);
        var effect = _audio.Play(Clip("fx", 0.5f), AudioBus.Effects);
        Run(0.2f);
        var musicAt = music.Time;

        _audio.Paused = true;
        // The pause lasts four times the effect's length. After the release, 0.2 s played before
        // it plus 0.4 s more pass the 0.5 s end, so the effect stops only then.
        Run(2f);
        Assert.True(_backend.Paused);
        Assert.True(effect.IsPlaying);
        Assert.Equal(musicAt, music.Time);

        _audio.Paused = false;
        Assert.False(_backend.Paused);
        Run(0.4f);
        Assert.False(effect.IsPlaying);
        Assert.True(music.Time > musicAt);
    }

    [Fact]
    public void GameSoundsAreShortQuietAtTheEdgesAndByName()
    {
        foreach (var name in new[] { "pop", "merge", "coin", "click", "hit", "whoosh", "popup_show", "popup_close" })
        {
            Assert.True(_audio.Clips.TryGet(name, out var clip), name);
            Assert.InRange(clip.Length, 0.02f, 0.6f);
            Assert.All(clip.Samples, v => Assert.InRange(v, -0.81f, 0.81f));
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, name);
            // A clip that starts or ends away from zero makes an audible click, so both edges must
            // be close to silence while the peak stays above 0.1.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, name);
        }
        Assert.True(_audio.Clips.TryGet("music_main", out var music));
        Assert.InRange(music.Length, 4f, 30f);

        Assert.NotNull(_audio.PlayOneShot("coin"));
        // An unknown name gives null instead of throwing, and nothing reaches the backend, so the
        // coin remains the single record.
        Assert.Null(_audio.PlayOneShot("no such clip"));
        Assert.Equal("coin", _backend.Played.Single().Clip);
    }
}

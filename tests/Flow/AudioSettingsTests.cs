/*
 * Checks how AudioSettings drives the mixer and whether the shipped sound data fits together. The
 * switch tests create settings in memory, change them and read the decibels back from the mixer of
 * the host's engine. The data tests load sounds by name, or scan the designer JSON, and look up
 * each variant in the shipped clip collection. The last test takes a holder through JSON both as
 * an inline object and as a name.
 */
using Tirbo.Engine.Audio;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Audio;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The music and sound switches as mixer values, and the game's shipped sounds.</summary>
public sealed class AudioSettingsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private AudioMixer Mixer => AudioService.Of(host.Engine).Mixer;

    /// <summary>
    /// NaN equals none of the expected levels, so an unknown parameter fails the test and cannot
    /// pass for 0 dB.
    /// </summary>
    private float Parameter(string name) => Mixer.GetFloat(name, out var value) ? value : float.NaN;

    /// <summary>
    /// The expected levels are 20 * ln(volume), with the natural logarithm and the volume held
    /// between 0.001 and 1. So 0.5 gives 20 * -0.693 = -13.863, while 0.0001 and a switch that is
    /// off both give 20 * ln(0.001) = -138.155, and 3 counts as 1 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f, 0f, 0f)]
    [InlineData(true, true, 0.5f, -13.863f, 0f)]
    [InlineData(false, true, 0.5f, -138.155f, 0f)]
    [InlineData(true, false, 1f, 0f, -138.155f)]
    [InlineData(false, false, 1f, -138.155f, -138.155f)]
    [InlineData(true, true, 0.0001f, -138.155f, 0f)]
    [InlineData(true, true, 3f, 0f, 0f)]
    public void SwitchesAndVolumeSetTheMixer(bool music, bool sound, float volume, float musicDb, float effectsDb)
    {
        var settings = DataAsset.Create<AudioSettings>();
        // Set before SetEnabled, so that the call works out the music level from it.
        settings.musicVolume = volume;

        settings.SetEnabled(music, sound);

        Assert.Equal(musicDb, Parameter(AudioMixer.MusicVolume), 0.01f);
        Assert.Equal(effectsDb, Parameter(AudioMixer.EffectsVolume), 0.01f);
    }

    [Fact]
    public void EachSetterStoresItsSwitchAndRefreshes()
    {
        var settings = DataAsset.Create<AudioSettings>();
        settings.MusicEnabled = false;
        Assert.Equal(-138.155f, Parameter(AudioMixer.MusicVolume), 0.01f);
        Assert.Equal(0f, Parameter(AudioMixer.EffectsVolume));

        // Music comes back on after sound goes off: a setter that refreshed from anything but both
        // stored switches would bring the effects back too.
        settings.SoundEnabled = false;
        settings.MusicEnabled = true;
        Assert.True(settings.MusicEnabled);
        Assert.False(settings.SoundEnabled);
        Assert.Equal(0f, Parameter(AudioMixer.MusicVolume));
        Assert.Equal(-138.155f, Parameter(AudioMixer.EffectsVolume), 0.01f);
    }

    [Fact]
    public void EveryShippedSoundResolvesToAShortClip()
    {
        var clips = DataAssetLoader.Load<ClipCollection>(GameSounds.ClipsName);
        foreach (var name in GameSounds.All)
        {
            var holder = DataAssetLoader.Load<ClipReferenceHolder>(name);
            // An empty list would let the loop below pass without checking anything.
            Assert.NotEmpty(holder.Reference.Variants);
            foreach (var variant in holder.Reference.Variants)
            {
                Assert.True(clips.TryGetClip(variant, out var clip), $"{name}: {variant}");
                // The main music is exempt from the two-second limit on effects.
                Assert.True(name == GameSounds.MainMusic || clip.Length < 2f, $"{variant} lasts {clip.Length} s");
            }
        }

        var settings = DataAssetLoader.Load<AudioSettings>(GameSounds.SettingsName);
        // Loading a name twice yields one shared object, so the settings refer to the very holder
        // that is loaded here.
        Assert.Same(DataAssetLoader.Load<ClipReferenceHolder>(GameSounds.MainMusic), settings.MainMusic);
        // Loading may also complain without throwing, so any log entry above the plain channel
        // fails the test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Channel != Tirbo.Engine.Diagnostics.LogChannel.Plain);
    }

    /// <summary>Sounds written inline in any designer data (element configurations, popups) name clips the collection has.</summary>
    [Fact]
    public void EveryInlineSoundInTheDesignerDataNamesAKnownClip()
    {
        var clips = DataAssetLoader.Load<ClipCollection>(GameSounds.ClipsName);
        var root = Path.Combine(DataAssetLoader.Root, "data");
        var found = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            // The query matches at any depth, so a sound is found however deeply its element or
            // popup nests it, without knowing the type that holds it.
            var references = Newtonsoft.Json.Linq.JToken.Parse(File.ReadAllText(file))
                .SelectTokens("$..Reference.Variants[*]");
            foreach (var variant in references)
            {
                found++;
                Assert.True(clips.TryGetClip((string)variant!, out _), $"{Path.GetFileName(file)}: {variant.Path} = {variant}");
            }
        }
        // Keeps the test from passing when the folder or the query matches nothing or too little.
        Assert.True(found > GameSounds.All.Count);
    }

    [Fact]
    public void AHolderReadsInlineOrByNameAndWritesBackTheSameWay()
    {
        // SkipChanceVariation is left out on purpose: the reference must then keep its default of
        // 1.
        var text = """{"soundEnabled": false, "mainMusic": {"Reference": {"SkipChance": 0.25, "Variants": ["music_main"]}}}""";
        var inline = JsonUtil.DeserializeObject<AudioSettings>(text);
        Assert.False(inline.soundEnabled);
        Assert.Equal(0.25f, inline.MainMusic!.Reference.SkipChance);
        Assert.Equal(1f, inline.MainMusic.Reference.SkipChanceVariation);
        Assert.Equal(["music_main"], inline.MainMusic.Reference.Variants);
        Assert.Contains("\"SkipChance\":0.25", JsonUtil.SerializeObject(inline, Newtonsoft.Json.Formatting.None));

        // A string in place of the object is taken as an asset name, and the variants come from
        // that shipped holder.
        var named = JsonUtil.DeserializeObject<AudioSettings>($$"""{"mainMusic": "{{GameSounds.Merge}}"}""");
        Assert.Equal(["merge"], named.MainMusic!.Reference.Variants);
        // A holder read by name is written as the name again, not as a copy of its contents.
        Assert.Contains($"\"mainMusic\":\"{GameSounds.Merge}\"", JsonUtil.SerializeObject(named, Newtonsoft.Json.Formatting.None));

        // A number is neither an inline holder nor a name, and is rejected instead of being read
        // as null.
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => JsonUtil.DeserializeObject<AudioSettings>("""{"mainMusic": 3}"""));
    }
}

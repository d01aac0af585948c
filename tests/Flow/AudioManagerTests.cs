/*
 * Tests the game's AudioManager through the null backend, which lists the clips that were started
 * (Played) and those still sounding (Sounding). The constructor registers two empty scenes and
 * starts the first. Most tests then build a manager over a clip collection and play through the
 * static PlayEffect, which needs an AudioManager.Instance, or through the manager's own
 * TryPlayEffect. Stepping the host moves delays, triggers and the handover between two managers
 * forward.
 */
using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Hosting;
using Tirbo.Game.Audio;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The game's sound player over the headless host's null backend.</summary>
public sealed class AudioManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public AudioManagerTests()
    {
        host.Engine.Scenes.Register("menu", _ => { });
        host.Engine.Scenes.Register("game", _ => { });
        host.Start("menu");
    }

    public void Dispose() => host.Dispose();

    private AudioSystem Audio => AudioService.Of(host.Engine);

    /// <summary>
    /// The cast relies on the headless host using the null backend, and throws with any other.
    /// </summary>
    private NullAudioBackend Backend => (NullAudioBackend)Audio.Backend;

    private ClipCollection Collection(params string[] clipNames)
    {
        var collection = Tirbo.Engine.Serialization.DataAsset.Create<ClipCollection>();
        foreach (var name in clipNames)
        {
            // A misspelt clip name fails here, not later as a sound that mysteriously does not
            // play.
            Assert.True(Audio.Clips.TryGet(name, out var clip));
            collection.Add(name, clip);
        }
        return collection;
    }

    /// <summary>
    /// With the defaults a reference plays at once whatever the roll, since a chance of 0 is at
    /// most any roll.
    /// </summary>
    private static ClipReference Reference(float skip = 0f, float variation = 1f, float delay = 0f, params string[] variants) =>
        new() { SkipChance = skip, SkipChanceVariation = variation, PlaybackDelay = delay, Variants = [.. variants] };

    /// <summary>
    /// Builds an object with two child sources and puts the manager on it. The manager's fields are
    /// filled before AddComponent, so it never joins the object half set up. Without a music name
    /// the settings stay null.
    /// </summary>
    private AudioManager Manager(string name, ClipCollection collection, string? music = null)
    {
        var obj = new SceneObject(name);
        var effects = new SceneObject("Effects", obj).AddComponent<AudioSource>();
        var musicSource = new SceneObject("Music", obj).AddComponent<AudioSource>();
        AudioSettings? settings = null;
        if (music != null)
        {
            settings = Tirbo.Engine.Serialization.DataAsset.Create<AudioSettings>();
            var holder = Tirbo.Engine.Serialization.DataAsset.Create<ClipReferenceHolder>();
            holder.Reference = Reference(variants: music);
            settings.mainMusic = holder;
        }
        return obj.AddComponent(new AudioManager { clips = [collection], effectsSource = effects, musicSource = musicSource, settings = settings });
    }

    /// <summary>
    /// Counts starts, also of sounds that have ended, so tests compare it with running totals.
    /// </summary>
    private int PlayedCount(string clip) => Backend.Played.Count(p => p.Clip == clip);

    [Fact]
    public void WithoutAManagerNothingPlays()
    {
        // Instance is static, so a manager left behind by an earlier test would show up here.
        Assert.Null(AudioManager.Instance);
        Assert.False(AudioManager.PlayEffect(Reference(variants: "merge")));
        Assert.False(AudioManager.PlayEffect("merge"));
        Assert.Empty(Backend.Played);
    }

    [Fact]
    public void AReferenceWithNoKnownVariantFailsAndLeavesItsCounterAlone()
    {
        var manager = Manager("Audio", Collection("merge"));
        var unknown = Reference(skip: 0.5f, variants: ["nope", "missing"]);

        Assert.False(AudioManager.PlayEffect(unknown));
        Assert.False(AudioManager.PlayEffect("nope"));
        // The chance of 0.5 would call for a roll and a skip counter; no entry shows that the
        // lookup failed before any state was made.
        Assert.False(manager.PlaybackStates.ContainsKey(unknown));
        Assert.Empty(Backend.Played);

        // Only the known variant is a candidate.
        Assert.True(AudioManager.PlayEffect(Reference(variants: ["nope", "merge"])));
        Assert.Equal(["merge"], Backend.Played.Select(p => p.Clip));
    }

    /// <summary>
    /// Chance 0.5 with variation 2: 0.5 at first, 0.25 after one skip, 0.0625 after two; a play resets it.
    /// Each roll plays when the chance is at most the roll.
    /// </summary>
    [Fact]
    public void ConsecutiveSkipsMakeTheNextPlayLikelier()
    {
        var manager = Manager("Audio", Collection("drop"));
        var reference = Reference(skip: 0.5f, variation: 2f, variants: "drop");
        (double Roll, bool Plays, int SkipsAfter)[] steps =
        [
            (0.4, false, 1), // 0.5 > 0.4
            (0.3, true, 0), // 0.25 <= 0.3
            (0.49, false, 1), // back to 0.5
            (0.2, false, 2), // 0.25 > 0.2
            (0.07, true, 0), // 0.0625 <= 0.07
            (0.5, true, 0), // 0.5 <= 0.5
        ];
        // Rolls are lined up with the steps, so a call that drew more than one number would shift
        // the later ones.
        manager.Random = new ScriptedRandom([.. steps.Select(s => s.Roll)]);

        var played = 0;
        foreach (var (roll, plays, skipsAfter) in steps)
        {
            // True also when the roll skips the sound: a skip is not a failure, so only the played
            // count tells the two apart.
            Assert.True(manager.TryPlayEffect(reference));
            played += plays ? 1 : 0;
            Assert.Equal(played, PlayedCount("drop"));
            Assert.Equal(skipsAfter, manager.PlaybackStates[reference].Skips);
        }
    }

    [Fact]
    public void ADelayedEffectWaitsGameTimeAndQuickPlaysOverlap()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        host.FrameDelta = 1f / 60;
        Manager("Audio", Collection("merge", "coin"));
        var delayed = Reference(delay: 0.5f, variants: "coin");
        // At half speed the 0.5 s delay takes 1 s of real time, or 60 frames: 50 steps are too
        // few, 65 are enough.
        host.Engine.Time.TimeScale = 0.5f;

        // Reports success as soon as the effect is accepted, long before it sounds.
        Assert.True(AudioManager.PlayEffect(delayed));
        host.Step(50); // 0.83 s of real time, 0.42 s of game time
        Assert.Equal(0, PlayedCount("coin"));
        host.Step(15);
        Assert.Equal(1, PlayedCount("coin"));

        var merge = Reference(variants: "merge");
        AudioManager.PlayEffect(merge);
        // Two frames are far shorter than the clip, so the second play must sound beside the first
        // and not cut it off.
        host.Step(2);
        AudioManager.PlayEffect(merge);
        Assert.Equal(2, Backend.Sounding.Count(s => s.Clip == "merge"));
    }

    [Fact]
    public void ATriggerPlaysAfterItsDelayUnlessStopped()
    {
        Manager("Audio", Collection("spawn", "pop"));
        var spawn = Tirbo.Engine.Serialization.DataAsset.Create<ClipReferenceHolder>();
        spawn.Reference = Reference(variants: "spawn");
        var pop = Tirbo.Engine.Serialization.DataAsset.Create<ClipReferenceHolder>();
        pop.Reference = Reference(variants: "pop");

        new SceneObject("Chest").AddComponent(new AudioTrigger { clip = spawn, delay = 0.2f });
        var silenced = new SceneObject("Reward").AddComponent(new AudioTrigger { clip = pop, delay = 0.2f });
        host.Step(3);
        // Called before the delay has run out; the repeated call must change nothing.
        silenced.Stop();
        silenced.Stop();
        host.Step(30);

        Assert.Equal(1, PlayedCount("spawn"));
        Assert.Equal(0, PlayedCount("pop"));
        Assert.True(silenced.IsStopped);
    }

    [Fact]
    public void ASecondManagerHandsOverItsClipsAndGoesWhileTheMusicPlaysOn()
    {
        var first = Manager("Audio", Collection("merge", "music_main"), music: "music_main");
        host.Step(10);
        // Taken ten frames in. Had the second manager restarted the music, its time five frames
        // later would be below this.
        var musicTime = first.musicSource!.Time;

        host.Engine.Scenes.LoadAsync("game");
        host.StepUntil(() => host.Engine.Scenes.GetSceneByName("game") is { IsLoaded: true }, what: "game scene");
        var sceneClips = Collection("merge", "coin");
        // Its settings name the clip that is already playing, the case in which a restart would be
        // heard.
        var second = Manager("Scene Audio", sceneClips, music: "music_main");
        host.Step(5);

        Assert.Same(first, AudioManager.Instance);
        Assert.False(second.IsAlive);
        // The arriving collection goes to the front and the first manager's own stays behind it,
        // which makes two.
        Assert.Same(sceneClips, first.clips[0]);
        Assert.Equal(2, first.clips.Count);
        Assert.Equal(1, PlayedCount("music_main"));
        Assert.True(first.musicSource.IsPlaying);
        Assert.True(first.musicSource.Time > musicTime);
        // Only the second manager's collection has "coin", so playing it proves the handover.
        Assert.True(AudioManager.PlayEffect("coin"));

        // The same collection arriving again is not listed twice.
        Manager("Scene Audio", sceneClips);
        host.Step();
        Assert.Equal(2, first.clips.Count);
    }
}

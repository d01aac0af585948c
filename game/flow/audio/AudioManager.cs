using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Vastel.Core;
using Vastel.Logging;

namespace Tirbo.Game.Audio;

/// <summary>
/// The game's one sound player. The first manager created in an engine becomes its instance and is
/// kept across scene loads; it loops the main music of its <see cref="settings"/> from its creation.
/// A manager that arrives later with another scene hands its clip collections to the instance (they
/// are looked up first) and removes itself, so each scene may bring sounds of its own while the
/// music plays on. Effects are one-shots on <see cref="effectsSource"/>, so quick repeats overlap.
/// Main thread only.
/// </summary>
public sealed class AudioManager : Component
{
    private static readonly QLogger Log = new("audio");

    /// <summary>The collections clips are looked up in, first match wins.</summary>
    public List<ClipCollection> clips = [];

    public AudioSource? effectsSource;

    public AudioSource? musicSource;

    public AudioSettings? settings;

    private readonly Dictionary<ClipReference, ReferencePlaybackState> playbackStates = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioClip> candidates = [];

    /// <summary>The generator for skip rolls and variant picks; unset, the shared one (tests script their own).</summary>
    internal System.Random? Random { get; set; }

    /// <summary>The running engine's manager, or null when none was created (or it was destroyed).</summary>
    public static AudioManager? Instance => GameEngine.Current is { } engine ? Slot.Of(engine).Instance : null;

    /// <summary>The skip counters by reference, for the debug pages and tests.</summary>
    public IReadOnlyDictionary<ClipReference, ReferencePlaybackState> PlaybackStates => playbackStates;

    /// <summary>
    /// Plays <paramref name="reference"/> on the running engine's manager (see <see cref="TryPlayEffect(ClipReference)"/>);
    /// false when there is no manager.
    /// </summary>
    public static bool PlayEffect(ClipReference? reference) => Instance is { } manager && manager.TryPlayEffect(reference);

    /// <summary>Plays the first clip named <paramref name="name"/> once; false when there is no manager or no such clip.</summary>
    public static bool PlayEffect(string name) => Instance is { } manager && manager.TryPlayEffect(name);

    /// <summary>
    /// Picks one of the reference's clips, then plays it or skips it by the reference's skip chance:
    /// the chance is raised to <see cref="ClipReference.SkipChanceVariation"/> once per consecutive skip
    /// so far. A played clip sounds at once, or after <see cref="ClipReference.PlaybackDelay"/> seconds of
    /// game time, and resets the skips. True when played or skipped; false (the skips untouched) when
    /// no variant names a known clip.
    /// </summary>
    public bool TryPlayEffect(ClipReference? reference)
    {
        if (reference == null || !TryFindClip(reference, out var clip))
        {
            return false;
        }
        if (!playbackStates.TryGetValue(reference, out var state))
        {
            state = new ReferencePlaybackState();
            playbackStates[reference] = state;
        }

        var chance = reference.SkipChance;
        for (var k = 0; k < state.Skips; k++)
        {
            chance = MathF.Pow(chance, reference.SkipChanceVariation);
        }
        var roll = (float)(Random ?? RandUtility.Shared).NextDouble();
        if (chance <= roll)
        {
            state.Skips = 0;
            if (reference.PlaybackDelay <= 0f)
            {
                PlayOneShot(clip);
            }
            else
            {
                PlayOneShotLater(reference.PlaybackDelay, clip);
            }
        }
        else
        {
            state.Skips++;
        }
        return true;
    }

    /// <summary>Plays the first clip named <paramref name="name"/> in the collections once, at once; false when none has it.</summary>
    public bool TryPlayEffect(string name)
    {
        if (!TryFindClip(name, out var clip))
        {
            return false;
        }
        PlayOneShot(clip);
        return true;
    }

    /// <summary>The clip of that name in the first collection, in list order, that holds it.</summary>
    public bool TryFindClip(string name, out AudioClip clip)
    {
        foreach (var collection in clips)
        {
            if (collection != null && collection.TryGetClip(name, out clip))
            {
                return true;
            }
        }
        clip = null!;
        return false;
    }

    /// <summary>One of the clips the reference's variants name, picked uniformly with the shared generator; false when none is known.</summary>
    public bool TryFindClip(ClipReference reference, out AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(reference);
        candidates.Clear();
        foreach (var variant in reference.Variants)
        {
            if (variant != null && TryFindClip(variant, out var found))
            {
                candidates.Add(found);
            }
        }
        if (candidates.Count == 0)
        {
            clip = null!;
            return false;
        }
        clip = candidates.Random(Random ?? RandUtility.Shared);
        candidates.Clear();
        return true;
    }

    protected override void OnCreate()
    {
        var slot = Slot.Of(Engine);
        if (slot.Instance is { } existing && existing != this)
        {
            // The scene's own collections go first, so they can override a clip by name.
            existing.clips = clips.Concat(existing.clips).Where(c => c != null).Distinct().ToList();
            SceneObject.Destroy();
            return;
        }
        slot.Instance = this;
        SceneObject.KeepAcrossLoads();
        StartMusic();
    }

    protected override void OnDestroy()
    {
        var slot = Slot.Of(Engine);
        if (slot.Instance == this)
        {
            slot.Instance = null;
        }
    }

    private void StartMusic()
    {
        if (musicSource == null || settings?.MainMusic?.Reference is not { } music)
        {
            return;
        }
        if (!TryFindClip(music, out var clip))
        {
            Log.Warn("The main music names no known clip; the game plays without music");
            return;
        }
        musicSource.Clip = clip;
        musicSource.Loop = true;
        musicSource.Output = AudioBus.Music;
        musicSource.Play();
    }

    // Its own method, so the closure is made only for a delayed sound and not on every play.
    private void PlayOneShotLater(float delay, AudioClip clip) => this.StartWaitAndRun(delay, () => PlayOneShot(clip));

    private void PlayOneShot(AudioClip clip)
    {
        if (effectsSource is { IsAlive: true })
        {
            effectsSource.PlayOneShot(clip);
        }
    }

    /// <summary>How often a reference was skipped in a row since it last played.</summary>
    public sealed class ReferencePlaybackState
    {
        public int Skips;
    }

    /// <summary>The engine's instance, kept on the engine so a new host starts without one.</summary>
    private sealed class Slot
    {
        public AudioManager? Instance;

        public static Slot Of(GameEngine engine) => engine.GetOrAddService(static _ => new Slot());
    }
}

namespace Tirbo.Engine.Audio;

/// <summary>The clips known by name. Registering a clip under a taken name replaces it.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _clips.Keys;

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>A library holding the game's own synthesised sounds.</summary>
    public static ClipLibrary WithGameSounds()
    {
        var library = new ClipLibrary();
        foreach (var clip in SoundSynth.CreateGameSounds())
        {
            library.Register(clip);
        }
        return library;
    }
}

using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Serialization;
using Vastel.Collections;
using Vastel.Logging;

namespace Tirbo.Game.Audio;

/// <summary>
/// Designer data: sound clips under the names clip references use. In the data file each entry maps
/// a name to a clip of the engine's library (a synthesised sound, or a "sounds/*.wav" file that
/// replaces it). Names are resolved against the running engine's library on first use; one the
/// library lacks is logged once and counts as absent. Main thread only.
/// </summary>
public class ClipCollection : DataAsset
{
    private static readonly QLogger Log = new("audio");

    /// <summary>Clip name to the library clip it plays.</summary>
    public ClipDictionary clips = new();

    private Dictionary<string, AudioClip>? resolved;

    /// <summary>Adds (or replaces) a clip under <paramref name="name"/>, for collections made in code.</summary>
    public void Add(string name, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        clips[name] = clip.Name;
        Resolve()[name] = clip;
    }

    /// <summary>The clip stored under <paramref name="name"/>; false for an unknown name or a library clip that does not exist.</summary>
    public bool TryGetClip(string name, out AudioClip clip) => Resolve().TryGetValue(name, out clip!);

    private Dictionary<string, AudioClip> Resolve()
    {
        if (resolved != null)
        {
            return resolved;
        }
        resolved = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var library = GameEngine.Current is { } engine ? AudioService.Of(engine).Clips : null;
        foreach (var (name, clipName) in clips)
        {
            if (library != null && !string.IsNullOrEmpty(clipName) && library.TryGet(clipName, out var clip))
            {
                resolved[name] = clip;
            }
            else
            {
                Log.Error("Clip collection {0}: \"{1}\" names no sound \"{2}\"", AssetName, name, clipName);
            }
        }
        return resolved;
    }

    /// <summary>Clip name to library clip name.</summary>
    public class ClipDictionary : SerializedDictionary<string, string>
    {
    }
}

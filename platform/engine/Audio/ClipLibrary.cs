using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Storage;

namespace Tirbo.Engine.Audio;

/// <summary>The clips known by name. Registering a clip under a taken name replaces it.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _clips.Keys;

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>
    /// Adds every "*.wav" file of <paramref name="directory"/> in the resources under its file
    /// name without the extension (replacing a synthesised sound of that name). A file that
    /// cannot be read is logged as an error and skipped. Returns how many were added.
    /// </summary>
    public int LoadDirectory(AssetStore assets, string directory = "sounds")
    {
        var added = 0;
        foreach (var path in assets.List(directory, "*.wav"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            try
            {
                if (WaveFile.TryDecode(name, assets.ReadBytes(path), out var clip, out var error))
                {
                    Register(clip!);
                    added++;
                }
                else
                {
                    Log.Error($"Sound file '{path}' skipped: {error}");
                }
            }
            catch (IOException e)
            {
                Log.Error($"Sound file '{path}' skipped: {e.Message}");
            }
        }
        return added;
    }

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

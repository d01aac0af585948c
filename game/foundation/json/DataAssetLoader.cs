using Tirbo.Engine;
using Tirbo.Engine.Serialization;

namespace Vastel.Json;

/// <summary>
/// Loads designer data by its resource name: the object of type T read through
/// <see cref="JsonUtil"/> from "data/&lt;name&gt;.json" under the resource root. Each file is
/// read once per engine; later loads of the same name return the same object, which callers treat
/// as read-only. With no engine running nothing is cached.
/// </summary>
/// <remarks>Main thread only.</remarks>
public static class DataAssetLoader
{
    // The running engine's objects and root override: a new host reads its data afresh.
    private static Cache? Current => GameEngine.Current?.GetOrAddService(static _ => new Cache());

    /// <summary>
    /// The folder that holds the "data" folder: the one set here (tests, tools), else the
    /// running engine's resource folder, else "assets" next to the program. Setting it (on the
    /// running engine) forgets every object loaded so far; null goes back to the default.
    /// </summary>
    /// <exception cref="InvalidOperationException">Set while no engine is running.</exception>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string Root
    {
        get => Current?.Root ?? GameEngine.Current?.Storage.Assets.Root ?? Path.Combine(AppContext.BaseDirectory, "assets");
        set
        {
            var cache = Current ?? throw new InvalidOperationException("No engine is running: create a host first");
            cache.Root = value;
            cache.Loaded.Clear();
            cache.ByName.Clear();
        }
    }

    /// <summary>The file a resource name is read from.</summary>
    public static string PathOf(string name) => Path.Combine(Root, "data", name + ".json");

    /// <summary>
    /// The data object stored under <paramref name="name"/>.
    /// </summary>
    /// <exception cref="FileNotFoundException">No data file has that name.</exception>
    /// <exception cref="Newtonsoft.Json.JsonException">The file is not a valid <typeparamref name="T"/>.</exception>
    /// <exception cref="InvalidCastException">The name was already loaded as another type.</exception>
    public static T Load<T>(string name) where T : DataAsset
    {
        var cache = Current;
        // Names already read are looked up as given: the frame's many loads (a sound on every hit) build no path.
        if (cache != null && cache.ByName.TryGetValue(name, out var known))
        {
            return (T)known;
        }
        ValidateName(name);
        var path = PathOf(name);
        if (cache != null && cache.Loaded.TryGetValue(path, out var cached))
        {
            cache.ByName[name] = cached;
            return (T)cached;
        }

        var asset = JsonUtil.DeserializeObject<T>(ReadFile(name, path));
        asset.AssetName = name;
        if (cache != null)
        {
            cache.Loaded[path] = asset;
            cache.ByName[name] = asset;
        }
        return asset;
    }

    /// <summary>
    /// Like <see cref="Load{T}"/>, but a missing file gives false instead of an error.
    /// A file that exists but does not read still fails: broken data is never mistaken
    /// for absent data.
    /// </summary>
    public static bool TryLoad<T>(string name, out T? asset) where T : DataAsset
    {
        if (Current?.ByName.ContainsKey(name) == true)
        {
            asset = Load<T>(name);
            return true;
        }
        ValidateName(name);
        var path = PathOf(name);
        if (Current?.Loaded.ContainsKey(path) != true && !File.Exists(path))
        {
            asset = null;
            return false;
        }

        asset = Load<T>(name);
        return true;
    }

    /// <summary>
    /// The text of the data file stored under <paramref name="name"/>, read afresh and not cached,
    /// for data that needs reader settings of its own.
    /// </summary>
    /// <exception cref="FileNotFoundException">No data file has that name.</exception>
    internal static string ReadText(string name)
    {
        ValidateName(name);
        return ReadFile(name, PathOf(name));
    }

    /// <summary>Forgets every loaded object, so the next load reads its file again.</summary>
    public static void Unload()
    {
        if (Current is { } cache)
        {
            cache.Loaded.Clear();
            cache.ByName.Clear();
        }
    }

    private static string ReadFile(string name, string path) =>
        File.Exists(path)
            ? File.ReadAllText(path)
            : throw new FileNotFoundException($"No designer data named \"{name}\".", path);

    // Resource names are plain names, optionally in sub-folders ("Levels/Pack 1"); a name that
    // climbs out of the data folder or is rooted is refused rather than read.
    private static void ValidateName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var parts = name.Split('/', '\\');
        if (Path.IsPathRooted(name) || parts.Any(p => p.Length == 0 || p == "." || p == ".."))
        {
            throw new ArgumentException($"\"{name}\" is not a resource name.", nameof(name));
        }
    }

    private sealed class Cache
    {
        // Keyed by the full file path, so a changed root never hands out another folder's objects.
        public readonly Dictionary<string, DataAsset> Loaded = new(StringComparer.Ordinal);
        // The same objects by the name they were loaded as (valid for the current root only).
        public readonly Dictionary<string, DataAsset> ByName = new(StringComparer.Ordinal);
        public string? Root;
    }
}

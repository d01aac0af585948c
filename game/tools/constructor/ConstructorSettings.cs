using Newtonsoft.Json;
using Tirbo.Engine;
using Tirbo.Game.State;
using Tirbo.Game.Themes;
using Vastel.Json;
using Vastel.Logging;
using static Tirbo.Constructor.LevelService;

namespace Tirbo.Constructor;

/// <summary>
/// What the constructor remembers between runs: the level to reopen and the theme levels are
/// played in. Kept in "Constructor/settings" under the data directory as compact JSON; only the
/// constructor manager writes it. A missing or unreadable file gives the defaults (an unreadable
/// one with a logged warning).
/// </summary>
public class ConstructorSettings
{
    public const string FileName = "settings";

    public delegate void SettingsPropertyChangedDelegate(ConstructorSettings settings, string propertyName);

    // Each value is stored twice, under the field's name (left out at its default) and under the
    // accessor's name (always): files of older versions may hold either.
    [JsonProperty(Order = 1, DefaultValueHandling = DefaultValueHandling.Ignore)]
    private LevelAddress lastLevel;

    [JsonProperty(Order = 2, DefaultValueHandling = DefaultValueHandling.Ignore)]
    private GameTheme theme;

    /// <summary>Raised with "LastLevel" or "Theme" when either is set.</summary>
    public event SettingsPropertyChangedDelegate? PropertyChanged;

    /// <summary>The running engine's settings, read from the file on first use.</summary>
    public static ConstructorSettings Instance => GameEngine.RequireCurrent().GetOrAddService(_ => Load());

    /// <summary>The level to reopen when the constructor starts; setting it does not save.</summary>
    [JsonProperty(Order = 3)]
    public LevelAddress LastLevel
    {
        get => lastLevel;
        set
        {
            lastLevel = value;
            OnPropertyChanged(nameof(LastLevel));
        }
    }

    /// <summary>The theme constructor levels are played in; setting it does not save.</summary>
    [JsonProperty(Order = 4)]
    public GameTheme Theme
    {
        get => theme;
        set
        {
            theme = value;
            OnPropertyChanged(nameof(Theme));
        }
    }

    /// <summary>"Constructor/settings" under the data directory, its folder created when missing.</summary>
    public static string GetPath()
    {
        var directory = Path.Combine(StateStorage.DataDirectory, ConstructorDirectory);
        Directory.CreateDirectory(directory);
        return Path.Combine(directory, FileName);
    }

    /// <summary>Reads the settings file; defaults when it is missing or unreadable. Writes nothing.</summary>
    public static ConstructorSettings Load()
    {
        var path = GetPath();
        if (!File.Exists(path))
        {
            return new ConstructorSettings();
        }

        try
        {
            return JsonUtil.DeserializeObject<ConstructorSettings>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            QLog.Warn($"The constructor settings {path} cannot be read, using the defaults: {e.Message}");
            return new ConstructorSettings();
        }
    }

    /// <summary>Writes <see cref="Instance"/> to <see cref="GetPath"/>, replacing the file.</summary>
    /// <exception cref="IOException">The file system refused the write; the previous file is kept.</exception>
    public static void Save() => SaveFile.WriteWhole(GetPath(), JsonUtil.SerializeObject(Instance, Formatting.None));

    public void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, name);
}

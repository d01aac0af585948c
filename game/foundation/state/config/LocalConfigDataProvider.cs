using Newtonsoft.Json;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.State.Config;

/// <summary>
/// The switches from "remote_config.json" directly under the data directory, for the debug page
/// that edits them. Not in <see cref="ConfigManager"/>'s list: whoever wants it creates it.
/// </summary>
public sealed class LocalConfigDataProvider : IConfigDataProvider
{
    public const string ProviderId = "local";
    public const string FileName = "remote_config.json";

    private ConfigData config = ConfigData.CreateDefault();

    public event Action? ConfigChanged;

    public string Id => ProviderId;

    public bool Loaded => true;

    /// <summary>The current switches; setting them raises <see cref="ConfigChanged"/> (saving is the caller's).</summary>
    public ConfigData Config
    {
        get => config;
        set
        {
            config = value;
            ConfigChanged?.Invoke();
        }
    }

    public void OnLoad()
    {
        config = LoadConfig();
        ConfigChanged?.Invoke();
    }

    public void OnUnload()
    {
    }

    /// <summary>Deletes the file, when there is one, and goes back to the defaults.</summary>
    public void Reset()
    {
        var path = GetLocalConfigPath();
        if (!File.Exists(path))
        {
            return;
        }
        File.Delete(path);
        config = LoadConfig();
        ConfigChanged?.Invoke();
    }

    /// <summary>
    /// The switches in the file; the defaults when it is absent. A file that cannot be read is
    /// logged as "Failed to load local config: " + the failure and gives the defaults.
    /// </summary>
    public static ConfigData LoadConfig()
    {
        try
        {
            var path = GetLocalConfigPath();
            return File.Exists(path)
                ? JsonUtil.DeserializeObject<ConfigData>(File.ReadAllText(path))
                : ConfigData.CreateDefault();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            QLog.Error("Failed to load local config: " + e);
            return ConfigData.CreateDefault();
        }
    }

    /// <summary>Writes the switches to the file as compact JSON, replacing it.</summary>
    public static void SaveConfig(ConfigData config)
    {
        SaveFile.WriteWhole(GetLocalConfigPath(), JsonUtil.SerializeObject(config, Formatting.None));
    }

    /// <summary>The file's path; creates the data directory when missing.</summary>
    public static string GetLocalConfigPath()
    {
        var directory = StateStorage.DataDirectory;
        Directory.CreateDirectory(directory);
        return Path.Combine(directory, FileName);
    }
}

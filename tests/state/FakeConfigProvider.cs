/*
 * Stands in for a real config provider in the state tests. A test calls Use or UseLevelPack, which
 * hands ConfigManager a single fake as its whole provider list, while Calls keeps the load and
 * unload order.
 */
using Tirbo.Game.State.Config;

namespace Tirbo.Tests.State;

/// <summary>A provider whose values the test sets; records its loads and unloads.</summary>
internal sealed class FakeConfigProvider(string id, ConfigData config) : IConfigDataProvider
{
    public event Action? ConfigChanged;

    public string Id { get; } = id;

    public bool Loaded { get; set; }

    public ConfigData Config { get; private set; } = config;

    public List<string> Calls { get; } = [];

    public void OnLoad() => Calls.Add("load");

    public void OnUnload() => Calls.Add("unload");

    public void Publish(ConfigData config)
    {
        // Stored before the event is raised, so a handler reading Config sees the new value.
        Config = config;
        ConfigChanged?.Invoke();
    }

    public static void Use(ConfigData config) => ConfigManager.Reset([new FakeConfigProvider("fake", config)]);

    public static void UseLevelPack(int index)
    {
        var config = ConfigData.Default;
        config.LevelPack = index;
        Use(config);
    }
}

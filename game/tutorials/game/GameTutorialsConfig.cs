using Tirbo.Engine.Serialization;
using Vastel.Json;
using Vastel.Logging;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// "Tutorials Config": the game's tutorial factories by name, each of a kind ("intro", "directioning",
/// "dynamite") with its settings. Unknown kinds are logged and left out.
/// </summary>
public class GameTutorialsConfig : DataAsset
{
    public const string DefaultAssetName = "Tutorials Config";

    private static readonly QLogger Log = new("tutorials");

    [Stored] public List<Entry> Tutorials = [];

    /// <summary>The shipped factories, over <paramref name="gestures"/>; no data gives an empty configuration (logged).</summary>
    public static TutorialsConfig Load(TutorialGestureCollection gestures)
    {
        var config = new TutorialsConfig { gestureCollection = gestures };
        if (!DataAssetLoader.TryLoad<GameTutorialsConfig>(DefaultAssetName, out var data) || data is null)
        {
            Log.Error("\"{0}\" is missing or broken: no tutorials run", DefaultAssetName);
            return config;
        }
        foreach (var entry in data.Tutorials)
        {
            if (entry?.Name is not { Length: > 0 } name)
            {
                continue;
            }
            TutorialFactory? factory = entry.Kind switch
            {
                "intro" => new IntroFactory(),
                "directioning" => new DirectioningFactory { settings = new DirectioningSettings { Text = entry.Text ?? "tutorial/directioning/text", Timeout = entry.Timeout ?? 7.5f } },
                "dynamite" => new DynamiteFactory { settings = new DynamiteSettings { Text = entry.Text ?? "tutorial/dynamite/text", DragDynamite = entry.DragDynamite ?? 1 } },
                _ => null,
            };
            if (factory is null)
            {
                Log.Error("Tutorial \"{0}\" has the unknown kind \"{1}\" and is left out", name, entry.Kind ?? "");
                continue;
            }
            factory.Name = name;
            config.tutorials.Add(factory);
        }
        return config;
    }

    /// <summary>One factory: its name (the tutorial's), its kind and the kind's settings.</summary>
    public sealed class Entry
    {
        public string? Name;
        public string? Kind;
        public string? Text;
        public float? Timeout;
        public int? DragDynamite;
    }
}

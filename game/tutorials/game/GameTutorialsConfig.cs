/*
 * Turns the stored tutorial list into a TutorialsConfig of ready factories. Load reads the asset,
 * walks its entries in order, picks a factory by Kind, fills that kind's settings from the entry
 * and gives the factory the entry's name. Entry is one flat record shared by all kinds, so a kind
 * reads just the fields it needs and ignores the rest. Fields left null take the defaults written
 * in the switch. A bad entry is dropped without stopping the others, and callers get a
 * configuration even when the asset cannot be loaded.
 */
using Tirbo.Engine.Serialization;
using Vastel.Json;
using Vastel.Logging;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// "Tutorials Config": the game's tutorial factories by name, each of a kind ("intro", "directioning",
/// "dynamite", "mine", "take_profit", "automate", "mushroom", "element_dynamic", "forge", "forge_card",
/// "collections") with its settings. Unknown kinds are logged and left out.
/// </summary>
public class GameTutorialsConfig : DataAsset
{
    public const string DefaultAssetName = "Tutorials Config";

    private static readonly QLogger Log = new("tutorials");

    /// <summary>
    /// The order here is the order of the resulting factories; entries with the same name are
    /// neither merged nor rejected.
    /// </summary>
    [Stored] public List<Entry> Tutorials = [];

    /// <summary>The shipped factories, over <paramref name="gestures"/>; no data gives an empty configuration (logged).</summary>
    public static TutorialsConfig Load(TutorialGestureCollection gestures)
    {
        // The gestures are set before loading, so the empty configuration returned on failure
        // carries them too.
        var config = new TutorialsConfig { gestureCollection = gestures };
        if (!DataAssetLoader.TryLoad<GameTutorialsConfig>(DefaultAssetName, out var data) || data is null)
        {
            Log.Error("\"{0}\" is missing or broken: no tutorials run", DefaultAssetName);
            return config;
        }
        foreach (var entry in data.Tutorials)
        {
            // A null entry, or one with a null or empty name, is skipped without a log line.
            if (entry?.Name is not { Length: > 0 } name)
            {
                continue;
            }
            // Kinds match exactly, including case, so "Forge" is unknown. The ?? defaults replace
            // only null: a Timeout of 0 stays 0 instead of becoming 7.5, and an empty Text stays
            // empty.
            TutorialFactory? factory = entry.Kind switch
            {
                "intro" => new IntroFactory(),
                "directioning" => new DirectioningFactory { settings = new DirectioningSettings { Text = entry.Text ?? "tutorial/directioning/text", Timeout = entry.Timeout ?? 7.5f } },
                "dynamite" => new DynamiteFactory { settings = new DynamiteSettings { Text = entry.Text ?? "tutorial/dynamite/text", DragDynamite = entry.DragDynamite ?? 1 } },
                "mine" => new MineFactory { settings = new MineSettings { Text = entry.Text ?? "tutorial/mine/text" } },
                "take_profit" => new TakeProfitFactory { settings = new TakeProfitTutorialSettings { Text = entry.Text ?? "tutorial/take_profit/text" } },
                "automate" => new AutomateFactory { settings = new AutomateTutorialSettings { Text = entry.Text ?? "tutorial/automate/text", MinePopup = entry.Popup ?? "mine" } },
                "mushroom" => new MushroomFactory { settings = new MushroomSettings { Text = entry.Text ?? "tutorial/mushroom/text" } },
                "element_dynamic" => new ElementDynamicFactory { settings = new ElementDynamicTutorialSettings { Text = entry.Text ?? "", ElementType = entry.ElementType ?? "" } },
                "forge" => new ForgeFactory { settings = new ForgeTutorialSettings { Text = entry.Text ?? "tutorial/forge/text", Delay = entry.Delay ?? 20f } },
                "forge_card" => new ForgeCardFactory
                {
                    settings = new ForgeCardTutorialSettings
                    {
                        CardName = entry.CardName ?? "forge",
                        CardPopup = entry.Popup ?? "card_info",
                        WaitForSpawn = entry.WaitForSpawn ?? true,
                        Text1 = entry.Text ?? "tutorial/forge_card/card_button",
                        Text2 = entry.Text2 ?? "tutorial/forge_card/upgrade",
                    },
                },
                "collections" => new CollectionsFactory
                {
                    settings = new CollectionsFactorySettings
                    {
                        CollectionButtonText = entry.Text ?? "tutorial/collections/button",
                        CraftButtonText = entry.Text2 ?? "tutorial/collections/craft",
                        CraftPopup = entry.Popup ?? "craft_anim",
                        RecipeId = entry.Recipe ?? "",
                    },
                },
                _ => null,
            };
            // A null Kind ends up here as well and is logged as an empty string.
            if (factory is null)
            {
                Log.Error("Tutorial \"{0}\" has the unknown kind \"{1}\" and is left out", name, entry.Kind ?? "");
                continue;
            }
            // Set once here for whichever kind was built, so a new case in the switch need not
            // handle the name.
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
        /// <summary>
        /// Key of the first or only bubble. When null, the fallback depends on the kind;
        /// element_dynamic falls back to an empty key, and intro does not read it.
        /// </summary>
        public string? Text;
        /// <summary>
        /// Read only by directioning; null gives 7.5.
        /// </summary>
        public float? Timeout;
        /// <summary>
        /// Read only by dynamite; null gives 1.
        /// </summary>
        public int? DragDynamite;

        /// <summary>The second bubble's text key, for kinds with two.</summary>
        public string? Text2;

        /// <summary>Registry name of the popup the kind guides through.</summary>
        public string? Popup;

        /// <summary>
        /// Read only by element_dynamic, which compares it with element types by ordinal equality,
        /// so case counts.
        /// </summary>
        public string? ElementType;
        /// <summary>
        /// Seconds, read only by forge; null gives 20, while 0 drops the quiet time and leaves just
        /// the wait for an affordable upgrade.
        /// </summary>
        public float? Delay;
        /// <summary>
        /// Read only by forge_card, as the key into the acquired cards; null gives "forge".
        /// </summary>
        public string? CardName;
        /// <summary>
        /// Read only by forge_card. Null means true, so skipping the wait for the first spawn takes
        /// an explicit false.
        /// </summary>
        public bool? WaitForSpawn;

        /// <summary>Id of the recipe to craft; none: the first recipe.</summary>
        public string? Recipe;
    }
}

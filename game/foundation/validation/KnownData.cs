using Tirbo.Game.State;

namespace Tirbo.Game.Validation;

/// <summary>
/// What the designer data files make known to each other, read once per validation pass: element
/// types and their settings, producers, cards, configured chest kinds, tutorials, shop packs,
/// recipes and the level packs.
/// </summary>
public sealed class KnownData
{
    public const string BoardConfig = "Board Config";
    public const string ProductionConfig = "Production Config";
    public const string CardsConfig = "Cards Config";
    public const string ChestsConfig = "Chests Config";
    public const string TutorialsConfig = "Tutorials Config";
    public const string ShopPacks = "Shop Packs";
    public const string CollectibleSettings = "Collectible Service Settings";
    public const string LevelManagerConfig = "Level Manager Config";
    public const string BonusesSettings = "Bonuses Settings";

    /// <summary>The element type of a chest on a board; its level gives its kind.</summary>
    public const string ChestElementType = Board.TirboBoardUtility.ChestElementType;

    /// <summary>The element type the generator sells and the rules call a tirbo.</summary>
    public const string DiggerType = Board.TirboBoardUtility.DiggerElementType;

    private readonly Dictionary<string, int> maxLevels = new(StringComparer.Ordinal);
    private readonly HashSet<string> gates = new(StringComparer.Ordinal);
    private readonly HashSet<string> producerElements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> bonusUnlockLevels = new(StringComparer.Ordinal);

    internal KnownData(Func<string, DataNode?> open)
    {
        var board = open(BoardConfig);
        var elements = board?.Entries("Elements.elements").Where(e => e.Key != null).ToList();
        foreach (var element in elements ?? [])
        {
            maxLevels[element.Key!] = (int)(element["maxLevel"].Number ?? 0);
            if (element["isGate"].IsTrue)
            {
                gates.Add(element.Key!);
            }
            if (element["isProducer"].IsTrue)
            {
                producerElements.Add(element.Key!);
            }
        }
        Elements = new("an element type of Board Config.json", elements?.Select(e => e.Key!));
        Producers = Keys(open(ProductionConfig), "producers", "a producer of Production Config.json");
        Cards = Keys(open(CardsConfig), "cards", "a card of Cards Config.json");
        var chestKinds = open(ChestsConfig)?.Entries("configs").Select(e => e.Key!)
            .SelectMany(key => Enum.TryParse<ChestType>(key, out var kind) && Enum.IsDefined(kind) ? new[] { key, kind.ToString(), ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture) } : [key]);
        Chests = new("a chest kind configured in Chests Config.json", chestKinds);
        Tutorials = new("a tutorial of Tutorials Config.json", open(TutorialsConfig)?.Entries("Tutorials").Select(t => t["Name"].Text ?? string.Empty));
        Packs = Keys(open(ShopPacks), "Packs", "a pack of Shop Packs.json");
        Recipes = new("a recipe of Collectible Service Settings.json", open(CollectibleSettings)?.Entries("Recipes").Select(r => r["Id"].Text ?? string.Empty));
        foreach (var bonus in open(BonusesSettings)?.Entries("settings") ?? [])
        {
            bonusUnlockLevels[bonus.Key!] = (int)(bonus["UnlockLevel"].Number ?? 0);
        }
        LevelPacks = open(LevelManagerConfig)?.Entries("Packs").Select(p => p.Text).OfType<string>().ToList() ?? [];
    }

    public KnownNames Elements { get; }

    public KnownNames Producers { get; }

    public KnownNames Cards { get; }

    /// <summary>Configured chest kinds, each by its number and by its name.</summary>
    public KnownNames Chests { get; }

    public KnownNames Tutorials { get; }

    public KnownNames Packs { get; }

    public KnownNames Recipes { get; }

    /// <summary>The data names of the level packs "Level Manager Config" lists.</summary>
    public IReadOnlyList<string> LevelPacks { get; }

    /// <summary>The highest level of a configured element type.</summary>
    public bool TryGetMaxLevel(string type, out int maxLevel) => maxLevels.TryGetValue(type, out maxLevel);

    /// <summary>The level from which the bonus kind (its number) is given; 0 when "Bonuses Settings" names none.</summary>
    public int BonusUnlockLevel(Tirbo.Game.State.BonusType bonus) =>
        bonusUnlockLevels.GetValueOrDefault(((int)bonus).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Whether the element type is configured as a gate.</summary>
    public bool IsGate(string type) => gates.Contains(type);

    /// <summary>Whether the element type is configured as a producer (a mine).</summary>
    public bool IsProducer(string type) => producerElements.Contains(type);

    private static KnownNames Keys(DataNode? file, string field, string what) =>
        new(what, file?.Entries(field).Select(e => e.Key).OfType<string>());
}

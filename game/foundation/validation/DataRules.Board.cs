/*
 * Holds the designer-data checks for the board as a table of rules, each pairing a data file with
 * a lambda that gets the file's node and the names known from other data. The lambdas walk the
 * JSON through DataNode, whose checks return the node they were called on, so several can be
 * chained on one entry. Conditions those checks can't express sit in private helpers that take a
 * node and report on it. Problems end up in the pass's DataReport rather than stopping the pass at
 * the first one.
 */
namespace Tirbo.Game.Validation;

public static partial class DataRules
{
    private const string TirboBoardConfig = "Tirbo Board Config";
    private const string ElementRewardsConfig = "Element Rewards Config";
    private const string BoardEconomicsConfig = "Board Economics Config";

    /// <summary>
    /// The phrase completes the error text, as in "\"x\" is not a bonus kind".
    /// </summary>
    private static readonly KnownNames BonusKinds = EnumNames<State.BonusType>("a bonus kind");

    /// <summary>
    /// Each hands back the outer node, so a second Each in a chain looks beside the first list, not
    /// inside it. The field "" tests the entry itself. A section that isn't written has no entries,
    /// so an Each over it reports nothing; where a list has to exist, a separate NotEmpty says so.
    /// </summary>
    private static readonly DataRule[] BoardRules =
    [
        Rule(KnownData.BoardConfig, (d, k) => d.NotEmpty("Elements.elements")),
        Rule(KnownData.BoardConfig, (d, k) => d.Each("Elements.elements", e => e.NotNegative("maxLevel"))),
        Rule(KnownData.BoardConfig, (d, k) => d.Each("Elements.elements", e => { if (e["isProducer"].IsTrue) e.Known("producerType", k.Producers, required: true); })),
        Rule(KnownData.BoardConfig, (d, k) => d.Each("Elements.elements", e => EveryLevelConfigured(e))),
        Rule(KnownData.BoardConfig, (d, k) => d.Each("Elements.elements", e => e.Each("levelConfigs", l => l.Each("bonus.Targets.Records", r => r.Known("Type", k.Elements, required: true))))),
        Rule(KnownData.BoardConfig, (d, k) => d.Each("Elements.Bonuses", b => b.Known("", k.Elements, required: true))),
        Rule(KnownData.BoardConfig, (d, k) => { if (k.Elements.Available && !k.Elements.Contains(KnownData.DiggerType)) d["Elements.elements"].Error($"must configure \"{KnownData.DiggerType}\", the tirbo the generator sells"); }),
        Rule(TirboBoardConfig, (d, k) => d.Each("HealthConfig.Health", h => h.KnownKey(k.Elements).NotEmpty("Health").Each("Health", x => x.Positive("")))),
        Rule(TirboBoardConfig, (d, k) => d.Each("HealthConfig.Health", h => CoversLevels(h, "Health", k))),
        Rule(TirboBoardConfig, (d, k) => d.Each("DamageConfig.Damage", h => h.KnownKey(k.Elements).NotEmpty("Damages").Each("Damages", x => x.Positive("")))),
        Rule(TirboBoardConfig, (d, k) => d.Each("DamageConfig.Damage", h => CoversLevels(h, "Damages", k))),
        Rule(TirboBoardConfig, (d, k) => d.Each("QueueAllowedElements.Records", r => r.Known("Type", k.Elements, required: true).NotNegative("MinLevel"))),
        Rule(ElementRewardsConfig, (d, k) => d.Each("Configs", c => c.KnownKey(k.Elements).Positive("Common.ProductionDivider", required: false))),
        Rule(ElementRewardsConfig, (d, k) => d.Each("Configs", c => c.Each("Common.Rewards", r => BoardReward(r, k)).Each("PerLevel", l => l.Each("Rewards", r => BoardReward(r, k))))),
        Rule(BoardEconomicsConfig, (d, k) => d.Each("SpawnConfigs", s => SpawnKey(s, k).Range("Value.Range").NotNegative("Value.Range.Min"))),
        Rule("Constructor Config", (d, k) => d.Each("Tools", t => t.Known("ElementId", k.Elements))),
        Rule(KnownData.BoardConfig, (d, k) => d.Each("Elements.Bonuses", b => b.KnownKey(BonusKinds))),
        Rule("Bonuses Settings", (d, k) => d.Each("settings", s => s.KnownKey(BonusKinds).NotNegative("UnlockLevel"))),
        Rule(KnownData.TutorialsConfig, (d, k) => d.Each("Tutorials", t => t.NotEmpty("Name").NotEmpty("Kind").Known("ElementType", k.Elements).Known("CardName", k.Cards))),
    ];

    // An element's look and bonus come from its level's settings, else from its common settings.
    private static void EveryLevelConfigured(DataNode element)
    {
        // A commonConfig serves any level without settings of its own, and without a numeric
        // maxLevel there is no range to compare.
        if (element["commonConfig"].Exists || element["maxLevel"].Number is not { } max)
        {
            return;
        }
        // A level written as null counts as not configured. Items of a plain list carry no key, so
        // only the dictionary form can cover a level.
        var levels = element.Entries("levelConfigs").Where(l => l.Exists).Select(l => l.Key).ToHashSet(StringComparer.Ordinal);
        // maxLevel is inclusive: with maxLevel 2 and keys "0" and "2", levels 0, 1 and 2 are
        // looked up and 1 is reported.
        var missing = Enumerable.Range(0, (int)max + 1).Where(l => !levels.Contains(l.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        if (missing.Count > 0)
        {
            element["levelConfigs"].Error($"must configure every level from 0 to {DataNode.Format(max)} when there is no commonConfig (missing {string.Join(", ", missing)})");
        }
    }

    // A rule of a block's rewards: an item (never cards, which the board cannot give), an element
    // the board configures, or a configured chest; its amounts a range.
    private static void BoardReward(DataNode rule, KnownData known)
    {
        // A Type that is absent or not a number reads as 0, so the rule is checked as an item.
        switch (rule["Type"].Number ?? 0)
        {
            case 0:
                // ItemType has no fallback: absent, zero, negative and undefined values are all
                // reported, as is Card.
                if (rule["ItemType"].Number is not { } t || t <= 0 || !Enum.IsDefined((Economy.ItemType)(int)t) || (Economy.ItemType)(int)t == Economy.ItemType.Card)
                {
                    rule["ItemType"].Error($"must be an item kind the board can give (was {rule["ItemType"].Text ?? "missing"})");
                }
                break;
            case 1:
                rule.Known("Target", known.Elements, required: true);
                break;
            case 2:
                rule.Known("ChestType", known.Chests, required: true);
                break;
            default:
                rule["Type"].Error($"must be 0 (item), 1 (element) or 2 (chest) (was {rule["Type"].Text})");
                break;
        }
        // Runs whatever the Type. A range lacking either end passes; only Min above Max is
        // reported.
        rule.Range("ValueRange").Range("CountableRange");
    }

    // A key names an element ("res_coin"), one of a level ("res_coin(2)"), or a shell and the
    // element it releases ("block_dirt/res_coin(1)").
    private static DataNode SpawnKey(DataNode entry, KnownData known)
    {
        // "block_dirt/res_coin(1)" is checked as "block_dirt" and "res_coin"; the level in
        // brackets is dropped unchecked. Each unknown name is reported at the whole entry's path.
        foreach (var part in (entry.Key ?? string.Empty).Split('/'))
        {
            var open = part.IndexOf('(', StringComparison.Ordinal);
            var type = open < 0 ? part : part[..open];
            if (!known.Elements.Contains(type))
            {
                entry.Error($"\"{type}\" is not {known.Elements.What}");
            }
        }
        return entry;
    }
}

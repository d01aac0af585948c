/*
 * Checks the level manager's pack list, the map settings and each level pack: its boards,
 * economies, chests, offers and tutorials. Board elements go through LevelElement, which calls
 * itself for the elements they capture, while HasGate looks at a board as a whole. Both compare
 * against the element types and chest kinds that KnownData collected from the configuration files.
 */
using Tirbo.Game.State;

namespace Tirbo.Game.Validation;

public static partial class DataRules
{
    /// <summary>
    /// Stands for no single file: Validate runs such a rule once for each pack that the level
    /// manager's config lists.
    /// </summary>
    private const string Pack = DataRule.EveryLevelPack;

    private static readonly DataRule[] LevelRules =
    [
        Rule(KnownData.LevelManagerConfig, (d, k) => d.NotEmpty("Packs")),
        Rule(Pack, (d, k) => d.NotEmpty("Levels")),
        Rule(Pack, (d, k) => d.Each("Levels", l => l.Equal("Version", 1).NotEmpty("Boards"))),
        Rule(Pack, (d, k) => d.Each("Levels", l => l.Each("Boards", b => b.Each("Board.Elements", e => LevelElement(e, k))))),
        Rule(Pack, (d, k) => d.Each("Levels", l => l.Each("Boards", b => HasGate(b, k)))),
        Rule(Pack, (d, k) => Economies(d).ToList().ForEach(e => e.Each("Chests", c => c.Known("Type", k.Chests, required: true).Range("CardsRange").NotNegative("CardsRange.Min")))),
        Rule(Pack, (d, k) => Economies(d).ToList().ForEach(e => e.Range("FreeResCards").Range("FreeResCrystals").Each("Multipliers", m => m.Positive("Value")))),
        Rule(Pack, (d, k) => d.Each("ThemedRanges", r => r.Range()).NotNegative("Offers.TirboOfferLevel")),
        Rule("Map Config", (d, k) => d.NotEmpty("scrollingAreas").NotNegative("giftStartLevel").NotNegative("giftRepeatDistance")),
        Rule(Pack, (d, k) => d.Each("Metadata", m => m.Each("Tutorials", t => t.Known("", k.Tutorials, required: true)))),
    ];

    /// <summary>
    /// The default economy comes first and is dropped when the pack has none, so the rules treat it
    /// like the named ones.
    /// </summary>
    private static IEnumerable<DataNode> Economies(DataNode pack) =>
        pack.Entries("Economy.configs").Prepend(pack["Economy.defaultConfig"]).Where(e => e.Exists);

    // An element of a level's board, and the elements its shell holds: a configured type at one of its
    // levels; a chest of a configured kind.
    private static void LevelElement(DataNode element, KnownData known)
    {
        element.Known("Type", known.Elements, required: true);
        var type = element["Type"].Text;
        // An unknown type has no maximum and is skipped here, as Known has reported it above. With
        // a maximum of 7, levels 0 to 7 pass while -1 and 8 are errors.
        if (type != null && element["Level"].Number is { } level && known.TryGetMaxLevel(type, out var maxLevel) && (level < 0 || level > maxLevel))
        {
            element["Level"].Error($"must be from 0 to {maxLevel}, the levels of {type} (was {DataNode.Format(level)})");
        }
        // A mine's card level is its level minus one, and no card has a level below 0.
        if (type != null && known.IsProducer(type) && element["Level"].Number is < 1)
        {
            element["Level"].Error($"must be at least 1 for the producer {type} (was {DataNode.Format(element["Level"].Number ?? 0)})");
        }
        if (type == KnownData.ChestElementType && known.Chests.Available)
        {
            // A missing level counts as 0. The lookup below by the kind's name also works for
            // kinds configured by number, because KnownData stores both spellings.
            var kind = Tirbo.Game.Board.TirboBoardUtility.ChestElementLevelToChestType((int)(element["Level"].Number ?? 0));
            if (!known.Chests.Contains(kind.ToString()))
            {
                element.Error($"is a {kind} chest, which is not {known.Chests.What}");
            }
        }
        element.Each("CapturedElements", captured => LevelElement(captured, known));
    }

    private static void HasGate(DataNode board, KnownData known)
    {
        var elements = board["Board.Elements"];
        // When Board Config cannot be read no gate is known, and without the Available test every
        // board would be reported. Captured elements are not searched, so the gate must stand
        // directly on the board.
        if (known.Elements.Available && elements.Exists && !elements.Entries().Any(e => e["Type"].Text is { } type && known.IsGate(type)))
        {
            elements.Error("must hold a gate, the way to the next board");
        }
    }
}

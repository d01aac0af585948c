using System.Globalization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.Game.Validation;

/// <summary>
/// The rules of the designer data, one line each, grouped by the file they read (board and
/// element data, levels, economy, rewards and shop). A new rule is one more line in its group;
/// the shared checks of items and element levels sit here.
/// </summary>
public static partial class DataRules
{
    /// <summary>Every rule, board data first.</summary>
    public static IReadOnlyList<DataRule> All() => [.. BoardRules, .. LevelRules, .. EconomyRules, .. RewardRules];

    /// <summary>
    /// An item as the economy grants it: a known kind other than None, a count above 0, and the
    /// target its kind needs (a card, a configured chest kind, a collectible, a tirbo level).
    /// </summary>
    internal static void Item(DataNode item, KnownData known)
    {
        var type = item["Type"];
        if (type.Number is not { } number || number == 0 || !Enum.IsDefined((ItemType)(int)number))
        {
            type.Error($"must be an item kind (was {(type.Exists ? type.Token!.ToString(Newtonsoft.Json.Formatting.None) : "missing")})");
            return;
        }
        item.Positive("Count");
        switch ((ItemType)(int)number)
        {
            case ItemType.Card:
                item.Known("Target", known.Cards, required: true);
                break;
            case ItemType.Chest:
                item.Known("Target", known.Chests, required: true);
                break;
            case ItemType.Collectible:
                item.Known("Target", Collectibles, required: true);
                break;
            case ItemType.Tirbo:
                TirboLevel(item["Target"], known);
                break;
        }
    }

    /// <summary>The list at <paramref name="field"/> has an entry for every level of the element type keyed by <paramref name="entry"/>.</summary>
    internal static void CoversLevels(DataNode entry, string field, KnownData known, int extra = 1)
    {
        if (entry.Key is { } type && known.TryGetMaxLevel(type, out var maxLevel) && entry[field].Token is Newtonsoft.Json.Linq.JArray list
            && list.Count < maxLevel + extra)
        {
            entry[field].Error($"must have {maxLevel + extra} entries, one per level of {type} (was {list.Count})");
        }
    }

    // Collectible targets are the kinds' names, as the item reader parses them.
    private static readonly KnownNames Collectibles = new("a collectible kind", Enum.GetNames<CollectibleItemType>());

    private static void TirboLevel(DataNode target, KnownData known)
    {
        var text = target.Text;
        var max = known.TryGetMaxLevel(KnownData.DiggerType, out var m) ? m : int.MaxValue;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 0 || level > max)
        {
            target.Error($"must be a tirbo level from 0 to {max} (was {(text is null ? "missing" : "\"" + text + "\"")})");
        }
    }

    // An enumeration's values by name and by number, as the reader takes them.
    private static KnownNames EnumNames<T>(string what) where T : struct, Enum =>
        new($"{what} ({string.Join(", ", Enum.GetValues<T>().Select(v => $"{Convert.ToInt32(v, CultureInfo.InvariantCulture)} {v}"))})",
            Enum.GetValues<T>().SelectMany(v => new[] { v.ToString(), Convert.ToInt32(v, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture) }));

    private static DataRule Rule(string file, Action<DataNode, KnownData> check) => new(file, check);

    private static bool IsChestKind(string key) =>
        Enum.TryParse<ChestType>(key, out var kind) && Enum.IsDefined(kind);
}

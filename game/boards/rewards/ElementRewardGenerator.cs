using Tirbo.Engine.Mathematics;
using Tirbo.Game.Economy;
using Vastel.Board.Model;
using Vastel.Core;
using Vastel.Logging;

namespace Tirbo.Game.Board;

/// <summary>
/// What board elements yield: the reward of an element type and level (a chest, an element, or an item
/// placed as a resource) and the worth of a resource a shell releases. Amounts grow with the level's
/// production and the economy multipliers. A coefficient of 0 or more gives the fixed outcome (the first
/// rule, ranges interpolated: 0 the lower end, 1 the upper); a negative one draws at random. One per level.
/// </summary>
public class ElementRewardGenerator
{
    private static readonly QLogger Log = new("board");

    private readonly ElementRewardsConfig? config;
    private readonly ProductionManager? productionManager;
    private readonly GameEconomyModifier? gameEconomy;
    private readonly BoardEconomicsConfig? boardEconomics;

    /// <summary>Stores the settings; rules the board cannot give are refused here, logged with the file (see <see cref="ElementRewardsConfig.RefuseUnusableRules"/>).</summary>
    /// <param name="gameEconomy">The level's multipliers; none multiplies by 1.</param>
    /// <param name="config">The reward rules; none yields no reward.</param>
    /// <param name="boardEconomics">The worth of released resources; none knows no worth.</param>
    /// <param name="productionManager">The level's production; none counts as 1 mineral per second and per cycle.</param>
    public ElementRewardGenerator(GameEconomyModifier? gameEconomy, ElementRewardsConfig? config, BoardEconomicsConfig? boardEconomics, ProductionManager? productionManager)
    {
        this.gameEconomy = gameEconomy;
        this.config = config;
        this.boardEconomics = boardEconomics;
        this.productionManager = productionManager;
        config?.RefuseUnusableRules();
    }

    /// <summary>The reward rules the generator reads.</summary>
    public ElementRewardsConfig? Config => config;

    /// <summary>
    /// A reward of the element type at the level: its level's list, else the type's common one; null when
    /// there is none, the list has no rule, or the rule cannot be given (logged).
    /// </summary>
    public BoardReward? Generate(string? elementType, int elementLevel, float coefficient)
    {
        if (config == null
            || !config.TryGetConfigForElement(elementType, out var elementConfig)
            || !elementConfig.TryGetRewardConfigs(elementLevel, out var list)
            || list.Rewards == null
            || list.Rewards.Count == 0)
        {
            return null;
        }

        var rule = coefficient >= 0 ? list.Rewards[0] : list.Rewards.Random();
        if (ElementRewardsConfig.WhyUnusable(rule) is { } why)
        {
            Log.Error($"The reward rule of {elementType} level {elementLevel} {why}; nothing is given");
            return null;
        }

        return rule.Type switch
        {
            BoardRewardType.Item => new BoardReward { Type = BoardRewardType.Item, Item = GenerateItem(rule, coefficient) },
            BoardRewardType.Element => new BoardReward
            {
                Type = BoardRewardType.Element,
                Target = rule.Target,
                Level = coefficient >= 0 ? Lerp(rule.CountableRange, coefficient) : Rand(rule.CountableRange),
            },
            _ => new BoardReward { Type = BoardRewardType.Chest, ChestType = rule.ChestType },
        };
    }

    /// <summary>
    /// The worth of <paramref name="element"/> released from <paramref name="shell"/> (none: a loose
    /// element): the first spawn key found of shell and element aliases ("box(2)/res_coin(0)",
    /// "box(2)/res_coin", "box/res_coin(0)", "box/res_coin"), then the element's own ("res_coin(0)", "res_coin").
    /// False with 0 when no key is known.
    /// </summary>
    public bool TryGenerateResourceSpawnValue(ElementModel? shell, ElementModel element, out double value, float coefficient)
    {
        ArgumentNullException.ThrowIfNull(element);
        value = 0;
        if (boardEconomics == null || !TryFindSpawnConfig(shell, element, out var spawn))
        {
            return false;
        }

        var range = spawn.Value?.Range ?? default;
        value = coefficient >= 0 ? Lerp(range, coefficient) : Rand(range);
        var scaledByProduction = ApplyProduction(ref value, spawn.Value?.Multipliers);
        if (ElementTypeToItemType(element.Type, out var itemType))
        {
            value = ApplyEconomy(value, itemType, scaledByProduction);
        }

        return true;
    }

    /// <summary>The item a resource element stands for: "res_coin" a coin, "res_crystal" a crystal, "res_emerald" an emerald.</summary>
    public static bool ElementTypeToItemType(string? elementType, out ItemType itemType)
    {
        itemType = elementType switch
        {
            TirboBoardUtility.CoinElementType => ItemType.Coin,
            TirboBoardUtility.CrystalElementType => ItemType.Crystal,
            TirboBoardUtility.EmeraldElementType => ItemType.Emerald,
            _ => ItemType.None,
        };
        return itemType != ItemType.None;
    }

    /// <summary>The two spawn keys of an element: "type(level)", then "type".</summary>
    public static string[] GenerateRuleAliases(ElementModel element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return [$"{element.Type}({element.Level})", element.Type ?? string.Empty];
    }

    public static double Lerp(ValueRange range, double value) => range.Min + ((range.Max - range.Min) * value);

    public static double Rand(ValueRange range) => range.Min + ((range.Max - range.Min) * RandUtility.Shared.NextDouble());

    public static int Lerp(CountableRange range, float value) => (int)(range.Min + ((range.Max - range.Min) * value));

    /// <summary>A uniform level from Min to Max, both included.</summary>
    public static int Rand(CountableRange range) => UniformRandom.Shared.Range(range.Min, range.Max + 1);

    private Item GenerateItem(BoardRewardConfig rule, float coefficient)
    {
        var value = coefficient >= 0 ? Lerp(rule.ValueRange, coefficient) : Rand(rule.ValueRange);
        var scaledByProduction = ApplyProduction(ref value, rule.Multipliers);
        return new Item(rule.ItemType, ApplyEconomy(value, rule.ItemType, scaledByProduction));
    }

    // Each production factor counts at least 1, so a level that produces little still pays the base amount.
    private bool ApplyProduction(ref double value, List<BoardRewardMultiplier>? multipliers)
    {
        var scaled = false;
        foreach (var multiplier in multipliers ?? [])
        {
            switch (multiplier)
            {
                case BoardRewardMultiplier.TPPS:
                    value *= Math.Max(1, productionManager?.GetTotalMineralRewardPerSecond() ?? 0);
                    scaled = true;
                    break;
                case BoardRewardMultiplier.TPPC:
                    value *= Math.Max(1, productionManager?.GetTotalMineralRewardForCycle() ?? 0);
                    scaled = true;
                    break;
            }
        }

        return scaled;
    }

    // Coins that follow production already grow with the level; everything else takes the level's multiplier.
    private double ApplyEconomy(double value, ItemType itemType, bool scaledByProduction) =>
        itemType == ItemType.Coin && scaledByProduction ? value : value * (gameEconomy?.GetMultiplier(itemType) ?? 1);

    private bool TryFindSpawnConfig(ElementModel? shell, ElementModel element, out ResourceSpawnConfig spawn)
    {
        var spawns = boardEconomics!.SpawnConfigs;
        var elementAliases = GenerateRuleAliases(element);
        if (shell != null)
        {
            foreach (var shellAlias in GenerateRuleAliases(shell))
            {
                foreach (var elementAlias in elementAliases)
                {
                    if (spawns.TryGetValue(shellAlias + "/" + elementAlias, out var found) && found != null)
                    {
                        spawn = found;
                        return true;
                    }
                }
            }
        }

        foreach (var alias in elementAliases)
        {
            if (spawns.TryGetValue(alias, out var found) && found != null)
            {
                spawn = found;
                return true;
            }
        }

        spawn = null!;
        return false;
    }
}

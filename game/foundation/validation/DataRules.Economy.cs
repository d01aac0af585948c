/*
 * Holds the checks of the production, card, chest, collectible, generator and booster data as a
 * table of rules. Each entry pairs a file name with a lambda that gets the file's root node and
 * the names other files make known. DataRules.All joins the table after the board and level rules,
 * and DesignerDataValidation.Validate runs the entries in turn. Checks too long for one line sit
 * in ProducerLevels and Recipe, which the lambdas call per producer or recipe.
 */
using Tirbo.Game.State;

namespace Tirbo.Game.Validation;

public static partial class DataRules
{
    /// <summary>
    /// File names carry no extension: the validation adds ".json" when it opens them under "data".
    /// </summary>
    private const string GeneratorStaticConfig = "Generator Static Config";
    private const string GeneratorConfig = "Generator Config";
    private const string BoosterSettings = "Booster Settings";
    private const string CollectibleSettings = KnownData.CollectibleSettings;

    private static readonly string[] BoosterDurations =
        ["SkipTimeSeconds", "DoubleIncomeDuration", "DynamitePickaxeDuration", "ClonePotionDuration", "SpeedUpBoosterDuration", "ZeusLightningDuration", "SpeedUpBoosterMultiplier"];

    /// <summary>
    /// Every entry runs in its own try block, so one that throws is reported and the later ones
    /// still run. Checks that need another file give way when it is unreadable: the SpawnLevels
    /// bound, for one, is skipped when the digger has no known maximum level.
    /// </summary>
    private static readonly DataRule[] EconomyRules =
    [
        Rule(KnownData.ProductionConfig, (d, k) => d.NotEmpty("producers").Known("mainProducer", k.Producers, required: true).Known("unlockChestReward", k.Chests)),
        Rule(KnownData.ProductionConfig, (d, k) => d.Each("producers", p => p.Positive("interval").Positive("maxLevel").NotEmpty("upgradePrices").NotEmpty("rewards"))),
        Rule(KnownData.ProductionConfig, (d, k) => d.Each("producers", p => p.Each("upgradePrices", x => x.NotNegative("")).Each("rewards", x => x.NotNegative("")))),
        Rule(KnownData.ProductionConfig, (d, k) => d.Each("producers", p => ProducerLevels(p))),
        Rule(KnownData.ProductionConfig, (d, k) => d.Each("producers", p => p.Known("automateCard", k.Cards, required: true))),
        Rule(KnownData.ProductionConfig, (d, k) => d.Each("extendedConfig.configs", c => c.KnownKey(k.Producers)).Each("producersWithUpgradePriceBasedOnCardLevel", p => p.Known("", k.Producers))),
        Rule(KnownData.CardsConfig, (d, k) => d.NotEmpty("cards").Each("cards", c => c.NotEmpty("levelEffects"))),
        Rule(KnownData.CardsConfig, (d, k) => d.Each("cards", c => c.Each("levelEffects", l => l.NotNegative("UpgradeCardsPrice")))),
        Rule(KnownData.CardsConfig, (d, k) => d.Each("cards", c => c.Each("levelEffects", l => { if (l["Effect.TargetType"].Number == 1) l.Known("Effect.Target", k.Producers, required: true); }))),
        Rule(KnownData.ChestsConfig, (d, k) => d.NotEmpty("configs").Each("configs", c => { if (!IsChestKind(c.Key ?? string.Empty)) c.Error($"\"{c.Key}\" is not a chest kind ({ChestKinds})"); })),
        Rule(KnownData.ChestsConfig, (d, k) => d.Each("configs", c => c.Range("Emeralds").Range("Crystal").Range("Cards").Range("Collectibles").Between("CollectibleChance", 0, 1))),
        Rule(KnownData.ChestsConfig, (d, k) => { foreach (var kind in Enum.GetValues<ChestType>()) if (!k.Chests.Contains(kind.ToString())) d["configs"].Error($"must configure the {kind} chest ({(int)kind})"); }),
        Rule(CollectibleSettings, (d, k) => d.NotEmpty("Recipes").Each("Recipes", r => Recipe(r, k))),
        Rule(CollectibleSettings, (d, k) => { if (d["IntroGift.Enabled"].IsTrue) Recipe(d["IntroGift.Recipe"].NotEmpty(""), k); }),
        Rule(CollectibleSettings, (d, k) => d.Each("Compatibility", c => c.Each("IncompatibleRecipes", r => r.Known("", k.Recipes, required: true)))),
        Rule(GeneratorStaticConfig, (d, k) => d.NotEmpty("Prices").NotEmpty("SpawnLevels").Each("Prices", p => p.NotNegative(""))),
        Rule(GeneratorStaticConfig, (d, k) => d.Each("SpawnLevels", l => { if (k.TryGetMaxLevel(KnownData.DiggerType, out var max)) l.Between("", 0, max); })),
        Rule(GeneratorConfig, (d, k) => d.NotEmpty("LevelUpSpawns")),
        Rule(BoosterSettings, (d, k) => Array.ForEach(BoosterDurations, f => d.Positive(f, required: false))),
    ];

    /// <summary>
    /// Shown in the error for an unknown chest key. The lambda in EconomyRules reads it only when
    /// the rule runs, after the static fields are set, so it may stand below the table.
    /// </summary>
    private static readonly string ChestKinds = string.Join(", ", Enum.GetValues<ChestType>().Select(c => $"{(int)c} {c}"));

    // Levels run from 0 to maxLevel: a reward for each, an upgrade price for each level below the top.
    private static void ProducerLevels(DataNode producer)
    {
        // Without a positive maxLevel there is no length to compare with; the Positive("maxLevel")
        // rule covers that case.
        if (producer["maxLevel"].Number is not { } max || max <= 0)
        {
            return;
        }
        // With maxLevel 10 this asks for 11 rewards, and the check below for 10 upgrade prices.
        // Longer lists pass, and a missing or empty list is left to the NotEmpty rule so that it
        // is not reported twice.
        if (producer["rewards"].Token is Newtonsoft.Json.Linq.JArray { Count: > 0 } rewards && rewards.Count < max + 1)
        {
            producer["rewards"].Error($"must have {DataNode.Format(max + 1)} entries, one per level up to maxLevel (was {rewards.Count})");
        }
        if (producer["upgradePrices"].Token is Newtonsoft.Json.Linq.JArray { Count: > 0 } prices && prices.Count < max)
        {
            producer["upgradePrices"].Error($"must have {DataNode.Format(max)} entries, one per level below maxLevel (was {prices.Count})");
        }
    }

    /// <summary>
    /// Serves both the Recipes list and the intro gift's recipe. Ingredients and output go through
    /// the shared Item check, so they need a valid kind, count and target.
    /// </summary>
    private static void Recipe(DataNode recipe, KnownData known) =>
        recipe.NotEmpty("Id").NotEmpty("Ingedients").Each("Ingedients", i => Item(i, known)).IfSet("Output", o => Item(o, known))
            .NotEmpty("Output").NotNegative("CraftCooldownTime").NotNegative("UnlockLevel");
}

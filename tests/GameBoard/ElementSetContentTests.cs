/*
 * Checks the shipped data rather than the code: board configuration, game settings, rewards,
 * production and levels are loaded as the game ships them and tested against each other. The tests
 * go through Config, which fails with the type's name when an element is not configured, so a
 * missing entry is reported wherever it is first needed. Several checks tie separate tables
 * together, for example a diggable block to its health entry or a reward to the block that yields
 * it. Changing a data asset can therefore break a test here with no code changed. The last test
 * covers the defaults for omitted settings.
 */
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>The shipped element set: every configuration loads, and what the levels and rules name is configured.</summary>
public sealed class ElementSetContentTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so these three assets are loaded
    /// again for every one and no test sees another's changes.
    /// </summary>
    private readonly BoardConfig board = BoardConfigData.Load("Board Config");
    private readonly TirboBoardConfig settings = DataAssetLoader.Load<TirboBoardConfig>(TirboBoardConfig.DefaultAssetName);
    private readonly ElementRewardsConfig rewards = DataAssetLoader.Load<ElementRewardsConfig>(ElementRewardsConfig.DefaultAssetName);

    /// <summary>
    /// IsType demands exactly this class, so a board configuration read as the base type fails here
    /// with a clear message.
    /// </summary>
    private TirboBoardElementsConfig Elements => Assert.IsType<TirboBoardElementsConfig>(board.Elements);

    /// <summary>
    /// Used inside many predicates below. An unknown type fails the whole test there instead of
    /// just not matching.
    /// </summary>
    private TirboBoardElementConfig Config(string type)
    {
        Assert.True(Elements.TryGetElementConfig<TirboBoardElementConfig>(type, out var config), $"{type} is not configured");
        return config;
    }

    [Fact]
    public void EveryElementOfTheShippedLevels_IsConfigured_AtALevelItMayHave()
    {
        var packs = DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName).Packs;
        var seen = 0;
        foreach (var template in packs.SelectMany(pack => pack.Levels))
        {
            var level = LevelManager.Deserialize(template.Text);
            // Elements captured inside others are checked too, as they have types and levels of
            // their own.
            foreach (var element in level.Boards.SelectMany(b => b.Board!.Elements).SelectMany(WithCaptured))
            {
                var config = Config(element.Type!);
                Assert.True(element.Level >= 0 && element.Level <= config.MaxLevel, $"{element} is beyond its levels 0..{config.MaxLevel}");
                seen++;
            }
        }

        // Guards against an empty pass: with no levels or no elements the loops above would check
        // nothing and still succeed.
        Assert.True(seen > 0);
    }

    [Fact]
    public void TheKindsOfElement_AreAsThePlayerMeetsThem()
    {
        var digger = Config(TirboBoardUtility.DiggerElementType);
        Assert.True(digger is { IsDigger: true, IsDraggable: true, IsStatic: false, MaxLevel: 9, MergeRules.CanMerge: true });
        var diggerDamage = settings.DamageConfig.Damage[TirboBoardUtility.DiggerElementType].Damages;
        // One damage value for each level from 0 to MaxLevel 9. If the counts drifted apart,
        // clamping in the lookup would hide it, giving the top levels equal damage.
        Assert.Equal(10, diggerDamage.Count);
        // Pairs each level with the next, nine pairs in all. A level with damage 10, for example,
        // must be followed by one above 14.
        Assert.All(diggerDamage.Zip(diggerDamage.Skip(1)), pair => Assert.True(pair.Second > pair.First * 1.4, "merging must pay"));

        foreach (var resource in new[] { TirboBoardUtility.CoinElementType, TirboBoardUtility.CrystalElementType, TirboBoardUtility.EmeraldElementType })
        {
            Assert.True(Config(resource) is { IsDraggable: false, IsStatic: false });
            Assert.True(digger.DropRules.SwapWithElementsUnderneath!.IsElementBelongsToGroup(resource), "tirbos fall through resources");
        }

        Assert.True(Config(TirboBoardUtility.ChestElementType) is { MaxLevel: 3, IsDraggable: false });
        Assert.Contains(Elements.KnownElements, t => Config(t) is { IsGate: true, DieAction: DieAction.ResetLevel, MaxLevel: >= 1 });
        var production = DataAssetLoader.Load<Game.Economy.ProductionConfig>(Game.Economy.ProductionConfig.DefaultAssetName);
        // Each producer type other than the main one needs at least one static element that can be
        // raised to level 1 or more, or there would be no mine for it on a board.
        foreach (var producer in production.ProducerTypes.Where(p => p != production.MainProducer))
        {
            Assert.Contains(Elements.KnownElements, t => Config(t) is { IsProducer: true, IsStatic: true, MaxLevel: >= 1 } mine && mine.ProducerType == producer);
        }
        Assert.True(Elements.KnownElements.Count(t => Config(t) is { IsDiggableBlock: true, IsStatic: true, DieAction: DieAction.Destroy, GenerateCoinsOnHit: true }) >= 3);

        var dynamite = Config(Elements.ToElementType(BonusType.Dynamite)!);
        Assert.True(dynamite.TryGetLevelConfig(0, out var blast));
        Assert.True(blast.Bonus is { Type: BonusEffectType.Explosion, Trigger: BonusEffectTrigger.DragOntoElement, Value: >= 2 });
        // The model is made with a type only, so its level is 0; the group must accept dirt blocks
        // from the lowest level.
        Assert.True(blast.Bonus.Targets!.IsElementBelongsToGroup(new ElementModel { Type = "block_dirt" }));
        var mushroom = Config(Elements.ToElementType(BonusType.Amanita)!);
        Assert.True(mushroom.TryGetLevelConfig(0, out var boost));
        Assert.True(boost.Bonus is { Type: BonusEffectType.ActivateEffect, Effect: ElementEffectType.SpeedUp, Duration: > 0 });
        Assert.True(boost.Bonus.Targets!.IsElementBelongsToGroup(new ElementModel { Type = TirboBoardUtility.DiggerElementType, Level = 1 }));
        foreach (var bonus in new[] { dynamite, mushroom })
        {
            Assert.True(bonus.IsDraggable);
        }

        // The queue takes only what its group lists, so the digger and both bonuses must be in it.
        foreach (var queued in new[] { TirboBoardUtility.DiggerElementType, Elements.ToElementType(BonusType.Dynamite), Elements.ToElementType(BonusType.Amanita) })
        {
            Assert.True(settings.QueueAllowedElements.IsElementBelongsToGroup(queued));
        }
    }

    [Fact]
    public void TablesEffectsAndRewards_CoverWhatTheRulesAskFor()
    {
        foreach (var type in Elements.KnownElements)
        {
            var config = Config(type);
            // Being diggable requires a health entry with at least one value, because the lookup
            // on an empty table throws.
            if (config.IsDiggableBlock)
            {
                Assert.True(settings.HealthConfig.TryGetHealthConfig(type, out var health), $"{type} has no health");
                Assert.NotEmpty(health.Health);
            }

            if (config.GenerateCoinsOnHit)
            {
                Assert.True(rewards.TryGetConfigForElement(type, out var reward), $"{type} mints coins but has no rewards entry");
                // Checks the reward list for level 0 only; the divider must be above 0 there
                // because block health is divided by it to value the coins.
                Assert.True(reward.TryGetRewardConfigs(0, out var list) && list.ProductionDivider > 0);
            }

            Assert.NotNull(config.AudioConfig);
        }

        Assert.All(settings.DamageConfig.Damage.Values, d => Assert.NotEmpty(d.Damages));
        Assert.All(settings.HealthConfig.Health.Values, h => Assert.NotEmpty(h.Health));
        Assert.Contains("explosion", board.Effects.EffectNames);
        foreach (var name in board.Effects.EffectNames)
        {
            Assert.True(board.Effects.TryGetEffectConfig(name, out var effect) && effect.Variants.Count > 0, $"effect {name} has no variant");
        }
    }

    [Fact]
    public void TheBigTirbo_ComesOutOfABlockOfAShippedLevel_ClearsAnyBlockAtOneBlow_AndWearsItselfOut()
    {
        // Never merged, dragged or dug: a fixed element with a single level that covers two cells
        // side by side, the anchor and the one to its right.
        var big = Config(Game.GameManager.BigTirboType);
        Assert.True(big is { IsStatic: true, IsDraggable: false, IsDigger: false, IsDiggableBlock: false, DieAction: DieAction.Destroy, MaxLevel: 0, Multicell: true, MergeRules.CanMerge: false });
        Assert.Equal([new GridPoint(0, 0), new GridPoint(1, 0)], big.Pattern);
        Assert.True(big.TryGetLevelConfig(0, out var look));
        Assert.Equal(Game.Board.Art.BoardTemplates.BigTirbo, look.view);
        Assert.False(settings.QueueAllowedElements.IsElementBelongsToGroup(Game.GameManager.BigTirboType));

        // Each of its hits is one second of its damage: enough for the whole of any block, and of itself.
        var damage = settings.DamageConfig.Damage[Game.GameManager.BigTirboType].Damages;
        Assert.Single(damage);
        // One hit does at least its whole health, so a single blow to itself is enough to destroy
        // it.
        Assert.True(damage[0] >= settings.HealthConfig.Health[Game.GameManager.BigTirboType].Health.Single());
        foreach (var block in Elements.KnownElements.Where(t => Config(t).IsDiggableBlock))
        {
            // Every level of every diggable block is compared, so making one block tougher in the
            // data may call for more damage here.
            Assert.All(settings.HealthConfig.Health[block].Health, health => Assert.True(damage[0] >= health, $"{block} outlasts a big tirbo's blow"));
        }

        // Play makes one: a block that a shipped level holds at a level whose reward is a big tirbo, and whose
        // footprint the big tirbo fits in once the block is gone.
        var packs = DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName).Packs;
        // Collects top-level elements whose reward list, at the level they are placed with,
        // includes a big tirbo. Captured elements are not searched.
        var sources = packs.SelectMany(pack => pack.Levels)
            .SelectMany(template => LevelManager.Deserialize(template.Text).Boards.SelectMany(b => b.Board!.Elements))
            .Where(e => rewards.TryGetConfigForElement(e.Type!, out var reward) && reward.TryGetRewardConfigs(e.Level, out var list)
                && list.Rewards.Any(r => r is { Type: BoardRewardType.Element, Target: Game.GameManager.BigTirboType }))
            .ToList();
        // Assert.All passes on an empty list, so this line is what proves that a shipped level
        // really yields one.
        Assert.NotEmpty(sources);
        Assert.All(sources, e =>
        {
            Assert.True(Config(e.Type!) is { IsDiggableBlock: true, RewardTrigger: RewardTrigger.Destroy }, $"{e} is never broken into its reward");
            Assert.Empty(e.CapturedElements);
            // Each cell of the big element's pattern must also be in the block's own, so the space
            // freed is large enough. A block without a pattern counts as having no cells and
            // fails.
            Assert.All(big.Pattern, offset => Assert.Contains(offset, e.Pattern ?? []));
        });
    }

    /// <summary>
    /// The curve is sampled at 0, 1 and 3 only. A starting speed above zero matters because an
    /// element at rest would otherwise have no speed to begin falling with.
    /// </summary>
    [Fact]
    public void Gravity_IsTheAuthoredRisingCurve()
    {
        var drop = settings.DropConfig;
        Assert.Equal((1f, 0.25f), (drop.GravityMultiplier, drop.ChangeCellAt));
        Assert.True(drop.DropSpeed.Evaluate(0) > 0);
        Assert.True(drop.DropSpeed.Evaluate(3) > drop.DropSpeed.Evaluate(1));
        Assert.True(drop.DropSpeed.Evaluate(1) > drop.DropSpeed.Evaluate(0));
    }

    /// <summary>
    /// Reads empty JSON objects, so each value seen is a default of the class itself. Nested
    /// settings come back as usable objects, while sounds and the swap group are null and have to
    /// be checked before use.
    /// </summary>
    [Fact]
    public void SettingsLeftOutOfTheData_TakeTheirDefaults()
    {
        var empty = JsonUtil.DeserializeObject<TirboBoardConfig>("{}");
        Assert.Equal((1f, 0.25f, 0), (empty.DropConfig.GravityMultiplier, empty.DropConfig.ChangeCellAt, empty.DropConfig.DropSpeed.Length));
        Assert.Empty(empty.QueueAllowedElements.Records);
        Assert.False(empty.DamageConfig.TryGetDamageConfig("digger", out _));

        var element = JsonUtil.DeserializeObject<TirboBoardElementConfig>("{}");
        Assert.True(element is { IsDraggable: false, IsStatic: false, DieAction: DieAction.None, RewardTrigger: RewardTrigger.None, MergeRules.CanMerge: false, AudioConfig: null });
        Assert.Null(element.DropRules.SwapWithElementsUnderneath);
        Assert.False(element.TryGetLevelConfig(0, out _));

        var reference = JsonUtil.DeserializeObject<Game.Audio.ClipReferenceHolder>("""{"Reference": {}}""").Reference;
        Assert.Equal((0f, 1f, 0f), (reference.SkipChance, reference.SkipChanceVariation, reference.PlaybackDelay));
        // The default of 1 leaves block health undivided, so a reward entry that omits the divider
        // still gives a finite value.
        Assert.Equal(1, JsonUtil.DeserializeObject<RewardList>("{}").ProductionDivider);
    }

    /// <summary>
    /// Yields the element first, then whatever it holds, to any depth. An element with nothing
    /// captured yields just itself, which ends the recursion.
    /// </summary>
    private static IEnumerable<ElementModel> WithCaptured(ElementModel element) =>
        new[] { element }.Concat(element.CapturedElements.Values.SelectMany(WithCaptured));
}

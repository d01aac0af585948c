/*
 * Checks the small lookups that board rules depend on: level tables, chest types, directions,
 * per-level settings, element groups, and the names carried by intents and events. Most tests
 * build a configuration from a short JSON text or an object initializer and ask it directly,
 * without a board. They mainly pin down the edges, such as levels outside a table, missing
 * entries, and which of several settings wins. Only the view template test needs a running engine
 * host, because templates are registered there.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Events;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>The lookups the board rules make on the game's element configurations, tables and directions.</summary>
public sealed class ElementConfigLookupTests
{
    /// <summary>
    /// A level below 0 reads the first entry and one past the end reads the last: with three
    /// entries, level 3 and level 9 both give index 2, the value 4.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(9, 4)]
    public void DamageAndHealthTables_ClampTheLevelToBothEnds(int level, double expected)
    {
        var damage = new ElementDamageConfig.DamageConfig { Damages = [1, 2, 4] };
        var health = new ElementHealthConfig.HealthConfig { Health = [1, 2, 4] };

        Assert.Equal(expected, damage.GetDamage(level));
        Assert.Equal(expected, health.GetHealth(level));
    }

    /// <summary>
    /// With no entries there is no end to clamp to, so the lookup throws instead of returning 0,
    /// whatever the level.
    /// </summary>
    [Fact]
    public void AnEmptyTable_IsAnAuthoringError()
    {
        Assert.Throws<InvalidOperationException>(() => new ElementDamageConfig.DamageConfig().GetDamage(0));
        Assert.Throws<InvalidOperationException>(() => new ElementHealthConfig.HealthConfig().GetHealth(2));
    }

    /// <summary>
    /// Unlike the damage and health tables, this lookup does not clamp: level 4 falls back to Small
    /// and does not stay at Ad.
    /// </summary>
    [Theory]
    [InlineData(-1, ChestType.Small)]
    [InlineData(0, ChestType.Small)]
    [InlineData(1, ChestType.Medium)]
    [InlineData(2, ChestType.Big)]
    [InlineData(3, ChestType.Ad)]
    [InlineData(4, ChestType.Small)]
    [InlineData(7, ChestType.Small)]
    public void ChestLevels_GiveTheirChestTypes(int level, ChestType expected) =>
        Assert.Equal(expected, TirboBoardUtility.ChestElementLevelToChestType(level));

    /// <summary>
    /// The longer axis decides, so (1,-2) is Down and (3,-1) is Right. Exact diagonals are not
    /// treated alike: (2,2) and (-1,-1) give None while (-1,1) gives Up. The grid and the
    /// floating-point versions must agree on each row.
    /// </summary>
    [Theory]
    [InlineData(3, -1, BoardDirection.Right)]
    [InlineData(1, -2, BoardDirection.Down)]
    [InlineData(0, 5, BoardDirection.Up)]
    [InlineData(-4, 1, BoardDirection.Left)]
    [InlineData(-1, -1, BoardDirection.None)]
    [InlineData(2, 2, BoardDirection.None)]
    [InlineData(0, 0, BoardDirection.None)]
    [InlineData(-1, 1, BoardDirection.Up)] // on the Up/Left border: the earlier test wins
    [InlineData(0, -3, BoardDirection.Down)]
    public void Vectors_PointInTheirSector(int x, int y, BoardDirection expected)
    {
        Assert.Equal(expected, new GridPoint(x, y).ToDirection());
        Assert.Equal(expected, new Vector2(x, y).ToDirection());
    }

    /// <summary>
    /// Y grows upward, so Up is (0,1). None becomes the zero vector, which turns back into None, so
    /// the round trip holds for it as well.
    /// </summary>
    [Theory]
    [InlineData(BoardDirection.Up, 0, 1)]
    [InlineData(BoardDirection.Right, 1, 0)]
    [InlineData(BoardDirection.Down, 0, -1)]
    [InlineData(BoardDirection.Left, -1, 0)]
    [InlineData(BoardDirection.None, 0, 0)]
    public void Directions_TurnIntoUnitVectorsAndBack(BoardDirection direction, int x, int y)
    {
        Assert.Equal(new GridPoint(x, y), direction.ToVector());
        Assert.Equal(direction, direction.ToVector().ToDirection());
    }

    /// <summary>
    /// Three sources compete. Level 0 has its own entry without Override and keeps the type's
    /// sounds, without going on to the common set. Level 1 overrides with its own. Level 2 has no
    /// entry, so the common settings stand in and their Override applies.
    /// </summary>
    [Fact]
    public void ALevelSoundSet_ReplacesTheTypesOnlyWhenMarkedToOverride()
    {
        var config = JsonUtil.DeserializeObject<TirboBoardElementConfig>("""
            {"maxLevel": 3, "audio": {"MergeSound": {"Reference": {"Variants": ["type"]}}},
             "commonConfig": {"audio": {"Override": true, "MergeSound": {"Reference": {"Variants": ["common"]}}}},
             "levelConfigs": {"_keys": [0, 1], "_values": [
               {"audio": {"Override": false, "MergeSound": {"Reference": {"Variants": ["ignored"]}}}},
               {"audio": {"Override": true, "MergeSound": {"Reference": {"Variants": ["own"]}}}}]}}
            """);

        Assert.Equal(["type"], config.GetAudioConfig(0)!.MergeSound!.Reference.Variants);
        Assert.Equal(["own"], config.GetAudioConfig(1)!.MergeSound!.Reference.Variants);
        Assert.Equal(["common"], config.GetAudioConfig(2)!.MergeSound!.Reference.Variants);
    }

    /// <summary>
    /// Level 1 is within maxLevel but has neither an entry nor common settings to stand in, so the
    /// level lookup fails. Callers must therefore check the result even for valid levels, while the
    /// sound lookup still answers with the type's set.
    /// </summary>
    [Fact]
    public void ALevelWithoutCommonSettings_HasNoLevelConfigAndKeepsTheTypesSounds()
    {
        var config = JsonUtil.DeserializeObject<TirboBoardElementConfig>("""
            {"maxLevel": 1, "audio": {"DropSound": {"Reference": {"Variants": ["drop"]}}},
             "levelConfigs": {"_keys": [0], "_values": [{"view": "Zero"}]}}
            """);

        Assert.True(config.TryGetLevelConfig(0, out _));
        Assert.False(config.TryGetLevelConfig(1, out _));
        Assert.Equal(["drop"], config.GetAudioConfig(1)!.DropSound!.Reference.Variants);
    }

    [Fact]
    public void TheViewFallsBackToTheCommonSettings_WhenTheLevelsOwnEntryHasNone()
    {
        using var host = new HeadlessHost();
        // Registered under the same name that the JSON gives as its view; the lookup below goes
        // from that name to this template.
        host.Engine.Templates.Register("Common View", root => root.AddComponent<Vastel.Board.View.ElementView>());
        var config = JsonUtil.DeserializeObject<TirboBoardElementConfig>("""
            {"maxLevel": 2, "commonConfig": {"view": "Common View"},
             "levelConfigs": {"_keys": [0], "_values": [{"view": null}]}}
            """);

        // Level 0 has an entry whose view is null and level 1 has no entry at all; both must end
        // at the common view.
        foreach (var level in new[] { 0, 1 })
        {
            Assert.True(config.TryGetTemplate(new ElementModel { Type = "x", Level = level }, out var template));
            Assert.Equal("Common View", template.Name);
        }
    }

    /// <summary>
    /// Asked with a type name alone, the group ignores MinLevel and says yes. Asked with an
    /// element, it needs type and level: a digger of level 2 belongs, one of level 1 does not.
    /// </summary>
    [Fact]
    public void GroupRecords_TestTheLevelOnlyInTheElementForm()
    {
        var group = JsonUtil.DeserializeObject<ElementGroup>("""{"Records": [{"Type": "digger", "MinLevel": 2}]}""");

        Assert.True(group.IsElementBelongsToGroup("digger"));
        Assert.False(group.IsElementBelongsToGroup("block_dirt"));
        Assert.True(group.IsElementBelongsToGroup(new ElementModel { Type = "digger", Level = 2 }));
        Assert.False(group.IsElementBelongsToGroup(new ElementModel { Type = "digger", Level = 1 }));
        Assert.False(group.IsElementBelongsToGroup(new ElementModel { Type = "block_dirt", Level = 5 }));
    }

    [Theory]
    [InlineData(true, "bonus_dynamite", true)]
    [InlineData(true, "digger", false)]
    [InlineData(true, "", false)]
    [InlineData(true, null, false)]
    [InlineData(false, "bonus_dynamite", false)]
    public void ADestroyIntent_IsBlownByDynamiteOnlyWhenTheSourceIsTheDynamiteType(bool withConfig, string? source, bool expected)
    {
        // The $type entry makes the reader build the game's own elements configuration, which the
        // cast needs. The keys 0 and 1 stand for the Dynamite and Amanita bonuses.
        var config = (TirboBoardElementsConfig)BoardConfigData.Read("""
            {"Elements": {"$type": "Tirbo.Game.Board.TirboBoardElementsConfig, Tirbo.Game",
              "Bonuses": {"_keys": [0, 1], "_values": ["bonus_dynamite", "bonus_amanita"]}}}
            """).Elements;

        // Without a configuration the dynamite type cannot be looked up, so the answer is false
        // even for the right source name. Name and last damage do not depend on it.
        var intent = new Intents.DestroyIntent(withConfig ? config : null, source, 0.5);

        Assert.Equal(expected, intent.BlownByDynamite);
        Assert.Equal(("destroy", 0.5), (intent.Name, intent.LastDamage));
        Assert.Equal("bonus_amanita", config.ToElementType(BonusType.Amanita));
        // A plain ElementsConfig has no bonus table, so the lookup gives null and does not throw.
        Assert.Null(Game.Board.ElementsConfigExtensions.ToElementType(Tirbo.Engine.Serialization.DataAsset.Create<ElementsConfig>(), BonusType.Dynamite));
    }

    [Fact]
    public void IntentsAndBoardEvents_CarryTheirNames()
    {
        Assert.Equal(
            ["spawn", "merge", "bonus_use", "change_level", "reset_level", "consume"],
            new[] { Intents.Spawn, Intents.Merge, Intents.UsedBonus, Intents.ChangeLevel, Intents.ResetLevel, new Intents.ConsumeIntent(25) }.Select(i => i.Name));
        Assert.Equal(25, new Intents.ConsumeIntent(25).Value);

        var at = new GridPoint(2, 3);
        Assert.Equal(
            ["begin_drag", "collectable_clicked", "explosion", "effect_applied", "excavated", "explosion", "unlocked"],
            new Vastel.Board.BoardEvent[]
            {
                ElementEvent.BeginDrag(at), ElementEvent.CollectableClicked(at), BonusEvent.Explosion(2, at), BonusEvent.EffectApplied(0, at),
                MineEvent.Excavated(at, new ProducerState()), MineEvent.Collected(at), MineEvent.Unlocked(at),
            }.Select(e => e.Name));
        Assert.Equal(2, BonusEvent.Explosion(2, at).Level);

        // The arguments are position, hit cell and source cell. The direction runs from the source
        // (2,3) to the hit cell (2,2), a step of (0,-1), hence Down; the position has no part in
        // it.
        var hit = new HitEvent(at, new GridPoint(2, 2), new GridPoint(2, 3), HitEvent.HitFlag.Primary | HitEvent.HitFlag.DynamitePickaxe);
        Assert.Equal(BoardDirection.Down, hit.DamageDirection);
        Assert.Equal(at, hit.Position);
    }
}

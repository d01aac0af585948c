/*
 * Guards the level content shipped with the game, so an edit to an asset that breaks a lesson or a
 * board fails here. Each test loads the real assets, parses the level texts with
 * LevelManager.Deserialize and checks the resulting models. One test walks through all packs for
 * the basic format; the others look closely at Packs[0], the main pack. Lesson checks tie the
 * tutorial names listed in a pack to the elements on the first board of a level, and board checks
 * compare element positions with the cells of the grid. No state is shared between tests.
 */
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.State;

/// <summary>Checks the level packs the game ships in assets/.</summary>
public class LevelPackContentTests
{
    private static LevelManagerConfig LoadShipped() =>
        DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName);

    private static Tirbo.Game.Economy.GeneratorStaticConfig LoadGenerator() =>
        DataAssetLoader.Load<Tirbo.Game.Economy.GeneratorStaticConfig>(Tirbo.Game.Economy.GeneratorStaticConfig.DefaultAssetName);

    [Fact]
    public void TheLessons_AreListedForTheirLevels_AndTheThirdLevelHasTwoDynamitesOverElements()
    {
        // The tutorial lists are compared in order, so moving a lesson within its level also
        // fails.
        var pack = LoadShipped().Packs[0];
        Assert.Equal(["intro", "directioning", "element_block_stone", "element_big_ice"], pack.GetTutorials(0));
        Assert.Equal(["mine", "element_block_rock", "take_profit"], pack.GetTutorials(1));
        Assert.Equal(["element_block_ice", "dynamite", "collections", "forge"], pack.GetTutorials(2));

        // Index 2 is the third level, and only its first board is examined.
        var first = LevelManager.Deserialize(pack.Levels[2].Text).Boards[0].Board!;
        var dynamites = first.Elements.Where(e => e.Type == "bonus_dynamite").ToList();
        Assert.Equal(2, dynamites.Count);
        // Y grows upwards, so Y - 1 is the cell just below. A dynamite at (3, 5) needs some
        // element covering (3, 4), and a larger element counts through any of its Positions.
        Assert.All(dynamites, d => Assert.Contains(first.Elements, e => e.Positions.Contains(new GridPoint(d.Position.X, d.Position.Y - 1))));
    }

    /// <summary>
    /// Each lesson of the main pack is listed once, on a level that holds what it needs when it starts: a block's
    /// lesson where the block first stands on a first board, the amanita and the mine to automate on the first
    /// board, the craft no earlier than the recipe's gift.
    /// </summary>
    [Fact]
    public void EveryLesson_IsListedOnce_OnALevelWhoseFirstBoardHoldsWhatItNeeds()
    {
        var pack = LoadShipped().Packs[0];
        var levels = Enumerable.Range(0, pack.Levels.Count).Select(i => LevelManager.Deserialize(pack.Levels[i].Text)).ToList();
        // Flattens the lists to pairs of name and level index: a level 1 that lists mine and
        // take_profit adds (mine, 1) and (take_profit, 1).
        var listed = Enumerable.Range(0, levels.Count).SelectMany(i => pack.GetTutorials(i).Select(name => (name, level: i))).ToList();
        // The counts differ as soon as a name is listed twice, on one level or on two.
        Assert.Equal(listed.Count, listed.Select(l => l.name).Distinct().Count());
        // Single throws when the name is missing, so each call also checks that the lesson exists.
        int LevelOf(string name) => listed.Single(l => l.name == name).level;
        List<ElementModel> FirstBoard(int level) => levels[level].Boards[0].Board!.Elements;

        foreach (var (name, level) in listed.Where(l => l.name.StartsWith("element_", StringComparison.Ordinal)))
        {
            // The rest of the name is the element type: element_block_ice is about block_ice.
            var type = name["element_".Length..];
            Assert.Contains(FirstBoard(level), e => e.Type == type);
            // If the lesson is on level 2, the first boards of levels 0 and 1 must not hold the
            // type. On level 0 there is nothing earlier to check.
            Assert.All(Enumerable.Range(0, level), earlier => Assert.DoesNotContain(FirstBoard(earlier), e => e.Type == type));
        }
        Assert.Contains(FirstBoard(LevelOf("mushroom")), e => e.Type == "bonus_amanita");
        // Id may be null; comparing with true turns that into no match.
        Assert.Contains(FirstBoard(LevelOf("mine")), e => e.Id?.Contains("_mine", StringComparison.Ordinal) == true);

        // The mine to automate asks for one card level above a card its own unlock chest gives.
        var production = DataAssetLoader.Load<Tirbo.Game.Economy.ProductionConfig>("Production Config");
        var elements = Vastel.Board.Config.BoardConfigData.Load(Tirbo.Game.Board.Art.LevelBoards.ConfigName).Elements;
        // One and the same element must meet all conditions: level 2, a type configured as a
        // producer, and a producer entry that names an automate card. The order matters, since
        // each lookup uses the result of the one before.
        Assert.Contains(FirstBoard(LevelOf("automate")), e => e.Level == 2
            && elements.TryGetElementConfig<Tirbo.Game.Board.TirboBoardElementConfig>(e.Type!, out var config) && config.IsProducer
            && production.TryGetProducerConfig(config.ProducerType!, out var producer) && !string.IsNullOrEmpty(producer.AutomateCard));

        var collections = DataAssetLoader.Load<Tirbo.Game.Economy.CollectibleServiceSettings>("Collectible Service Settings");
        // The lesson must not come before the gift's level or the unlock level of the first
        // recipe, whichever is later.
        Assert.True(LevelOf("collections") >= collections.IntroGift.Level && LevelOf("collections") >= collections.Recipes[0].UnlockLevel);
        // Compared in order, so the gift's recipe needs the same targets and counts in the same
        // sequence as the first recipe.
        Assert.Equal(collections.Recipes[0].Ingedients.Select(i => (i.Target, i.Count)), collections.IntroGift.Recipe!.Ingedients.Select(i => (i.Target, i.Count)));
        // Strictly later: both lessons on the same level would fail.
        Assert.True(LevelOf("forge_card") > LevelOf("forge"));
    }

    [Fact]
    public void EveryShippedTemplate_ParsesAsVersion1_WithBoards_AndEveryLevelHasATheme()
    {
        var config = LoadShipped();

        Assert.NotEmpty(config.Packs);
        foreach (var pack in config.Packs)
        {
            // The lesson test reads Levels[2] of the main pack, so fewer than three templates
            // would break it as well.
            Assert.True(pack.Levels.Count >= 3, $"{pack.AssetName} ships {pack.Levels.Count} templates");
            for (var index = 0; index < pack.Levels.Count; index++)
            {
                var level = LevelManager.Deserialize(pack.Levels[index].Text);
                // The raw text is checked besides the parsed number, so the version must be
                // written in the template itself, with no space after the colon.
                Assert.True(level.Version == 1 && pack.Levels[index].Text.Contains("\"Version\":1", StringComparison.Ordinal),
                    $"{pack.AssetName} level {index} must carry Version 1");
                Assert.NotEmpty(level.Boards);
                Assert.All(level.Boards, board => Assert.NotNull(board.Board));
                // Both ends of a range are inclusive. An index outside all ranges would get the
                // default theme from GetTheme, so the ranges are searched directly.
                Assert.Contains(pack.ThemedRanges, range => range.Min <= index && index <= range.Max);
                Assert.NotNull(pack.GetEconomy(index));
            }
        }
    }

    /// <summary>
    /// The main pack's levels as a player meets them: a dozen or more, each board a whole grid of known elements
    /// that do not overlap, with a gate to open it; only the first board open at the start; no id used twice.
    /// </summary>
    [Fact]
    public void TheMainPack_IsAColumnOfPlayableLevels()
    {
        var pack = LoadShipped().Packs[0];
        var elements = Vastel.Board.Config.BoardConfigData.Load(Tirbo.Game.Board.Art.LevelBoards.ConfigName).Elements;
        Assert.True(pack.Levels.Count >= 12, $"{pack.Levels.Count} levels");
        for (var index = 0; index < pack.Levels.Count; index++)
        {
            var level = LevelManager.Deserialize(pack.Levels[index].Text);
            // Messages count levels from 1 but boards from 0.
            var where = $"level {index + 1}";
            Assert.Equal(TirboBoardStatus.Unlocked, level.Boards[0].Status);
            // Skip(1) leaves out the board that starts open, so a level with a single board
            // passes.
            Assert.All(level.Boards.Skip(1), b => Assert.Equal(TirboBoardStatus.Locked, b.Status));
            // Created once per level, so an id may not return on another board of the same level
            // but may on another level.
            var ids = new HashSet<string>(StringComparer.Ordinal);
            for (var b = 0; b < level.Boards.Count; b++)
            {
                var board = level.Boards[b].Board!;
                var cells = board.Cells.Select(c => (c.Position.X, c.Position.Y)).ToHashSet();
                // Fresh for each board, because positions are local to a board.
                var occupied = new HashSet<(int, int)>();
                foreach (var element in board.Elements)
                {
                    Assert.True(elements.TryGetElementConfig(element.Type!, out var config), $"{where} board {b}: unknown type {element.Type}");
                    // Both bounds are allowed, so an element may start at its MaxLevel.
                    Assert.InRange(element.Level, 0, config!.MaxLevel);
                    foreach (var cell in element.Positions)
                    {
                        // Add returns false for a cell already taken. If two elements both cover
                        // (1, 2), the second one fails here; a cell outside the grid fails before
                        // Add is reached.
                        Assert.True(cells.Contains((cell.X, cell.Y)) && occupied.Add((cell.X, cell.Y)), $"{where} board {b}: {element.Type} at {cell} is off the grid or overlaps");
                    }
                    // Elements without an id are left out of the uniqueness check.
                    if (element.Id is { } id)
                    {
                        Assert.True(ids.Add(id), $"{where}: the id {id} is used twice");
                    }
                }
                Assert.Contains(board.Elements, e => e.Type == "gate");
            }
        }
    }

    [Fact]
    public void FirstLevel_ShowsEveryKindOfElement_OnAColumnOfBoards()
    {
        var level = LevelManager.Deserialize(LoadShipped().Packs[0].Levels[0].Text);

        Assert.InRange(level.Boards.Count, 2, 3);
        Assert.Equal(TirboBoardStatus.Unlocked, level.Boards[0].Status);
        // Types are gathered over all boards, so a kind may appear on a later board only.
        var types = level.Boards.SelectMany(b => b.Board!.Elements).Select(e => e.Type).ToHashSet();
        foreach (var type in new[] { "gate", "mine", "res_coin", "res_crystal", "block_dirt", "block_stone", "block_ice" })
        {
            Assert.Contains(type, types);
        }

        // The intro has the player buy the first two tirbos and merge them: none on the first board, the top
        // row's third cell free with blocks beside and below it, and minerals for both.
        var first = level.Boards[0].Board!;
        Assert.DoesNotContain(first.Elements, e => e.Type == "digger");
        // The highest Y is the top row, and X counts from 0, so (2, top) is the third cell.
        var top = first.Cells.Max(c => c.Position.Y);
        Assert.DoesNotContain(first.Elements, e => e.Positions.Contains(new GridPoint(2, top)));
        Assert.Contains(first.Elements, e => e.Type!.StartsWith("block_", StringComparison.Ordinal) && e.Positions.Contains(new GridPoint(2, top - 1)));
        Assert.Contains(first.Elements, e => e.Type!.StartsWith("block_", StringComparison.Ordinal) && e.Positions.Contains(new GridPoint(1, top)));
        var generator = LoadGenerator();
        // The starting minerals must cover both purchases together, not just the dearer one.
        Assert.True((double)level.Minerals >= generator.GetPrice(0) + generator.GetPrice(1), $"{level.Minerals} minerals");
        // The two are to be merged, so both spawn counts have to give the same level.
        Assert.Equal(generator.GetLevelForSpawns(1), generator.GetLevelForSpawns(2));
        // No purchase is counted yet, so the prices start at index 0 as in the sum above.
        Assert.Equal(0, level.Generator.Spawns);
        foreach (var board in level.Boards)
        {
            // A new set per board: equal coordinates on two boards do not collide.
            var occupied = new HashSet<(int, int)>();
            var cells = board.Board!.Cells.Select(c => (c.Position.X, c.Position.Y)).ToHashSet();
            foreach (var element in board.Board.Elements)
            {
                foreach (var cell in element.Positions)
                {
                    Assert.Contains((cell.X, cell.Y), cells);
                    Assert.True(occupied.Add((cell.X, cell.Y)), $"{element} overlaps another element");
                }
            }
        }
    }
}

/*
 * Runs DesignerDataValidation over folders of JSON files and compares its messages word for word.
 * Each test case gets a temporary copy of the shipped data in which the main level pack is
 * replaced by the one-level SmallPack, and Dispose deletes that copy. Tests damage the copy
 * through Edit, or directly through PathOf, and then call Validate on its root. The large table
 * feeds one theory, which subtracts the problems found before the edit, so that what remains is
 * the edit's own effect. The last test sends the same check through the game start, where problems
 * are logged and the start still completes.
 */
using Newtonsoft.Json.Linq;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Game.Flow;
using Tirbo.Tests.Flow;
using Tirbo.Game.Validation;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Foundation;

/// <summary>
/// The load-time check of the designer data: the shipped files break no rule, and each broken rule
/// of a copy gives exactly its one message, naming the file and the field.
/// </summary>
public sealed class DesignerDataValidationTests : IDisposable
{
    /// <summary>
    /// A path below the data folder without its extension, which PathOf turns into a file name. The
    /// constructor overwrites this file, so the table's edits of it act on SmallPack and count on
    /// its order: Elements[0] is the digger, [1] the gate, and [2] the dirt block that holds the
    /// chest. Moving an element there breaks the rows that name it by index.
    /// </summary>
    private const string PackName = "Levels/Main Pack";

    // A level pack of one level on one board: a tirbo, a gate and a small chest above a row of cells.
    private const string SmallPack = """
        {
          "Economy": {
            "defaultConfig": {
              "Multipliers": [{ "Type": 3, "Value": 1.5 }],
              "Chests": [{ "Type": 100, "CardsRange": { "Min": 1, "Max": 2 } }],
              "FreeResCards": { "Min": 1, "Max": 3 },
              "FreeResCrystals": { "Min": 10, "Max": 20 }
            },
            "configs": []
          },
          "Levels": [
            {
              "Version": 1,
              "Boards": [
                {
                  "Status": 1,
                  "Board": {
                    "Cells": [{ "Position": { "x": 0, "y": 0 } }, { "Position": { "x": 1, "y": 0 } }, { "Position": { "x": 0, "y": 1 } }],
                    "Elements": [
                      { "Type": "digger", "Position": { "x": 0, "y": 1 }, "Level": 0 },
                      { "Type": "gate", "Position": { "x": 0, "y": 0 }, "Level": 1, "Pattern": [{ "x": 0, "y": 0 }, { "x": 1, "y": 0 }] },
                      { "Type": "block_dirt", "Position": { "x": 1, "y": 1 }, "Level": 0,
                        "CapturedElements": { "0": { "Type": "chest", "Position": { "x": 0, "y": 0 }, "Level": 0 } } }
                    ]
                  }
                }
              ]
            }
          ],
          "ThemedRanges": [{ "Min": 0, "Max": 100, "Theme": 0 }],
          "Metadata": { "_keys": [0], "_values": [{ "Tutorials": ["intro"] }] }
        }
        """;

    /// <summary>
    /// A new Guid for each instance, and xUnit makes one instance per test case, so every table row
    /// starts from undamaged files and parallel runs do not share a folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tirbo-valid-" + Guid.NewGuid().ToString("N"));

    public DesignerDataValidationTests()
    {
        // Reads the root while this class has started no engine. The copy has to come before the
        // pack is written: it creates the folders that WriteAllText needs, and File.Copy refuses
        // to replace a file that is already there.
        CopyDirectory(Path.Combine(DataAssetLoader.Root, "data"), Path.Combine(root, "data"));
        File.WriteAllText(PathOf(PackName), SmallPack);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ShippedData_BreaksNoRule()
    {
        // Checks the shipped folder itself and not the copy, because the copy no longer holds the
        // real main pack.
        var problems = DesignerDataValidation.Validate(DataAssetLoader.Root);

        // Assert.True is used for its message: a failure lists every problem on a line of its own,
        // ready to be looked up in the data.
        Assert.True(problems.Count == 0, "The shipped designer data breaks rules:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Shows that the starting point of the table is itself free of problems. When SmallPack no
    /// longer fits the shipped data, for instance because an element type was renamed, this test
    /// points to the pack, while the theory below would subtract the fault as part of its baseline.
    /// </summary>
    [Fact]
    public void TheSmallPackOverTheShippedData_BreaksNoRule() =>
        Assert.Empty(DesignerDataValidation.Validate(root));

    /// <summary>File, the edit of its JSON, and the exact problems the edit adds.</summary>
    public static TheoryData<string, Action<JToken>, string[]> BrokenData() => new()
    {
        // Intervals and durations.
        { "Production Config", d => Entry(d["producers"]!, "gold_mine")["interval"] = 0,
            ["Production Config.json: producers[gold_mine].interval must be > 0 (was 0)"] },
        { "Booster Settings", d => d["DoubleIncomeDuration"] = 0, ["Booster Settings.json: DoubleIncomeDuration must be > 0 (was 0)"] },
        { "Flying Gift Reward Config", d => d["SpawnDelay"] = JToken.Parse("""{ "Min": 80, "Max": 40 }"""),
            ["Flying Gift Reward Config.json: SpawnDelay must have Min <= Max (was 80 > 40)"] },
        { "Tirbo Ad Service Settings", d => d.SelectToken("Placements._values[0].Cooldown.Steps[1]")!["Duration"] = -5,
            ["Tirbo Ad Service Settings.json: Placements[0].Cooldown.Steps[1].Duration must be > 0 (was -5)"] },
        // Producers: levels covered, their cards, the mines that name them.
        { "Production Config", d => Entry(d["producers"]!, "forge")["maxLevel"] = 30,
            ["Production Config.json: producers[forge].rewards must have 31 entries, one per level up to maxLevel (was 26)",
             "Production Config.json: producers[forge].upgradePrices must have 30 entries, one per level below maxLevel (was 25)"] },
        { "Production Config", d => Entry(d["producers"]!, "forge")["rewards"] = new JArray(),
            ["Production Config.json: producers[forge].rewards must not be empty"] },
        { "Production Config", d => Entry(d["producers"]!, "coal_mine")["automateCard"] = "coal",
            ["Production Config.json: producers[coal_mine].automateCard \"coal\" is not a card of Cards Config.json"] },
        { "Board Config", d => Entry(d.SelectToken("Elements.elements")!, "mine")["producerType"] = "copper_mine",
            ["Board Config.json: Elements.elements[mine].producerType \"copper_mine\" is not a producer of Production Config.json"] },
        { "Cards Config", d => Entry(d["cards"]!, "iron_mine").SelectToken("levelEffects[1].Effect")!["Target"] = "iron",
            ["Cards Config.json: cards[iron_mine].levelEffects[1].Effect.Target \"iron\" is not a producer of Production Config.json"] },
        { "Cards Config", d => Entry(d["cards"]!, "forge")["levelEffects"] = new JArray(), ["Cards Config.json: cards[forge].levelEffects must not be empty"] },
        // Element types and their levels.
        { "Board Config", d => d.SelectToken("Elements.Bonuses._values")![0] = "bonus_tnt",
            ["Board Config.json: Elements.Bonuses[0] \"bonus_tnt\" is not an element type of Board Config.json"] },
        { "Board Config", d => ((JObject)Entry(d.SelectToken("Elements.elements")!, "gate")).Remove("commonConfig"),
            ["Board Config.json: Elements.elements[gate].levelConfigs must configure every level from 0 to 3 when there is no commonConfig (missing 3)"] },
        { "Board Config", d => Entry(Entry(d.SelectToken("Elements.elements")!, "bonus_amanita")["levelConfigs"]!, "1").SelectToken("bonus.Targets.Records[0]")!["Type"] = "miner",
            ["Board Config.json: Elements.elements[bonus_amanita].levelConfigs[1].bonus.Targets.Records[0].Type \"miner\" is not an element type of Board Config.json"] },
        { "Tirbo Board Config", d => ((JArray)Entry(d.SelectToken("HealthConfig.Health")!, "gate")["Health"]!).RemoveAt(3),
            ["Tirbo Board Config.json: HealthConfig.Health[gate].Health must have 4 entries, one per level of gate (was 3)"] },
        { "Tirbo Board Config", d => Entry(d.SelectToken("DamageConfig.Damage")!, "digger")["Damages"]![0] = 0,
            ["Tirbo Board Config.json: DamageConfig.Damage[digger].Damages[0] must be > 0 (was 0)"] },
        { "Element Rewards Config", d => Entry(d["Configs"]!, "block_dirt").SelectToken("Common.Rewards")![0] = JToken.Parse("""{ "Type": 1, "Target": "dragon" }"""),
            ["Element Rewards Config.json: Configs[block_dirt].Common.Rewards[0].Target \"dragon\" is not an element type of Board Config.json"] },
        { "Board Economics Config", d => d.SelectToken("SpawnConfigs._keys")![0] = "block_dirt/res_gold(2)",
            ["Board Economics Config.json: SpawnConfigs[block_dirt/res_gold(2)] \"res_gold\" is not an element type of Board Config.json"] },
        { "Generator Static Config", d => d["SpawnLevels"]![0] = 12, ["Generator Static Config.json: SpawnLevels[0] must be between 0 and 9 (was 12)"] },
        { "Constructor Config", d => d.SelectToken("Tools[0]")!["ElementId"] = "digger_x",
            ["Constructor Config.json: Tools[0].ElementId \"digger_x\" is not an element type of Board Config.json"] },
        { "Bonuses Settings", d => d.SelectToken("settings._keys")![1] = 7,
            ["Bonuses Settings.json: settings[7] \"7\" is not a bonus kind (0 Dynamite, 1 Amanita)"] },
        { "Tutorials Config", d => d["Tutorials"] = JToken.Parse("""[{ "Name": "intro", "Kind": "intro" }, { "Name": "lava", "Kind": "element_dynamic", "ElementType": "lava" }]"""),
            ["Tutorials Config.json: Tutorials[1].ElementType \"lava\" is not an element type of Board Config.json"] },
        // Chest kinds: configured, and configured where used.
        { "Chests Config", d => Entry(d["configs"]!, "200")["Crystal"]!["Min"] = 50, ["Chests Config.json: configs[200].Crystal must have Min <= Max (was 50 > 40)"] },
        { "Chests Config", d => Entry(d["configs"]!, "100")["CollectibleChance"] = 1.5, ["Chests Config.json: configs[100].CollectibleChance must be between 0 and 1 (was 1.5)"] },
        { "Chests Config", d => ((JArray)d.SelectToken("configs._keys")!).Add(500),
            ["Chests Config.json: configs has 5 _keys but 4 _values"] },
        { "Element Rewards Config", d => Entry(d["Configs"]!, "block_dirt").SelectToken("Common.Rewards")![0] = JToken.Parse("""{ "Type": 2, "ChestType": 500 }"""),
            ["Element Rewards Config.json: Configs[block_dirt].Common.Rewards[0].ChestType \"500\" is not a chest kind configured in Chests Config.json"] },
        { "Shop Packs", d => d.SelectToken("Packs.starter_pack")!["Items"] = JToken.Parse("""[{ "Type": 9, "Count": 1, "Target": "Huge" }]"""),
            ["Shop Packs.json: Packs[starter_pack].Items[0].Target \"Huge\" is not a chest kind configured in Chests Config.json"] },
        // Tables that must hold something a draw can pick.
        { "Fortune Wheel Settings", d => d.SelectToken("Packs[0]")!["Rewards"] = new JArray(), ["Fortune Wheel Settings.json: Packs[0].Rewards must not be empty"] },
        { "Fortune Wheel Settings", d => d.SelectTokens("Packs[0].Rewards[*]").ToList().ForEach(r => r["Chance"] = 0),
            ["Fortune Wheel Settings.json: Packs[0].Rewards must have Chances that sum to more than 0 (was 0)"] },
        { "Fortune Wheel Settings", d => d.SelectToken("Packs[0].Rewards[0]")!["Item"] = JToken.Parse("""{ "Type": 2, "Count": 1 }"""),
            ["Fortune Wheel Settings.json: Packs[0].Rewards[0].Item.Target must name a card of Cards Config.json (was missing)"] },
        { "Daily Wheelspin", d => d["DailyPrices"] = new JArray(), ["Daily Wheelspin.json: DailyPrices must not be empty"] },
        { "Flying Gift Reward Config", d => d["Packs"] = new JArray(), ["Flying Gift Reward Config.json: Packs must not be empty"] },
        { "Map Gift Rewards", d => d.SelectTokens("variants[*]").ToList().ForEach(v => v["MinLevel"] = 3),
            ["Map Gift Rewards.json: variants must hold a variant open at level 0 (MinLevel 0, Chance > 0, no bonus locked there)"] },
        { "Map Gift Rewards", d => d["variants"] = JToken.Parse("""[{ "Chance": 10, "MinLevel": 0, "Type": 5, "Min": 1, "Max": 2 }]"""),
            ["Map Gift Rewards.json: variants must hold a variant open at level 0 (MinLevel 0, Chance > 0, no bonus locked there)"] },
        { "Flying Gift Reward Config", d => d.SelectTokens("Packs[*].Rewards[*]").ToList().ForEach(r => r["Type"] = 0),
            ["Flying Gift Reward Config.json: Packs must hold a pack open at the start (Chance > 0, no coins, no bonus locked at level 0)"] },
        { "Map Gift Collectible Rewards", d => d.SelectToken("variants[0]")!["Min"] = 5, ["Map Gift Collectible Rewards.json: variants[0] must have Min <= Max (was 5 > 2)"] },
        { "Generator Static Config", d => d["Prices"] = new JArray(), ["Generator Static Config.json: Prices must not be empty"] },
        { "Collectible Service Settings", d => d.SelectToken("Recipes[0]")!["Ingedients"] = new JArray(),
            ["Collectible Service Settings.json: Recipes[0].Ingedients must not be empty"] },
        { "Collectible Service Settings", d => d.SelectToken("Recipes[1].Output")!["Type"] = 0,
            ["Collectible Service Settings.json: Recipes[1].Output.Type must be an item kind (was 0)"] },
        { "Shop Config", d => d.SelectToken("Purchasable")!["Packs"] = JToken.Parse("""["gold_pack"]"""),
            ["Shop Config.json: Purchasable.Packs[0] \"gold_pack\" is not a pack of Shop Packs.json"] },
        // The level pack.
        { "Level Manager Config", d => d["Packs"] = new JArray(), ["Level Manager Config.json: Packs must not be empty"] },
        { PackName, d => d.SelectToken("Levels[0]")!["Version"] = 2, ["Levels/Main Pack.json: Levels[0].Version must be 1 (was 2)"] },
        { PackName, d => d.SelectToken("Levels[0]")!["Boards"] = new JArray(), ["Levels/Main Pack.json: Levels[0].Boards must not be empty"] },
        { PackName, d => d.SelectToken("Levels[0].Boards[0].Board.Elements[0]")!["Type"] = "digger_x",
            ["Levels/Main Pack.json: Levels[0].Boards[0].Board.Elements[0].Type \"digger_x\" is not an element type of Board Config.json"] },
        { PackName, d => d.SelectToken("Levels[0].Boards[0].Board.Elements[1]")!["Level"] = 5,
            ["Levels/Main Pack.json: Levels[0].Boards[0].Board.Elements[1].Level must be from 0 to 3, the levels of gate (was 5)"] },
        { PackName, d => ((JArray)d.SelectToken("Levels[0].Boards[0].Board.Elements")!).Add(JToken.Parse("""{ "Type": "mine", "Position": { "x": 1, "y": 0 }, "Level": 0 }""")),
            ["Levels/Main Pack.json: Levels[0].Boards[0].Board.Elements[3].Level must be at least 1 for the producer mine (was 0)"] },
        { PackName, d => d.SelectToken("Levels[0].Boards[0].Board.Elements[1]")!.Remove(),
            ["Levels/Main Pack.json: Levels[0].Boards[0].Board.Elements must hold a gate, the way to the next board"] },
        { PackName, d => d.SelectToken("Levels[0].Boards[0].Board.Elements[2].CapturedElements.0")!["Type"] = "chest_x",
            ["Levels/Main Pack.json: Levels[0].Boards[0].Board.Elements[2].CapturedElements[0].Type \"chest_x\" is not an element type of Board Config.json"] },
        { PackName, d => d.SelectToken("Economy.defaultConfig.Chests[0]")!["Type"] = 500,
            ["Levels/Main Pack.json: Economy.defaultConfig.Chests[0].Type \"500\" is not a chest kind configured in Chests Config.json"] },
        { PackName, d => d.SelectToken("Economy.defaultConfig.FreeResCards")!["Min"] = 4,
            ["Levels/Main Pack.json: Economy.defaultConfig.FreeResCards must have Min <= Max (was 4 > 3)"] },
        { PackName, d => d.SelectToken("Metadata._values[0].Tutorials")![0] = "outro",
            ["Levels/Main Pack.json: Metadata[0].Tutorials[0] \"outro\" is not a tutorial of Tutorials Config.json"] },
    };

    /// <summary>
    /// One edit may break more than one rule. Raising the forge's maxLevel to 30 asks for rewards
    /// at levels 0 to 30, which is 31 entries, and for an upgrade price at levels 0 to 29, which is
    /// 30; the shipped lists hold 26 and 25, so two messages are expected. The gate has levels 0 to
    /// 3, hence four health entries, and three once the row has removed one.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenData))]
    public void EachBrokenRule_GivesItsOneMessage(string file, Action<JToken> edit, string[] expected)
    {
        // Taken before the edit, so that a problem already in the copy is not blamed on this row.
        var baseline = DesignerDataValidation.Validate(root);
        // The edits lean on the shape of the shipped data. A path that SelectToken cannot find
        // gives null, and the edit then throws; a SelectTokens path without a match changes
        // nothing, and the expected message stays away. The row fails in both cases, so a moved
        // field cannot turn it into an empty test.
        Edit(file, edit);

        // Except keeps the order of the new list, so a row with two messages must state them in
        // the order Validate reports them, such as rewards before upgradePrices. The texts hold
        // the offending values too, so a change to the shipped numbers can call for a new expected
        // text.
        Assert.Equal(expected, DesignerDataValidation.Validate(root).Except(baseline));
    }

    [Fact]
    public void AMissingFile_IsOneProblem_AndTheNamesItHeldAreNotChecked()
    {
        // Producers, rewards and shop items in other files name cards. With the card list gone,
        // those names must not each become a problem of their own, which would bury the real
        // cause.
        File.Delete(PathOf("Cards Config"));

        // Compares the whole result without a baseline, which works because the untouched copy has
        // no problems.
        Assert.Equal(["Cards Config.json: is missing"], DesignerDataValidation.Validate(root));
    }

    [Fact]
    public void AFileThatIsNoJson_IsNamedAndTheRestIsStillChecked()
    {
        // Written directly and not through Edit, which has to parse what it handles. The text
        // stops after a colon, so no JSON reader can finish it.
        File.WriteAllText(PathOf("Booster Settings"), "{ \"SkipTimeSeconds\": ");
        // A second, unrelated fault in another file shows that the check goes on past the
        // unreadable one.
        Edit("Daily Wheelspin", d => d["DailyPrices"] = new JArray());

        var problems = DesignerDataValidation.Validate(root);

        Assert.Equal(2, problems.Count);
        // The rest of this message comes from the JSON reader, so the test fixes just the part
        // before it.
        Assert.StartsWith("Booster Settings.json: cannot be read: ", problems[0], StringComparison.Ordinal);
        Assert.Equal("Daily Wheelspin.json: DailyPrices must not be empty", problems[1]);
    }

    [Fact]
    public void ARuleThatFails_IsReportedAndTheOthersStillRun()
    {
        // These rules are passed in place of the built-in ones, which allows a rule that throws.
        // The second rule asks for a field that does not exist, and so also shows that an absent
        // number is reported as "was missing" instead of passing or throwing.
        var rules = new[]
        {
            new DataRule("Booster Settings", (_, _) => throw new InvalidOperationException("no such table")),
            new DataRule("Daily Wheelspin", (d, _) => d.Positive("Missing")),
        };

        // The exception's own message ends up in the problem text, and the problems follow the
        // order of the rules in the array.
        Assert.Equal(
            ["Booster Settings.json: could not be checked: no such table", "Daily Wheelspin.json: Missing must be > 0 (was missing)"],
            DesignerDataValidation.Validate(root, rules));
    }

    [Fact]
    public void TheGameStart_LogsEachProblem_AndGoesOn()
    {
        // The same damage as the first row of the table, so the wording of the problem is already
        // known and this test is about where it goes.
        Edit("Production Config", d => Entry(d["producers"]!, "gold_mine")["interval"] = 0);
        // Disposed at the end of the method, before the class's Dispose deletes the folder that
        // the engine reads from.
        using var host = new HeadlessHost();
        // Has to follow the creation of the host, because the root belongs to the running engine,
        // and has to precede Start, which reads the data.
        DataAssetLoader.Root = root;

        StartupFixture.Start(host);
        host.Step(2);

        // Validate returns the text without the "[data]" mark; the start adds it when it writes
        // the problem to the error channel.
        Assert.True(host.Log.Contains(LogChannel.Error, "[data] Production Config.json: producers[gold_mine].interval must be > 0 (was 0)"));
        // The count goes to the plain channel, apart from the problems, and matches the single
        // edit made above.
        Assert.True(host.Log.Contains(LogChannel.Plain, "Designer data checked: 1 problem(s)"));
        // Bad designer data is reported but does not count as a failed start step.
        Assert.Null(Bootstrap.FailedStep);
    }

    private string PathOf(string name) => Path.Combine(root, "data", name + ".json");

    /// <summary>
    /// Changes the parsed tree in place and writes it back. The edit's result is whatever it did to
    /// the document it was handed: setting a field or removing a node is saved, but assigning a new
    /// token to the lambda's parameter would be lost.
    /// </summary>
    private void Edit(string file, Action<JToken> edit)
    {
        var document = JToken.Parse(File.ReadAllText(PathOf(file)));
        edit(document);
        File.WriteAllText(PathOf(file), document.ToString());
    }

    // The value stored under a key of a dictionary written as parallel "_keys" and "_values" lists.
    private static JToken Entry(JToken dictionary, string key)
    {
        // Keys are compared as text, so a numeric key such as 200 in the chest table is found by
        // "200".
        var keys = ((JArray)dictionary["_keys"]!).Select(k => k.ToString()).ToList();
        // The position in one list selects from the other: with keys ["a", "b"] and values [5, 7],
        // "b" is at index 1 and gives 7. An unknown key gives index -1, which the array refuses
        // with an exception. The token returned is the live node, so a change made to it ends up
        // in the saved file.
        return dictionary["_values"]![keys.IndexOf(key)]!;
    }

    private static void CopyDirectory(string from, string to)
    {
        // Creates missing parents as well, so the first call also makes the temporary root above
        // the data folder.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            // Without an overwrite flag this throws if the target exists, which holds here because
            // the root is new for each instance.
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var directory in Directory.GetDirectories(from))
        {
            // Keeps the folder structure, since names such as "Levels/Main Pack" depend on it.
            CopyDirectory(directory, Path.Combine(to, Path.GetFileName(directory)));
        }
    }
}

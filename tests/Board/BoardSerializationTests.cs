/*
 * Fixes the JSON form of the board records: the exact text written, and what is read from
 * complete, old, partial and malformed input. Most tests go through BoardJson, whose settings
 * carry the converters added by BoardSerialization.Configure. The converters must write the same
 * text as plain reflection does, so the last test compares the two for each sample that Sample
 * builds. Names, order and defaults are part of the saved format, which is why several tests
 * compare whole strings.
 */
using Newtonsoft.Json;
using Vastel.Board.Model;
using Vastel.Board.Serialization;
using Xunit;

namespace Tirbo.Tests.Board;

public class BoardSerializationTests
{
    /// <summary>
    /// The text of an untouched ElementModel, reused wherever one is nested. Empty parameter maps
    /// and an empty CapturedElement slot appear as null, while an empty CapturedElements map leaves
    /// no key at all.
    /// </summary>
    private const string DefaultElement =
        "{\"InstanceID\":-1,\"Id\":null,\"Type\":null,\"Position\":{\"x\":0,\"y\":0},\"Level\":0," +
        "\"Pattern\":[{\"x\":0,\"y\":0}],\"Parameters\":{\"doubleParameters\":null,\"intParameters\":null},\"CapturedElement\":null}";

    [Fact]
    public void Board_IsWrittenMemberByMember_InDeclarationOrder()
    {
        var model = new BoardModel { InstanceCounter = 3 };
        model.Cells.Add(new CellModel(new GridPoint(1, 2)));
        model.Elements.Add(new ElementModel());

        // An empty GhostElements list is still written as [], unlike an empty CapturedElements
        // map.
        Assert.Equal(
            "{\"InstanceCounter\":3,\"Cells\":[{\"Position\":{\"x\":1,\"y\":2}}],\"Elements\":[" + DefaultElement + "],\"GhostElements\":[]}",
            BoardJson.Write(model));
    }

    [Fact]
    public void Element_WritesCapturedElementsOnlyWhenNotEmpty_KeyedByPatternIndex()
    {
        var shell = new ElementModel { InstanceID = 2, Id = "ice_block_1", Type = "ice", Position = new GridPoint(1, 0), Level = 1 };
        shell.Parameters.SetDouble("element_reward", 300);
        shell.Parameters.SetInteger("unlocked", 1);
        Assert.DoesNotContain("CapturedElements", BoardJson.Write(shell));

        shell.CapturedElements[0] = new ElementModel();
        // Index 1 is skipped to show that the keys are the indices themselves and not running
        // numbers. Index 2 also lies beyond the one-cell pattern, and the writer does not check it
        // against the pattern.
        shell.CapturedElements[2] = new ElementModel();
        // The reward was stored as a double and comes out as 300.0, while the integer map writes a
        // bare 1. A writer that printed 300 would change the saved text.
        Assert.Equal(
            "{\"InstanceID\":2,\"Id\":\"ice_block_1\",\"Type\":\"ice\",\"Position\":{\"x\":1,\"y\":0},\"Level\":1," +
            "\"Pattern\":[{\"x\":0,\"y\":0}],\"Parameters\":{\"doubleParameters\":{\"element_reward\":300.0},\"intParameters\":{\"unlocked\":1}}," +
            "\"CapturedElement\":null,\"CapturedElements\":{\"0\":" + DefaultElement + ",\"2\":" + DefaultElement + "}}",
            BoardJson.Write(shell));
    }

    /// <summary>
    /// Three kinds of missing data: no members at all, a Parameters object without maps, and
    /// explicit nulls beside an unknown member. Even the explicit null must leave an empty
    /// CapturedElements map, not a null one.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Type\":\"stone\",\"Parameters\":{}}")]
    [InlineData("{\"Unknown\":5,\"CapturedElements\":null,\"CapturedElement\":null}")]
    public void MissingMembers_KeepTheRecordDefaults(string json)
    {
        var element = BoardJson.Read<ElementModel>(json);

        Assert.Equal(-1, element.InstanceID);
        Assert.Equal(new[] { GridPoint.Zero }, element.Pattern);
        Assert.Equal(GridPoint.Zero, element.Position);
        Assert.NotNull(element.Parameters);
        Assert.Equal(4.0, element.Parameters.GetDouble("element_reward", 4));
        Assert.NotNull(element.CapturedElements);
        Assert.Empty(element.CapturedElements);
    }

    [Fact]
    public void GivenPattern_ReplacesTheDefaultOffset()
    {
        // The result has to hold two offsets, not the default one plus the two given. The second
        // leaves out y, which reads as 0.
        var element = BoardJson.Read<ElementModel>("{\"Pattern\":[{\"x\":0,\"y\":0},{\"x\":1}]}");
        Assert.Equal(new[] { GridPoint.Zero, new GridPoint(1, 0) }, element.Pattern);
    }

    [Fact]
    public void OldSingleCapturedElement_MovesUnderIndexZero_AtAnyDepth()
    {
        var board = BoardJson.Read<BoardModel>(
            "{\"Elements\":[{\"Type\":\"ice\",\"CapturedElement\":{\"Type\":\"crate\",\"CapturedElement\":{\"Type\":\"gem\",\"Level\":2}}}]}");

        var shell = Assert.Single(board.Elements);
        Assert.Null(shell.CapturedElement);
        // The move is made at each level: index 0 of the ice holds the crate and index 0 of the
        // crate holds the gem, with the old slot cleared on both.
        var crate = Assert.Single(shell.CapturedElements);
        Assert.Equal((0, "crate"), (crate.Key, crate.Value.Type));
        Assert.Null(crate.Value.CapturedElement);
        Assert.Equal("gem", crate.Value.CapturedElements[0].Type);

        var rewritten = BoardJson.Write(board);
        // An empty slot is still written as null, so the check looks for the opening brace of a
        // nested element and not just for the name.
        Assert.DoesNotContain("\"CapturedElement\":{", rewritten);
    }

    [Fact]
    public void CurrentCapturedEntryAtIndexZero_WinsOverTheOldForm()
    {
        // Both forms claim index 0. The current entry stays, and the old slot is cleared all the
        // same, so the outdated element is not written again through it.
        var element = BoardJson.Read<ElementModel>(
            "{\"CapturedElement\":{\"Type\":\"old\"},\"CapturedElements\":{\"0\":{\"Type\":\"new\"},\"1\":{\"Type\":\"other\"}}}");

        Assert.Equal("new", element.CapturedElements[0].Type);
        Assert.Equal("other", element.CapturedElements[1].Type);
        Assert.Null(element.CapturedElement);
    }

    [Fact]
    public void RemovedLastParameter_WritesNull_AndReadsBackAsDefault()
    {
        var element = new ElementModel();
        element.Parameters.SetInteger("element_direction", 2);
        element.Parameters.RemoveInteger("element_direction");

        var json = BoardJson.Write(element);
        // Removing the only key leaves no map, so the writer puts null, just as for a map that was
        // never set. Reading that null gives the caller's fallback, here -3.
        Assert.Contains("\"intParameters\":null", json);
        Assert.Equal(-3, BoardJson.Read<ElementModel>(json).Parameters.GetInteger("element_direction", -3));
    }

    /// <summary>
    /// Each row breaks in another place: a number or a text instead of an element, a text as
    /// pattern, a text as level, a key that is not an integer, and input that stops midway.
    /// ThrowsAny also accepts subclasses of JsonException, since reading and converting errors
    /// differ in type.
    /// </summary>
    [Theory]
    [InlineData("{\"Elements\":[42]}")]
    [InlineData("{\"Elements\":[\"stone\"]}")]
    [InlineData("{\"Elements\":[{\"Pattern\":\"wide\"}]}")]
    [InlineData("{\"Elements\":[{\"Level\":\"high\"}]}")]
    [InlineData("{\"Elements\":[{\"CapturedElements\":{\"first\":{}}}]}")]
    [InlineData("{\"Elements\":[{\"Type\":\"stone\"")]
    public void MalformedElementRecords_FailWithTheReadersError(string json)
    {
        Assert.ThrowsAny<JsonException>(() => BoardJson.Read<BoardModel>(json));
    }

    [Fact]
    public void NullElementRecord_ReadsAsNull()
    {
        // The null keeps its place in the list here; the controller drops it, with an error, when
        // the board is loaded.
        Assert.Null(Assert.Single(BoardJson.Read<BoardModel>("{\"Elements\":[null]}").Elements));
    }

    [Fact]
    public void Configure_AppendsTheElementConverterAndTheWriters_AndCreatesMissingSettings()
    {
        JsonSerializerSettings? settings = null;
        BoardSerialization.Configure(ref settings);
        Assert.NotNull(settings);
        Assert.Collection(
            settings.Converters,
            c => Assert.IsType<ElementModelConverter>(c),
            c => Assert.IsType<GridPointConverter>(c),
            c => Assert.IsType<CellModelConverter>(c),
            c => Assert.IsType<ModelParametersConverter>(c));
        // With CanRead false, Newtonsoft uses these converters for writing and reads points, cells
        // and parameters in its default way. A change to what they write must therefore stay
        // readable by that default.
        Assert.All(settings.Converters.Skip(1), c => Assert.False(c.CanRead));

        // Configure does not look for converters that are already there: a second call appends
        // four more, giving eight. Call it once for each settings object.
        BoardSerialization.Configure(ref settings);
        Assert.Equal(8, settings!.Converters.Count);
    }

    /// <summary>
    /// The names select a case in Sample. One without a case there, such as "plain", yields the
    /// base element, so a new name needs its own case or it just repeats that test.
    /// </summary>
    public static TheoryData<string> Elements() => ["plain", "named", "parameters", "multicell", "no pattern", "old capture", "captures", "awkward text"];

    private static ElementModel Sample(string kind)
    {
        // These values differ from the record defaults, so a writer that skips a member or writes
        // its default is caught.
        var element = new ElementModel { InstanceID = 7, Type = "block_stone", Position = new GridPoint(-3, 12), Level = 4 };
        switch (kind)
        {
            case "named":
                element.Id = "block_stone_block_9";
                break;
            case "parameters":
                element.Parameters.SetDouble("element_reward", 0.1);
                element.Parameters.SetDouble("big", 1e300);
                element.Parameters.SetDouble("whole", -2);
                // NaN and the infinities have no JSON number form, so the writer has to follow the
                // serializer's own treatment of them. The key with a quote mark below tests the
                // escaping of names as well.
                element.Parameters.SetDouble("odd", double.NaN);
                element.Parameters.SetDouble("quote \" é", double.NegativeInfinity);
                element.Parameters.SetInteger("dir", 3);
                element.Parameters.SetInteger("removed", 1);
                // Another integer key remains, so the map still exists but must show no trace of
                // the removed one.
                element.Parameters.RemoveInteger("removed");
                element.Parameters.SetInteger("min", int.MinValue);
                break;
            case "multicell":
                element.Pattern = [GridPoint.Zero, new GridPoint(1, 0), new GridPoint(0, 1), new GridPoint(1, 1)];
                break;
            case "no pattern":
                element.Pattern = null;
                break;
            case "old capture":
                // An element put in the old slot by code stays there, because the move to index 0
                // belongs to reading. The writer must therefore still handle a nested element in
                // this slot.
                element.CapturedElement = new ElementModel { Type = "res_coin" };
                break;
            case "captures":
                element.CapturedElements[0] = new ElementModel { Type = "res_emerald", Id = "inner" };
                // The captured element has a null pattern and parameters of its own, so the writer
                // must apply its full set of rules again at the inner level.
                element.CapturedElements[3] = new ElementModel { Type = "chest", Pattern = null };
                element.CapturedElements[3].Parameters.SetInteger("kind", 200);
                break;
            case "awkward text":
                // The quote, backslash, tab and line separator U+2028 must be written exactly as
                // the serializer writes them.
                element.Type = "quote \" slash \\ tab \t é \u2028";
                element.Id = "";
                break;
        }
        return element;
    }

    [Theory]
    [MemberData(nameof(Elements))]
    public void TheElementWriter_WritesWhatTheMemberByMemberFormWrites(string kind)
    {
        var element = Sample(kind);
        var board = BoardModel.Create(2, 3);
        board.Elements.Add(element);
        board.GhostElements.Add(Sample(kind));
        // A null Parameters object is not the same as one whose two maps are null, and the writer
        // has to keep the two apart.
        board.GhostElements.Add(new ElementModel { Parameters = null! });

        // The facade's own settings have no board converters: they write every member by reflection.
        Assert.Equal(Vastel.Json.JsonUtil.SerializeObject(board, Formatting.None), BoardJson.Write(board));
        // The indented form checks that the converters leave the layout to the JSON writer; text
        // put out ready-made would lack the line breaks.
        Assert.Equal(Vastel.Json.JsonUtil.SerializeObject(element, Formatting.Indented), Vastel.Json.JsonUtil.SerializeObject(element, Formatting.Indented, BoardJson.Settings()));
    }
}

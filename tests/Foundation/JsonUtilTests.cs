/*
 * Pins down the JSON text that JsonUtil and ReusableJsonWriter produce and what comes back when it
 * is read. Small private classes each carry the members one rule needs, and the tests compare
 * whole strings where member order or number text matters. ReusableJsonWriter has no expected text
 * of its own: it is held to the output of JsonUtil or of the plain Newtonsoft serializer for the
 * same object. Saved documents depend on these forms, so a changed expectation here means a
 * changed format.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Foundation;

public class JsonUtilTests
{
    /// <summary>
    /// Holds one member for each inclusion rule: public, private but marked, ignored, run-time only
    /// and left out when empty. The non-empty initial values let a test tell a member that was
    /// skipped from one that was overwritten.
    /// </summary>
    private sealed class Record
    {
        public int Number = 7;
        public string? Text = null;
        /// <summary>
        /// Written because of its mark, although private. The public Hidden property exposes the
        /// same value, so the output carries it twice, as "Hidden" and as "hidden".
        /// </summary>
        [Stored] private int hidden;
        [Stored] private string Secret { get; set; } = "s";
        [JsonIgnore] public int Ignored = 1;
        [NotStored] public int RunTimeOnly = 2;
        [JsonIgnoreEmpty] public Dictionary<string, int> Captured = new();
        public List<int> Defaults = [1, 2];
        public Dictionary<BonusType, int> Bonuses = new();

        public int Hidden { get => hidden; set => hidden = value; }
        public string SecretValue => Secret;
    }

    private sealed class Numbers
    {
        public BigInteger Coins;
        public double Ratio;
        public float Speed;
        public DateTime When;
        public TimeSpan Span;
        public Version? Version;
    }

    /// <summary>
    /// Created is set by the creation hook alone, so it shows whether the deserializer made the
    /// object through the hook or with a bare constructor call.
    /// </summary>
    private sealed class Settings : DataAsset
    {
        public bool Created;
        public int Value = 0;

        protected override void OnCreated() => Created = true;
    }

    [Fact]
    public void WritesPublicAndMarkedPrivateMembersAndSkipsIgnoredOnes()
    {
        var record = new Record { Hidden = 3 };

        var json = JsonUtil.SerializeObject(record, Formatting.None);

        // Public fields come first, then public properties, then the marked private members.
        // Captured is missing because it is empty, while the equally empty Bonuses has no such
        // mark and is written as {}.
        Assert.Equal("{\"Number\":7,\"Text\":null,\"Defaults\":[1,2],\"Bonuses\":{},\"Hidden\":3,\"SecretValue\":\"s\",\"hidden\":3,\"Secret\":\"s\"}", json);
    }

    [Fact]
    public void ReadsMarkedPrivateMembersAndLeavesRunTimeOnlyOnesAtTheirDefaults()
    {
        // Ignored and RunTimeOnly are present with 9 to show that input cannot overwrite them, and
        // "Unknown" matches no member and must be passed over without an error.
        var record = JsonUtil.DeserializeObject<Record>("{\"hidden\":5,\"Secret\":\"x\",\"Ignored\":9,\"RunTimeOnly\":9,\"Unknown\":1}");

        Assert.Equal(5, record.Hidden);
        Assert.Equal("x", record.SecretValue);
        Assert.Equal(1, record.Ignored);
        Assert.Equal(2, record.RunTimeOnly);
    }

    [Fact]
    public void IgnoreEmptyMember_IsLeftOutOnlyWhileEmpty()
    {
        var record = new Record();
        Assert.DoesNotContain("Captured", JsonUtil.SerializeObject(record, Formatting.None));

        record.Captured["a"] = 1;
        record.Captured["b"] = 2;
        Assert.Contains("\"Captured\":{\"a\":1,\"b\":2}", JsonUtil.SerializeObject(record, Formatting.None));

        // Null counts as empty too, so the member disappears instead of being written as null the
        // way Text is.
        record.Captured = null!;
        Assert.DoesNotContain("Captured", JsonUtil.SerializeObject(record, Formatting.None));
    }

    [Fact]
    public void MissingMembersKeepConstructorDefaultsAndCollectionsAreFilledInPlace()
    {
        var record = JsonUtil.DeserializeObject<Record>("{\"Text\":\"t\",\"Bonuses\":{\"Amanita\":4}}");

        Assert.Equal(7, record.Number);
        Assert.Equal([1, 2], record.Defaults);
        Assert.Equal(4, record.Bonuses[BonusType.Amanita]);

        // The list made by the initializer is kept and added to, not replaced: [1,2] read with [3]
        // gives [1,2,3]. A member with a non-empty default therefore grows if its full contents
        // are written and read again.
        var appended = JsonUtil.DeserializeObject<Record>("{\"Defaults\":[3]}");
        Assert.Equal([1, 2, 3], appended.Defaults);
    }

    [Fact]
    public void EnumKeysAreWrittenAsNamesAndEnumValuesAsIntegers()
    {
        var record = new Record();
        record.Bonuses[BonusType.Dynamite] = 2;

        var json = JsonUtil.SerializeObject(record, Formatting.None);
        Assert.Contains("\"Bonuses\":{\"Dynamite\":2}", json);
        Assert.Equal(2, JsonUtil.DeserializeObject<Record>(json).Bonuses[BonusType.Dynamite]);
        // As a value the enum is written by number, 200 for Medium, so renaming it keeps old
        // documents readable. As a dictionary key it is written by name, so there a rename breaks
        // them.
        Assert.Equal("{\"Type\":200,\"Settings\":null,\"CanDuplicate\":true}",
            JsonUtil.SerializeObject(new ChestManifest { Type = ChestType.Medium }, Formatting.None));
    }

    [Fact]
    public void NumbersDatesSpansAndVersionsRoundTripExactly()
    {
        // 2^70 does not fit in a long, so Coins fails if it passes through one. 0.1f shows whether
        // a float is widened to double before it is written, which would give 0.10000000149011612.
        var numbers = new Numbers
        {
            Coins = BigInteger.Pow(2, 70),
            Ratio = 300,
            Speed = 0.1f,
            When = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc),
            Span = TimeSpan.FromSeconds(90),
            Version = new Version(1, 2, 3),
        };

        var json = JsonUtil.SerializeObject(numbers, Formatting.None);
        // Ratio gets ".0" although it is whole, which keeps it a floating-point token, and the Z
        // on When is what lets the date come back as UTC.
        Assert.Equal("{\"Coins\":1180591620717411303424,\"Ratio\":300.0,\"Speed\":0.1,\"When\":\"2026-01-02T03:04:05Z\",\"Span\":\"00:01:30\",\"Version\":\"1.2.3\"}", json);

        var back = JsonUtil.DeserializeObject<Numbers>(json);
        Assert.Equal(numbers.Coins, back.Coins);
        Assert.Equal(300.0, back.Ratio);
        Assert.Equal(0.1f, back.Speed);
        Assert.Equal(numbers.When, back.When);
        Assert.Equal(DateTimeKind.Utc, back.When.Kind);
        Assert.Equal(numbers.Span, back.Span);
        Assert.Equal(numbers.Version, back.Version);
    }

    /// <summary>
    /// Before is written ahead of Broken, so the getter throws when part of the document is already
    /// in the writer's buffer.
    /// </summary>
    private sealed class Faulty
    {
        public int Before = 1;
        public int Broken => throw new InvalidOperationException("no value");
    }

    [Fact]
    public void AReusedWriter_WritesWhatSerializeObjectWrites_DocumentAfterDocument_AlsoAfterAFailure()
    {
        // The small starting capacity makes the documents outgrow the buffer, so growing is
        // covered as well as reuse.
        var none = new ReusableJsonWriter(Formatting.None, capacity: 8);
        var indented = new ReusableJsonWriter(Formatting.Indented);
        // The last document is shorter than the one before it, so text left over from an earlier
        // write would show up at its end.
        var documents = new object[]
        {
            new Numbers { Coins = BigInteger.Pow(2, 70), Ratio = 0.25, When = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), Version = new Version(1, 2) },
            new Record { Number = 3, Text = "longer than the first buffer \u00e9 \"quoted\"" },
            new Numbers(),
        };

        foreach (var document in documents)
        {
            Assert.Equal(JsonUtil.SerializeObject(document, Formatting.None), none.Write(document));
            Assert.Equal(JsonUtil.SerializeObject(document, Formatting.Indented), indented.Write(document));
            // The bytes are copied out and compared before Return is called, so nothing reads them
            // after they are handed back. The expected encoding has no byte order mark.
            var utf8 = indented.WriteUtf8(document);
            Assert.Equal(new System.Text.UTF8Encoding(false).GetBytes(JsonUtil.SerializeObject(document, Formatting.Indented)), utf8.Bytes.ToArray());
            utf8.Return();
            // Both writers fail at the end of each round, so the next document shows whether a
            // half-written one leaves text or nesting behind.
            Assert.ThrowsAny<JsonException>(() => none.Write(new Faulty()));
            Assert.ThrowsAny<JsonException>(() => indented.WriteUtf8(new Faulty()));
        }
    }

    /// <summary>
    /// 1L &lt;&lt; 40 is beyond the range of int, so reading the enum through an int would turn it
    /// into 0.
    /// </summary>
    private enum Wide : long
    {
        Far = 1L << 40,
    }

    /// <summary>
    /// The top value of a byte must come out as 255; treated as signed it would be -1.
    /// </summary>
    private enum Tiny : byte
    {
        Top = 255,
    }

    // Values where the writer's own number text and the shared boxes could go wrong.
    private sealed class Awkward
    {
        /// <summary>
        /// -0.0 equals 0.0 in a comparison, so a shortcut for zero that tests with == would lose
        /// the sign. 5e-324 is the smallest positive double, and NaN and the infinities have no
        /// JSON number form, so their text has to follow the serializer's choice.
        /// </summary>
        public double[] Doubles = [0.0, -0.0, 1.0, -1.0, 300, 0.1, 1.0 / 3, 1e15, 1e16, 1e300, 5e-324, double.MaxValue, double.NaN, double.PositiveInfinity, double.NegativeInfinity];
        public float[] Floats = [0f, -0f, 1f, 12.345f, 1e-7f, float.MaxValue, 16777216f, float.NaN, float.NegativeInfinity];
        public BigInteger[] Bigs = [BigInteger.Zero, BigInteger.MinusOne, BigInteger.Pow(10, 100), -BigInteger.Pow(7, 300)];
        public double? NoDouble = null;
        public double? SomeDouble = 2;
        public float? SomeFloat = -0f;
        public double Zero = 0;
        public double NegativeZero = -0.0;
        public double One = 1;
        public float FloatZero = 0;
        public float FloatNegativeZero = -0f;
        public float FloatOne = 1;
        public bool Yes = true;
        public bool No = false;
        public int[] Unused = [];
        /// <summary>
        /// 255 and 256 lie on either side of what one byte can hold.
        /// </summary>
        public int Small = 255;
        public int Large = 256;
        public int Negative = -2;
        public int Lowest = int.MinValue;
        public DayOfWeek Day = DayOfWeek.Friday;
        /// <summary>
        /// Neither 1000 nor -5 is a named day, so these have to be written from their numeric
        /// value, including the negative one.
        /// </summary>
        public DayOfWeek Unnamed = (DayOfWeek)1000;
        public DayOfWeek Below = (DayOfWeek)(-5);
        public Wide Far = Wide.Far;
        public Tiny Top = Tiny.Top;
        /// <summary>
        /// The declared element type is object, so the writer has to choose the number text from
        /// each item's run-time type.
        /// </summary>
        public List<object> Mixed = [1.5, 2f, new BigInteger(-3), true, 4];
    }

    [Fact]
    public void AReusedWriter_WritesNumbersAndFlagsAsTheSerializersOwnWritersDo()
    {
        var compact = new ReusableJsonWriter(Formatting.None);
        var indented = new ReusableJsonWriter(Formatting.Indented);
        var document = new Awkward();

        // The plain serializer: its own member readers and number text.
        for (var round = 0; round < 2; round++)
        {
            // The second round repeats the same object on writers that have already handled its
            // type, so anything they keep from the first round is checked as well.
            Assert.Equal(JsonConvert.SerializeObject(document, Formatting.None), compact.Write(document));
            Assert.Equal(JsonConvert.SerializeObject(document, Formatting.Indented), indented.Write(document));
        }
    }

    [Fact]
    public void ZeroDateHasNoSuffixAndKeepsItsKind()
    {
        // The default DateTime has an unspecified kind, so no Z is written. Adding one would turn
        // the value into UTC on reading.
        var json = JsonUtil.SerializeObject(new Numbers(), Formatting.None);
        Assert.Contains("\"When\":\"0001-01-01T00:00:00\"", json);
        Assert.Equal(DateTimeKind.Unspecified, JsonUtil.DeserializeObject<Numbers>(json).When.Kind);
    }

    [Fact]
    public void SmallIntegersReadIntoBigIntegers()
    {
        // A number this small is read as a long, unlike 2^70, so it takes a separate conversion to
        // BigInteger.
        Assert.Equal(new BigInteger(12), JsonUtil.DeserializeObject<Numbers>("{\"Coins\":12}").Coins);
    }

    [Fact]
    public void IndentedOutputUsesTwoSpaces()
    {
        // The serializer breaks lines in the platform's way, so the endings are evened out before
        // the comparison.
        var json = JsonUtil.SerializeObject(new CountableRangeHolder(), Formatting.Indented);
        Assert.Equal("{\n  \"Range\": {\n    \"Min\": 1,\n    \"Max\": 4\n  }\n}", json.ReplaceLineEndings("\n"));
    }

    private sealed class CountableRangeHolder
    {
        public Game.CountableRange Range = new(1, 4);
    }

    [Fact]
    public void DataObjectsAreCreatedThroughTheCreationHook()
    {
        var settings = JsonUtil.DeserializeObject<Settings>("{\"Value\":3}");

        Assert.True(settings.Created);
        Assert.Equal(3, settings.Value);
        Assert.DoesNotContain("AssetName", JsonUtil.SerializeObject(settings, Formatting.None));
    }

    [Fact]
    public void GetSettings_SetsTheResolverOnceAndPutsStandardConvertersFirstWithoutDuplicates()
    {
        // The caller's converter must survive, and come after the standard one, when the same
        // settings object passes through several times: once directly and twice by serializing. A
        // converter added on each pass would push the count above two.
        var own = new Newtonsoft.Json.Converters.StringEnumConverter();
        var settings = new JsonSerializerSettings { Converters = [own] };

        Assert.Same(settings, JsonUtil.GetSettings(settings));
        JsonUtil.SerializeObject(new Record(), Formatting.None, settings);
        JsonUtil.SerializeObject(new Record(), Formatting.None, settings);

        Assert.IsType<StoredMemberContractResolver>(settings.ContractResolver);
        Assert.Equal(2, settings.Converters.Count);
        Assert.IsType<Newtonsoft.Json.Converters.VersionConverter>(settings.Converters[0]);
        Assert.Same(own, settings.Converters[1]);
        // Null selects the shared defaults, and the uses above must not have added converters to
        // them.
        Assert.Same(JsonUtil.DefaultSettings, JsonUtil.GetSettings(null));
        Assert.Single(JsonUtil.DefaultSettings.Converters);
    }

    [Fact]
    public void GivenResolverIsKept()
    {
        var resolver = new Newtonsoft.Json.Serialization.DefaultContractResolver();
        var settings = JsonUtil.GetSettings(new JsonSerializerSettings { ContractResolver = resolver });
        Assert.Same(resolver, settings.ContractResolver);
    }

    /// <summary>
    /// The cases are a cut-off document, a wrong value type, an array in place of an object, no
    /// text at all and a literal null. The plain serializer returns null for the last two, so
    /// JsonUtil has to turn that into an error itself, and callers never get a null record.
    /// </summary>
    [Theory]
    [InlineData("{\"Number\":")]
    [InlineData("{\"Number\":\"seven\"}")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("null")]
    public void BadDocumentsRaiseTheSerializersError(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonUtil.DeserializeObject<Record>(json));
    }
}

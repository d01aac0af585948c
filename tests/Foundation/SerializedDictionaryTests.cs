/*
 * Checks a dictionary that is stored as two parallel lists, _keys and _values, and keeps its
 * entries in order. Load builds such JSON and reads it, a test changes or inspects the dictionary,
 * and Save writes it back for an exact text comparison. This shows both what lookups see and what
 * survives a round trip, including stored pairs that lookups leave out.
 */
using Tirbo.Engine.Serialization;
using Vastel.Collections;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Foundation;

public class SerializedDictionaryTests
{
    /// <summary>
    /// Holds the dictionary as a field, so that loading is also tested one level down inside
    /// another object.
    /// </summary>
    private sealed class Table : DataAsset
    {
        public SerializedDictionary<string, int> Entries = new();
    }

    /// <summary>
    /// Both arguments are raw JSON arrays pasted into the text, which lets a test store duplicates,
    /// nulls or lists of unequal length.
    /// </summary>
    private static SerializedDictionary<string, int> Load(string keys, string values) =>
        JsonUtil.DeserializeObject<SerializedDictionary<string, int>>($"{{\"_keys\":{keys},\"_values\":{values}}}");

    private static string Save(SerializedDictionary<string, int> dictionary) =>
        JsonUtil.SerializeObject(dictionary, Newtonsoft.Json.Formatting.None);

    [Fact]
    public void DuplicateKeys_FirstWinsAndAllAreWrittenBack()
    {
        // The third pair repeats "a": it is missing from Count and Keys, but must come back in its
        // old place when saved.
        var dictionary = Load("[\"a\",\"b\",\"a\"]", "[1,2,3]");

        Assert.Equal(1, dictionary["a"]);
        Assert.Equal(2, dictionary.Count);
        Assert.Equal(["a", "b"], dictionary.Keys);
        Assert.Equal("{\"_keys\":[\"a\",\"b\",\"a\"],\"_values\":[1,2,3]}", Save(dictionary));
    }

    [Fact]
    public void NullKey_IsNotLookedUpButSurvivesTheNextSave()
    {
        // The null sits in the middle, so the saved text also proves that its position is kept.
        var dictionary = Load("[\"a\",null,\"b\"]", "[1,2,3]");

        Assert.Equal(2, dictionary.Count);
        Assert.Equal([new("a", 1), new("b", 3)], dictionary.ToList());
        Assert.Equal("{\"_keys\":[\"a\",null,\"b\"],\"_values\":[1,2,3]}", Save(dictionary));
    }

    [Fact]
    public void StoredListsAreEmptyBetweenLoadAndSave()
    {
        var dictionary = Load("[\"a\"]", "[1]");
        // Fetches the private list itself by reflection. The same instance is read before and
        // after Save, so saving has to fill that list and not replace it.
        var keys = (List<string?>)typeof(SerializedDictionary<string, int>)
            .GetField("_keys", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(dictionary)!;

        Assert.Empty(keys);
        Save(dictionary);
        Assert.Equal(["a"], keys);
    }

    [Fact]
    public void Remove_ShiftsLaterPositionsAndTheKeyCanBeAddedAgainAtTheEnd()
    {
        var dictionary = new SerializedDictionary<string, int> { { "a", 1 }, { "b", 2 }, { "c", 3 } };

        Assert.True(dictionary.Remove("a"));
        Assert.False(dictionary.Remove("a"));
        dictionary["b"] = 20;
        // Removing "a" moved "b" and "c" one place forward, so "a" now goes in behind them;
        // setting "b" did not move it.
        dictionary.Add("a", 10);

        Assert.Equal([new("b", 20), new("c", 3), new("a", 10)], dictionary.ToList());
        Assert.Equal("{\"_keys\":[\"b\",\"c\",\"a\"],\"_values\":[20,3,10]}", Save(dictionary));
    }

    [Fact]
    public void SetKeepsThePositionOfAPresentKeyAndAppendsANewOne()
    {
        var dictionary = Load("[\"x\",\"y\"]", "[1,2]");
        dictionary["x"] = 5;
        dictionary["z"] = 6;

        Assert.Equal(["x", "y", "z"], dictionary.Keys);
        Assert.Equal("{\"_keys\":[\"x\",\"y\",\"z\"],\"_values\":[5,2,6]}", Save(dictionary));
    }

    [Fact]
    public void FailedAddAndRemoveOfAMismatchedPairChangeNothing()
    {
        var dictionary = new SerializedDictionary<string, int> { { "a", 1 } };

        Assert.Throws<ArgumentException>(() => dictionary.Add("a", 2));
        // Removing a pair needs both key and value to match, and the stored value is 1.
        Assert.False(dictionary.Remove(new KeyValuePair<string, int>("a", 2)));
        Assert.Throws<KeyNotFoundException>(() => dictionary["missing"]);

        Assert.Equal(1, dictionary["a"]);
        Assert.Equal("{\"_keys\":[\"a\"],\"_values\":[1]}", Save(dictionary));
        Assert.True(dictionary.Remove(new KeyValuePair<string, int>("a", 1)));
        Assert.Empty(dictionary);
    }

    [Fact]
    public void ClearLeavesNothingToSave()
    {
        // Clear must also drop the hidden second "a", which Save would otherwise write back.
        var dictionary = Load("[\"a\",\"a\"]", "[1,2]");
        dictionary.Clear();

        Assert.Empty(dictionary);
        Assert.Equal("{\"_keys\":[],\"_values\":[]}", Save(dictionary));
    }

    [Fact]
    public void StoredListsOfDifferentLengths_KeepThePairsAndWarn()
    {
        // Must be open before Load, since the warning is logged while loading.
        using var log = new LogCapture();

        var dictionary = Load("[\"a\",\"b\",\"c\"]", "[1]");

        // Only the first key has a value; "b" and "c" are left out.
        Assert.Equal([new("a", 1)], dictionary.ToList());
        Assert.Contains(log.Lines, l => l.Level == Vastel.Logging.QLogLevel.Warning && l.Message.Contains("3 stored keys but 1 stored values"));
    }

    [Fact]
    public void DictionaryInsideADataObjectLoadsInStoredOrder()
    {
        var table = JsonUtil.DeserializeObject<Table>(
            "{\"Entries\":{\"_keys\":[\"c\",\"a\",\"b\"],\"_values\":[3,1,2]}}");

        // The stored order is not alphabetical, so sorted keys would fail here.
        Assert.Equal(["c", "a", "b"], table.Entries.Keys);
        Assert.True(table.Entries.TryGetValue("a", out var a));
        Assert.Equal(1, a);
        Assert.False(table.Entries.TryGetValue("d", out _));
    }
}

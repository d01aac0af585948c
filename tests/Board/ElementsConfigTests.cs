/*
 * Checks how element configs are found by name and how they are read from authored JSON. One test
 * fills an ElementsConfig in memory through SetElementConfig, the other reads one with
 * ReadAuthored. Both then use the TryGetElementConfig lookups, which report a miss by returning
 * false.
 */
using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Vastel.Board.Config;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Board;

public class ElementsConfigTests
{
    [Fact]
    public void Lookups_ByExactName_TypedAndUntyped()
    {
        var config = DataAsset.Create<ElementsConfig>();
        var stone = TestElementConfig.With(4);
        config.SetElementConfig("stone", stone);
        config.SetElementConfig("other", DataAsset.Create<OtherElementConfig>());

        Assert.True(config.TryGetElementConfig("stone", out var untyped));
        Assert.Same(stone, untyped);
        Assert.True(config.TryGetElementConfig<TestElementConfig>("stone", out var typed));
        Assert.Same(stone, typed);
        Assert.Equal(4, typed.MaxLevel);

        Assert.True(config.TryGetElementConfig("other", out _));
        // The entry exists but is of another config type. The typed lookup treats that as a miss,
        // with false and null, instead of failing on a cast.
        Assert.False(config.TryGetElementConfig<TestElementConfig>("other", out var wrongKind));
        Assert.Null(wrongKind);

        // Names must match to the letter: another case or a trailing space is a miss.
        foreach (var unknown in new[] { "Stone", "stone ", "" })
        {
            Assert.False(config.TryGetElementConfig(unknown, out var none));
            Assert.Null(none);
            Assert.False(config.TryGetElementConfig<TestElementConfig>(unknown, out var noneTyped));
            Assert.Null(noneTyped);
        }

        // A null name also counts as a miss and does not throw.
        Assert.False(config.TryGetElementConfig(null!, out _));
    }

    [Fact]
    public void AuthoredData_KeepsKeyOrder_AndTheFirstOfDuplicateKeys()
    {
        // Keys and values pair up by index. The name gem stands at 0 and 2, with maximum levels 2
        // and 9; the first wins, so the lookup gives 2 and KnownElements lists gem once, in its
        // first place.
        var config = ReadAuthored(
            """
            {"elements": {
              "_keys": ["gem", "stone", "gem", "big_ice"],
              "_values": [
                {"$type": "Tirbo.Tests.Board.TestElementConfig, Tirbo.Tests", "maxLevel": 2},
                {"$type": "Tirbo.Tests.Board.TestElementConfig, Tirbo.Tests", "maxLevel": 5, "multicell": true, "pattern": [{"x":0,"y":0},{"x":1,"y":0}]},
                {"$type": "Tirbo.Tests.Board.TestElementConfig, Tirbo.Tests", "maxLevel": 9},
                {"$type": "Tirbo.Tests.Board.TestElementConfig, Tirbo.Tests", "maxLevel": 3}
              ]}}
            """);

        Assert.Equal(new[] { "gem", "stone", "big_ice" }, config.KnownElements);
        Assert.True(config.TryGetElementConfig("gem", out var gem));
        Assert.Equal(2, gem.MaxLevel);
        Assert.True(config.TryGetElementConfig("stone", out var stone));
        Assert.True(stone.Multicell);
        Assert.Equal(2, stone.Pattern.Length);
    }

    /// <summary>
    /// TypeNameHandling.Auto makes the reader follow the $type entry in each value, which picks the
    /// concrete config class to create.
    /// </summary>
    private static ElementsConfig ReadAuthored(string json) =>
        JsonUtil.DeserializeObject<ElementsConfig>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.Auto });
}

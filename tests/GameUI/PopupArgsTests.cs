/*
 * Pins down how PopupArgs stores values and what its getters return for absent, null or wrongly
 * typed entries.
 */
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

public sealed class PopupArgsTests
{
    [Fact]
    public void NullDictionary_FailsNamingParameters_AndDuplicateAddThrows()
    {
        var e = Assert.Throws<ArgumentNullException>(() => new PopupArgs(null!));
        Assert.Equal("parameters", e.ParamName);
        var own = new Dictionary<string, object?>();
        var args = new PopupArgs(own).Add("a", 1).Add("b", "x");
        // The caller's dictionary is used itself and not copied, so later changes on either side
        // are shared.
        Assert.Same(own, args.Parameters);
        Assert.Throws<ArgumentException>(() => args.Add("a", 2));
    }

    [Fact]
    public void Getters_FallBackOnAbsentAndWrongTypedValues()
    {
        var list = new List<int>();
        var args = new PopupArgs().Add("n", 5).Add("s", "text").Add("null", (string?)null).Add("list", list);
        // These getters give the fallback for a missing key, another type or a stored null:
        // reading "s" as a number gives 7.
        Assert.Equal(
            (5, 7, 7, "text", "fb", "fb", "fb"),
            (args.GetValueType("n", 0), args.GetValueType("missing", 7), args.GetValueType("s", 7),
             args.GetStringSafe("s", "fb"), args.GetStringSafe("n", "fb"), args.GetStringSafe("null", "fb"), args.GetStringSafe("missing", "fb")));
        Assert.Same(list, args.Get<List<int>>("list"));
        Assert.Null(args.Get<List<int>>("s", new List<int>()));   // present but another type: null, not the fallback
        // Get uses its fallback only when the key is absent.
        Assert.NotNull(args.Get("missing", new List<int>()));
    }
}

/*
 * Checks the menu model by itself, with no engine or game: how tabs and groups are found or made
 * by name, and how items pass their text on. A tab makes its groups and a group its items, so the
 * later tests start straight from a group.
 */
using Vastel.DebugMenu.Model;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

public sealed class MenuModelTests
{
    [Fact]
    public void TheFirstCreatorsPriorityWins_AndMainIsAlwaysOnTop()
    {
        var menu = new MenuModel();
        // The first request fixes the priority at 5, and the later 50 is ignored. Names are
        // matched by case, so "ads" is a tab of its own.
        var first = menu.GetOrCreateTab("Ads", 5);
        Assert.Same(first, menu.GetOrCreateTab("Ads", 50));
        Assert.NotSame(first, menu.GetOrCreateTab("ads", 50));
        Assert.Equal(5, first.Priority);

        // A null name means "Main", whose priority is 100000 whatever the caller passes.
        var main = menu.GetOrCreateTab(null, 0);
        Assert.Same(main, menu.GetOrCreateTab("Main", 9999));
        Assert.Equal(("Main", 100000), (main.Name, main.Priority));
        // The list keeps the order of creation; Main comes last in it despite the highest
        // priority, so sorting is left to whoever shows the tabs.
        Assert.Equal(["Ads", "ads", "Main"], menu.Tabs.Select(t => t.Name));

        var group = first.GetOrCreateGroup(null, 0);
        Assert.Equal(("Main", 100000), (group.Name, group.Priority));
        var shared = first.GetOrCreateGroup("Economy", -3);
        Assert.Same(shared, first.GetOrCreateGroup("Economy", 70));
        Assert.Equal(-3, shared.Priority);
        Assert.Equal(2, first.Groups.Count);
    }

    /// <summary>
    /// An expected null means that the callback must not run. 2147483647 is the largest 32-bit
    /// integer, so one more is refused rather than wrapped.
    /// </summary>
    [Theory]
    [InlineData(" 12 ", 12)]
    [InlineData("-7", -7)]
    [InlineData("+2147483647", int.MaxValue)]
    [InlineData("12a", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("1.5", null)]
    [InlineData("2147483648", null)]
    public void AnIntegerItemCallsBackOnlyForTextThatIsA32BitInteger(string? text, int? expected)
    {
        var calls = new List<int>();
        var item = new GroupModel("g", 0).AddActionWithIntInput("Add", calls.Add);

        item.Action(text);

        Assert.Equal((ItemType.ButtonWithInput, ItemInputType.Integer), (item.Type, item.InputType));
        Assert.Equal(expected is { } v ? [v] : [], calls);
        Assert.Equal(expected is not null, item.Accepts(text));
    }

    [Fact]
    public void ItemsKeepTheirOrder_APlainButtonIgnoresItsText_AndATextItemGetsItVerbatim()
    {
        var group = new GroupModel("g", 0);
        var plain = 0;
        string? typed = null;
        var button = group.AddAction("Plain", () => plain++);
        var text = group.AddActionWithInput("Text", t => typed = t);
        // An item may be made without a callback; pressing it has to do nothing instead of
        // throwing.
        var nothing = group.AddAction("Nothing", null);

        button.Action("ignored");
        button.Action(null);
        text.Action("  a b ");
        nothing.Action("x");

        Assert.Equal(["Plain", "Text", "Nothing"], group.Items.Select(i => i.Name));
        Assert.Equal((ItemType.Button, ItemInputType.Any), (button.Type, button.InputType));
        Assert.Equal((ItemType.ButtonWithInput, ItemInputType.Any), (text.Type, text.InputType));
        Assert.Equal(2, plain);
        Assert.Equal("  a b ", typed);
        Assert.True(button.Accepts(null));
        Assert.False(text.Accepts(""));
    }
}

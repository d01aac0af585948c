/*
 * Checks what the menu's views show for a given model and what clicks and typing in them do. Most
 * tests supply pages through the fixture, open the menu, find an item by name and click where its
 * control is drawn, so layout and input routing are tested too. Items that take input validate it
 * first: a bad value leaves the menu open, while a good one closes the menu and reaches the action
 * afterwards. One test builds a GroupView by hand to control which templates it has.
 */
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Input;
using Tirbo.Engine.UI;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.DebugMenu.View;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

public sealed class DebugMenuViewTests : IDisposable
{
    private readonly DebugMenuFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TabsShowInStableDescendingPriority_AndAClickSelectsThatTabAlone()
    {
        fixture.StartWith(menu =>
        {
            // Created first but expected last, which shows that priority outranks creation order.
            // A, B and C share priority 0 and keep the order they were created in.
            menu.GetOrCreateTab("Sunk", -1000).GetOrCreateGroup("Only", 0).AddAction("S", null);
            foreach (var name in new[] { "A", "B", "C" })
            {
                menu.GetOrCreateTab(name, 0);
            }
            // Returns the B made in the loop, so there is still one B tab. Its groups are added as
            // -5, 40, 0 and must be shown as 40, 0, -5.
            var b = menu.GetOrCreateTab("B", 0);
            b.GetOrCreateGroup("Low", -5).AddAction("L", null);
            b.GetOrCreateGroup("High", 40).AddAction("H", null);
            b.GetOrCreateGroup("Mid", 0).AddAction("M", null);
        });
        var view = fixture.Open();

        Assert.Equal(["A", "B", "C", "Sunk"], view.TabButtons.Select(t => t.Model!.Name));
        // The first tab in display order is selected on opening, without a click.
        Assert.Equal(["A"], Selected(view));
        Assert.Equal("A", view.ActiveTab!.Name);
        // Each tab is as wide as its title (at least 60) plus 40 of padding, by its text fitter.
        Assert.Equal(100f, view.TabButtons[0].SceneObject.GetComponent<RectTransform>()!.Size.X);
        // The minimum width is 60 + 40 = 100, so 101 or more means that this tab was sized by its
        // title.
        Assert.InRange(view.TabButtons[3].SceneObject.GetComponent<RectTransform>()!.Size.X, 101f, 400f);

        fixture.Click(DebugMenuFixture.FaceOf(view.TabButtons[1]));

        Assert.Equal(["B"], Selected(view));
        Assert.Equal([false, true, false, false], view.TabButtons.Select(t => t.Outline!.Enabled));
        Assert.Equal(["High", "Mid", "Low"], view.TabPage!.GroupViews.Select(g => g.TitleLabel!.Text));
        Assert.Equal("H", view.TabPage.GroupViews[0].Items.Single().NameLabel!.Text);
        Assert.True(DebugMenuController.IsOpen);
    }

    [Fact]
    public void AnItemTypeWithoutATemplateIsLoggedAndSkipped()
    {
        fixture.StartWith(_ => { });
        var container = new SceneObject("Items").AddComponent<RectTransform>();
        var group = new SceneObject("Group").AddComponent<GroupView>();
        group.ItemsContainer = container;
        // Only the button type gets a template, which leaves the text input item below without
        // one.
        group.ItemViews.Add(new GroupView.ItemViewReference(ItemType.Button, fixture.Engine.Templates.Get(DebugMenuScene.ButtonItemTemplate)));
        var model = new GroupModel("G", 0);
        model.AddAction("Before", null);
        model.AddActionWithInput("Typed", _ => { });
        model.AddAction("After", null);

        // Assigning the model creates the item views at once, so the container and templates must
        // be set before it.
        group.Model = model;

        Assert.Equal(["Before", "After"], group.Items.Select(i => i.Model!.Name));
        Assert.True(fixture.Host.Log.Contains(LogChannel.Warning, "Failed to find template for item \"Typed\""));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "")]
    [InlineData(true, "12a")]
    public void AnInputItemWithAnEmptyOrNonIntegerFieldDoesNothing(bool integer, string typed)
    {
        var runs = 0;
        fixture.StartWith(menu =>
        {
            // A null name is accepted for both the tab and the group. The item is found by its own
            // name.
            var group = menu.GetOrCreateTab(null, 0).GetOrCreateGroup(null, 0);
            if (integer)
            {
                group.AddActionWithIntInput("Go", _ => runs++);
            }
            else
            {
                group.AddActionWithInput("Go", _ => runs++);
            }
        });
        fixture.Open();
        var item = fixture.Item("Go");

        // Straight to the view: the number field itself already drops letters as they are typed.
        item.HandleValueChanged(typed);
        fixture.Click(DebugMenuFixture.ButtonOf(item));
        // A menu that was wrongly closing would have these frames to unload before the checks.
        fixture.Host.Step(3);

        Assert.Equal(0, runs);
        Assert.True(DebugMenuController.IsOpen);
        Assert.NotNull(fixture.View);
    }

    [Fact]
    public void ATextItemClosesTheMenuFirst_ThenGetsExactlyTheTypedText()
    {
        var received = new List<(string? Text, bool MenuLoaded)>();
        // Stores the text together with whether the menu scene was still loaded when the action
        // ran.
        fixture.StartWith(menu => menu.GetOrCreateTab(null, 0).GetOrCreateGroup(null, 0)
            .AddActionWithInput("Rename", text => received.Add((text, fixture.MenuSceneLoaded))));
        fixture.Open();
        var item = fixture.Item("Rename");

        TypeInto(item, "Tirbo 7");
        fixture.Host.Input.PressKey(Key.Backspace);
        fixture.Host.Input.ReleaseKey(Key.Backspace);
        // Lets the field handle Backspace before the next character is typed.
        fixture.Host.Step();
        fixture.Host.Input.Type("!");
        fixture.Host.Step();
        fixture.Click(DebugMenuFixture.ButtonOf(item));
        fixture.WaitClosed();

        // "Tirbo 7" loses the 7 and gains "!", giving "Tirbo !". The inner space shows that the
        // text arrives untrimmed, and false that the scene was already unloaded.
        Assert.Equal([("Tirbo !", false)], received);
    }

    [Fact]
    public void ANumberItemPassesTheNumber_AndThePlainButtonRunsAfterClosing()
    {
        var numbers = new List<int>();
        var plain = 0;
        fixture.StartWith(menu =>
        {
            var group = menu.GetOrCreateTab(null, 0).GetOrCreateGroup(null, 0);
            group.AddActionWithIntInput("Add", numbers.Add);
            group.AddAction("Ping", () => plain++);
        });
        fixture.Open();
        var item = fixture.Item("Add");
        TypeInto(item, "x-4y2");   // the number field keeps only what an integer may hold
        // The x and y are dropped while the leading minus stays, so the action later receives -42.
        Assert.Equal("-42", item.InputValue);
        fixture.Click(DebugMenuFixture.ButtonOf(item));
        fixture.WaitClosed();

        fixture.Open();
        fixture.Click(DebugMenuFixture.ButtonOf(fixture.Item("Ping")));
        // The click has already stepped two frames, yet the action is still waiting for the menu
        // to finish closing.
        Assert.Equal(0, plain);
        fixture.WaitClosed();

        // One entry only: opening the menu a second time does not run the earlier action again.
        Assert.Equal([-42], numbers);
        Assert.Equal(1, plain);
    }

    [Fact]
    public void TheCloseButtonClosesTheMenu()
    {
        fixture.StartWith(_ => { });
        var view = fixture.Open();

        fixture.Click(view.SceneObject.FindChild(DebugMenuScene.CloseButtonName)!.GetComponent<RectTransform>()!);
        fixture.WaitClosed();

        Assert.False(DebugMenuController.IsOpen);
    }

    private void TypeInto(ItemView item, string text)
    {
        // The click puts the focus in the field, without which the typed text would not reach it.
        fixture.Click(DebugMenuFixture.FieldOf(item));
        fixture.Host.Input.Type(text);
        fixture.Host.Step();
    }

    /// <summary>
    /// Returns every selected tab and not just the first, so a test also fails if two are selected
    /// at once.
    /// </summary>
    private static List<string> Selected(MenuView view) =>
        view.TabButtons.Where(t => t.Selected).Select(t => t.Model!.Name).ToList();
}

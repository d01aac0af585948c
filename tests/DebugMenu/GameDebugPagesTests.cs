/*
 * Runs the items of the common debug menu against a test state context, with no game scene
 * started. Build collects the pages into a new menu model, and Press finds an item by tab, group
 * and name and calls its action as the menu would. The effects are then read from static or
 * singleton state: the game clock, the active config provider, the console and the player profile.
 * Items and group titles are settled when the menu is built, so a test builds again to see what a
 * press changed.
 */
using Tirbo.Debug;
using Tirbo.Game;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.State;
using Vastel.DebugMenu.Model;
using Vastel.Json;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

/// <summary>The general pages and the configuration page, run the way the menu runs their items.</summary>
public sealed class GameDebugPagesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own context
    /// and disposes it afterwards.
    /// </summary>
    private readonly StateTestContext context = new();

    public void Dispose() => context.Dispose();

    private static MenuModel Build()
    {
        var menu = new MenuModel();
        new CommonDebugMenu().HandleDebugMenu(menu);
        return menu;
    }

    private static void Press(MenuModel menu, string tab, string group, string item, string? text = null) =>
        menu.Tabs.Single(t => t.Name == tab).Groups.Single(g => g.Name == group).Items.Single(i => i.Name == item).Action(text);

    [Fact]
    public void PagesLandInTheirTabsAndGroups()
    {
        var menu = Build();

        Assert.Equal(["Main", "Config", "Debug"], menu.Tabs.Select(t => t.Name));
        // Groups are listed in the order they were made, not by priority: Progress has 1000 and
        // still comes fourth.
        Assert.Equal(
            [("Time", 500), ("Collectibles", 0), ("Economy", 0), ("Progress", 1000), ("Language", -1000)],
            menu.Tabs[0].Groups.Select(g => (g.Name, g.Priority)));
        Assert.Equal(["Set en", "Set ru"], menu.Tabs[0].Groups[4].Items.Select(i => i.Name));
        Assert.Equal("Config (remote_service)", Assert.Single(menu.Tabs[1].Groups).Name);
        Assert.Equal(["UI", "Console"], menu.Tabs[2].Groups.Select(g => g.Name));

        // Asking for a gameplay group adds a fourth tab, which brings its own priority of 9000
        // whatever the group's priority is.
        DebugUtility.GetGameplayGroup(menu, "Spawner", 0);
        Assert.Equal([100000, 0, -1000, 9000], menu.Tabs.Select(t => t.Priority));
    }

    [Fact]
    public void TimeItemsMoveTheGameClockBothWays_AndTheResetUndoesThemAll()
    {
        var menu = Build();

        // The spaces are part of the case: the number has to be read despite them. The offsets add
        // up: -2 h + 0.5 h + 24 h = 22.5 h.
        Press(menu, "Main", "Time", "Add X hours", " -2 ");
        Press(menu, "Main", "Time", "Add X minutes", "30");
        Press(menu, "Main", "Time", "Add 24 hours");
        Assert.Equal(TimeSpan.FromHours(22.5), GameTime.CheatedTime);

        Press(menu, "Main", "Time", "Reset Cheated Time");
        Assert.Equal(TimeSpan.Zero, GameTime.CheatedTime);
    }

    /// <summary>
    /// The values fail in different ways. 2147483647 hours is more than a TimeSpan can hold, while
    /// -2147483648 minutes is a valid span of some 4,083 years that would put the clock before year
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("Add X hours", "2147483647")]
    [InlineData("Add X hours", "-2147483648")]
    [InlineData("Add X hours", "70000000")]   // a span that exists, but past the year 9999
    [InlineData("Add X minutes", "-2147483648")]
    public void ATimeCheatThatWouldLeaveTheCalendarIsRefusedAndLogged(string item, string value)
    {
        var menu = Build();
        // Sets an offset first, so the check below shows that a refused cheat keeps the earlier
        // one instead of clearing it.
        Press(menu, "Main", "Time", "Add 1 hour");

        Press(menu, "Main", "Time", item, value);

        Assert.Equal(TimeSpan.FromHours(1), GameTime.CheatedTime);
        Assert.Contains(context.Warnings, w => w.StartsWith("Time cheat refused", StringComparison.Ordinal));
        Assert.True(GameTime.UTC > DateTime.MinValue);   // the clock still reads
    }

    [Fact]
    public void TheConsoleGroupOffersWhatTheConsoleCanDoNow()
    {
        var console = Tirbo.Engine.Diagnostics.DevConsole.Of(context.Host.Engine);
        Assert.Equal(["Disable", "Show"], Build().Tabs.Single(t => t.Name == "Debug").Groups.Single(g => g.Name == "Console").Items.Select(i => i.Name));

        Press(Build(), "Debug", "Console", "Show");
        Assert.True(console.IsVisible);
        // Disabling has to hide the console as well, since it is still open from the press before.
        Press(Build(), "Debug", "Console", "Disable");
        Assert.False(console.IsVisible);

        var menu = Build();
        Assert.Equal(["Enable"], menu.Tabs.Single(t => t.Name == "Debug").Groups.Single(g => g.Name == "Console").Items.Select(i => i.Name));
        Press(menu, "Debug", "Console", "Enable");
        Assert.True(console.IsEnabled);
    }

    [Fact]
    public void UsingAProviderSwitchesToItAndRemembersTheChoice()
    {
        var menu = Build();

        Press(menu, "Config", "Config (remote_service)", "Use analytics");

        Assert.Equal("analytics", ConfigManager.ActiveProvider.Id);
        // Reads the stored choice back, which shows that the switch outlives the active provider
        // held in memory.
        Assert.Equal("analytics", ConfigManager.LoadActiveProvider());
        Assert.Equal("Config (analytics)", Build().Tabs[1].Groups[0].Name);
    }

    [Fact]
    public void ResetLevelReplaysTheLevelAndItsTutorials_ResetAllStartsOver()
    {
        var profile = PlayerDataManager.Instance.Profile;
        profile.Level = 1;
        profile.Crystals = 7;
        profile.Tutorials["intro"] = new TutorialState();
        var manager = new LevelManager(DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName));
        // Saves a state for the current level and for another one, to tell the two resets apart:
        // Reset Level may delete the state of level 1 only, Reset All has to delete that of level
        // 0 too.
        manager.SaveState(1, manager.Load(1));
        manager.SaveState(0, manager.Load(0));

        Press(Build(), "Main", "Progress", "Reset Level");
        Assert.Empty(profile.Tutorials);
        Assert.Equal((1, 7.0), (profile.Level, profile.Crystals));
        Assert.False(manager.TryLoadState(1, out _));
        Assert.True(manager.TryLoadState(0, out _));

        Press(Build(), "Main", "Progress", "Reset All");
        Assert.Equal(0, PlayerDataManager.Instance.Profile.Level);
        // Reset All puts a new profile object in place, so the local variable still points to the
        // old one and the profile has to be fetched again.
        Assert.NotSame(profile, PlayerDataManager.Instance.Profile);
        Assert.False(manager.TryLoadState(0, out _));
    }
}

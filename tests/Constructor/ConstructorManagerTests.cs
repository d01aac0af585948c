/*
 * Tests the level manager on its own, without the editor scene: opening, creating, saving and
 * removing levels, and the settings that remember the last one. Each test calls the manager
 * directly and then checks the files written, the undo state and one ordered list of event lines.
 * Settings and the pending level plan are reached through singletons, so tests set those up before
 * calling in.
 */
using Tirbo.Constructor;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.State;
using Xunit;
using static Tirbo.Constructor.LevelService;

namespace Tirbo.Tests.Constructor;

public sealed class ConstructorManagerTests : IDisposable
{
    private readonly StateTestContext context = new();
    /// <summary>
    /// Built by hand after the context, so its level manager must be supplied here and Begin called
    /// by the test.
    /// </summary>
    private readonly ConstructorManager manager = new() { LevelManager = new ConstructorLevelManager() };
    private readonly List<string> events = [];

    public ConstructorManagerTests()
    {
        // All four events write to one list, so a test can check their order relative to each
        // other as well as their number.
        manager.LevelLoaded += a => events.Add("loaded " + a.Name);
        manager.LevelUnloaded += a => events.Add("unloaded " + a.Name);
        manager.LevelCreated += a => events.Add("created " + a.Name);
        manager.LevelRemoved += a => events.Add("removed " + a.Name);
    }

    public void Dispose() => context.Dispose();

    private static LevelAddress Address(string name) => new(LevelOrigin.LevelsDirectory, name);

    private string SettingsPath => Path.Combine(context.DataDirectory, "Constructor", "settings");

    [Fact]
    public void StartOpensTheRememberedLevelOrForgetsAMissingOne()
    {
        manager.Begin();
        Assert.Null(manager.ActiveLevelAddress);
        Assert.False(File.Exists(SettingsPath));

        LevelService.Save(Address("Kept"), ConstructorManager.CreateEmptyLevel());
        ConstructorSettings.Instance.LastLevel = Address("Kept");
        // A leftover plan is planted so that the null check below shows Begin clearing it.
        RuntimeData.Instance.LevelPlan = new LevelData();
        manager.Begin();
        Assert.Equal(Address("Kept"), manager.ActiveLevelAddress);
        Assert.Null(RuntimeData.Instance.LevelPlan);
        Assert.Equal(0, manager.LevelManager!.ActiveBoard);
        Assert.NotNull(manager.UndoManager);

        // Closes the open level, which adds the "unloaded" line; the failed opening of "Gone" adds
        // none.
        manager.Unload();
        ConstructorSettings.Instance.LastLevel = Address("Gone");
        manager.Begin();
        Assert.Null(manager.ActiveLevelAddress);
        // The missing level is forgotten on disk too: its name is written as null, so the next
        // start does not look for it again.
        Assert.Equal("""{"LastLevel":{"Origin":0,"Name":null},"Theme":0}""", File.ReadAllText(SettingsPath));
        Assert.Equal(["loaded Kept", "unloaded Kept"], events);
    }

    [Fact]
    public void CreateSaveAndRemove()
    {
        manager.CreateAndLoad(Address("New"));
        Assert.Equal(Address("New"), manager.ActiveLevelAddress);
        // A new level already has one board, so this one goes in at index 1 and the saved file
        // holds two.
        manager.LevelManager!.TryAddBoard();

        Assert.True(manager.TrySaveLevel());
        Assert.Contains(context.Lines, l => l.Message == "Level New saved!");
        Assert.Equal(2, LevelService.Load(Address("New"))!.Boards.Count);
        Assert.Equal(Address("New"), ConstructorSettings.Load().LastLevel);
        Assert.Contains("Insert Board at 1 - StagesChangeAction <--- YOU ARE HERE", manager.PrintUndo(), StringComparison.Ordinal);

        // Removing the open level unloads it first, hence "unloaded" before "removed". The second
        // call names a level that was never saved and still raises "removed".
        manager.Remove(Address("New"));
        manager.Remove(Address("Never"));
        Assert.False(LevelService.Exists(Address("New")));
        Assert.Null(manager.UndoManager);
        Assert.False(manager.TrySaveLevel());
        Assert.Equal(["created New", "loaded New", "unloaded New", "removed New", "removed Never"], events);
    }

    [Theory]
    [InlineData("../../Player Data/profile")]
    [InlineData(" ")]
    [InlineData("Taken")]
    public void CreatingIsRefusedForBadOrTakenNames(string name)
    {
        // Saved for every case, not just "Taken", so each refusal is also checked to leave an
        // existing level's text unchanged.
        LevelService.Save(Address("Taken"), ConstructorManager.CreateEmptyLevel());
        var taken = File.ReadAllText(LevelService.GetFilePath(Address("Taken"))!);

        manager.CreateAndLoad(Address(name));

        Assert.Null(manager.ActiveLevelAddress);
        Assert.Empty(events);
        Assert.Equal(taken, File.ReadAllText(LevelService.GetFilePath(Address("Taken"))!));
        // The first name climbs out of its folder; this checks that no level file landed among the
        // player data.
        Assert.False(File.Exists(Path.Combine(context.PlayerData, "profile.tlevel")));
        Assert.NotEmpty(context.Warnings);
    }
}

/*
 * Runs the editor scene together with the game scene to check hotkeys, the trip from editing to
 * playing and back, level labels and tool loading. Playing saves the open level, leaves a plan in
 * the shared runtime data and loads the game, where a hook object takes over level completion.
 * Space or completion then leads back to the editor, which reopens the remembered level. Scene
 * changes take several frames, so tests step the host until a condition holds before they look at
 * the new scene.
 */
using Tirbo.Constructor;
using Tirbo.Constructor.Config;
using Tirbo.Constructor.Input;
using Tirbo.Constructor.Tools.Builtin;
using Tirbo.Engine.Input;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.State.Levels;
using Tirbo.Game.Themes;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;
using static Tirbo.Tests.Constructor.ConstructorSceneFixture;

namespace Tirbo.Tests.Constructor;

/// <summary>The editor's scene: hotkeys, playing a level in the game and coming back, level labels and the tools' data.</summary>
public sealed class ConstructorPlayTests : IDisposable
{
    private readonly ConstructorSceneFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The event holds only key and modifiers; press or release is decided by the input type passed
    /// beside it, which is why the KeyDown case can use this helper too.
    /// </summary>
    private static InputData KeyUp(Key key, KeyModifiers modifiers = KeyModifiers.None) => new(new KeyEvent(key, modifiers), null);

    [Theory]
    [InlineData(ConstructorInputType.KeyUp, Key.Space, KeyModifiers.None, true)]
    [InlineData(ConstructorInputType.KeyUp, Key.Space, KeyModifiers.Shift, false)]
    [InlineData(ConstructorInputType.KeyDown, Key.Space, KeyModifiers.None, false)]
    [InlineData(ConstructorInputType.KeyUp, Key.S, KeyModifiers.Control, true)]
    [InlineData(ConstructorInputType.KeyUp, Key.S, KeyModifiers.None, false)]
    [InlineData(ConstructorInputType.KeyUp, Key.Z, KeyModifiers.Control, false)]
    [InlineData(ConstructorInputType.KeyUp, Key.Y, KeyModifiers.Control, false)]
    [InlineData(ConstructorInputType.KeyUp, Key.A, KeyModifiers.Control, false)]
    public void HotkeysWithNoLevelOpen_ConsumeOnlySpaceAloneAndControlS(ConstructorInputType type, Key key, KeyModifiers modifiers, bool consumed)
    {
        // With no level open, Space alone and Control+S are still consumed on release although
        // there is nothing to play or save. Undo and redo are declined, so those keys stay free
        // for others.
        Assert.Equal(consumed, f.Manager.TryProcessInput(type, KeyUp(key, modifiers)));
        Assert.Null(RuntimeData.Instance.LevelPlan);
        Assert.False(File.Exists(ConstructorSettings.GetPath()));
    }

    [Fact]
    public void HotkeysOnAnOpenLevel_SaveUndoAndRedo()
    {
        f.Manager.CreateAndLoad(Address("Keys"));
        f.Controller.TryCreateElement(new ElementModel { Type = "digger", Position = new GridPoint(1, 1) });
        // Added after the element so that it is the newest undo step: undo takes the boards from 2
        // to 1 and leaves the element's step alone, and redo brings them back to 2.
        f.Levels.TryAddBoard();
        Assert.Equal(2, f.Levels.ActiveLevel!.Boards.Count);

        // Shift held along with Control does not stop the save.
        Assert.True(f.Manager.TryProcessInput(ConstructorInputType.KeyUp, KeyUp(Tirbo.Engine.Input.Key.S, KeyModifiers.Control | KeyModifiers.Shift)));
        Assert.Equal(2, LevelService.Load(Address("Keys"))!.Boards.Count);
        Assert.True(f.Manager.TryProcessInput(ConstructorInputType.KeyUp, KeyUp(Tirbo.Engine.Input.Key.Z, KeyModifiers.Control)));
        Assert.Single(f.Levels.ActiveLevel.Boards);
        Assert.True(f.Manager.TryProcessInput(ConstructorInputType.KeyUp, KeyUp(Tirbo.Engine.Input.Key.Y, KeyModifiers.Control)));
        Assert.Equal(2, f.Levels.ActiveLevel.Boards.Count);
        // The only undone step has been redone, so there is nothing left and the key is not
        // consumed.
        Assert.False(f.Manager.TryProcessInput(ConstructorInputType.KeyUp, KeyUp(Tirbo.Engine.Input.Key.Y, KeyModifiers.Control)));
    }

    [Fact]
    public void SpaceReleased_PlaysTheSavedLevelInItsTheme_AndSpaceInTheGameComesBack()
    {
        f.Manager.CreateAndLoad(Address("Trip"));
        f.Controller.TryCreateElement(new ElementModel { Type = "digger", Position = new GridPoint(2, 3), Level = 1 });
        ConstructorSettings.Instance.Theme = GameTheme.Volcano;
        // Taken before the key is released, so the comparison with the file shows that playing
        // saved the level exactly as edited.
        var edited = LevelService.Serialize(f.Levels.ActiveLevel!);
        f.ReleaseKey(Tirbo.Engine.Input.Key.Space);

        var plan = RuntimeData.Instance.LevelPlan!;
        Assert.Equal(LevelType.Custom, plan.Type);
        Assert.Equal(GameTheme.Volcano, plan.Theme);
        // The plan points at the level's own file, not at a copy, so the game reads what was just
        // saved.
        Assert.Equal(LevelService.GetFilePath(Address("Trip")), plan.Path);
        Assert.Equal(edited, File.ReadAllText(plan.Path!));
        Assert.Contains("\"lastLevel\":{\"Origin\":0,\"Name\":\"Trip\"}", File.ReadAllText(ConstructorSettings.GetPath()), StringComparison.Ordinal);
        Assert.Contains(f.Lines, l => l.Message == "Level Trip saved!");

        // Waits for both the level and the end of navigation, since the level can be there while
        // the scene change is still under way.
        f.Host.StepUntil(() => f.Host.Engine.FindFirst<GameManager>()?.Level != null && !Vastel.Navigation.Navigator.Instance.IsLoading, 600, "the game");
        f.Host.Step(2);
        var hook = f.Host.Engine.FindFirst<GameSceneHook>()!;
        Assert.Equal(GameSceneHook.ObjectName, hook.SceneObject.Name);
        var game = f.Host.Engine.FindFirst<GameManager>()!;
        // The hook has to be the game's completion handler, because that is how finishing the
        // level leads back to the editor.
        Assert.Same(hook, game.LevelCompletionHandler);
        Assert.Equal(GameTheme.Volcano, ThemeController.Instance.ActiveTheme);
        Assert.Equal("digger", Assert.Single(game.Level!.Boards[0].Board!.Elements).Type);

        f.Host.Input.TapKey(Tirbo.Engine.Input.Key.Space);
        f.Host.StepUntil(() => f.Host.Engine.Scenes.LoadedScenes.Any(s => s.Name == ConstructorScene.SceneName) && !Vastel.Navigation.Navigator.Instance.IsLoading, 600, "the editor");
        f.Host.Step(2);
        Assert.Null(f.Host.Engine.FindFirst<GameSceneHook>());
        Assert.Null(RuntimeData.Instance.LevelPlan);
        // The level is open again without the test asking for it; the remembered last level
        // carries it across the scene change.
        Assert.Equal(Address("Trip"), f.Manager.ActiveLevelAddress);
    }

    [Fact]
    public void LevelCompletionInTheGame_ReturnsToTheEditor()
    {
        f.Manager.CreateAndLoad(Address("Done"));
        Assert.True(f.Manager.TryPlayLevel());
        // Waits for the handler itself, not just for the game manager, which may exist before the
        // hook has attached.
        f.Host.StepUntil(() => f.Host.Engine.FindFirst<GameManager>()?.LevelCompletionHandler is GameSceneHook, 600, "the hook to take the level");

        // Completion is signalled directly, so no moves need to be played to finish the board.
        f.Host.Engine.FindFirst<GameManager>()!.LevelCompletionHandler!.OnLevelCompleted();
        // An editor manager alone is not enough; the wait ends once it has a level open again.
        f.Host.StepUntil(() => f.Host.Engine.FindFirst<ConstructorManager>()?.ActiveLevelAddress != null, 600, "the editor");
        f.Host.Step(2);
        Assert.Null(f.Host.Engine.FindFirst<GameSceneHook>());
    }

    [Fact]
    public void APlayTestOnAFirstLevelProfile_RunsNoneOfThePacksLessons()
    {
        var profile = Tirbo.Game.State.PlayerDataManager.Instance.Profile;
        Assert.Equal(0, profile.Level);
        // No "intro" entry counts as unfinished. Both checks guard the test: with a later level or
        // a finished intro, an empty tutorial queue would say nothing about custom levels.
        Assert.False(profile.Tutorials.TryGetValue("intro", out var intro) && intro.Finished);
        f.Manager.CreateAndLoad(Address("Lessons"));
        f.Controller.TryCreateElement(new ElementModel { Type = "digger", Position = new GridPoint(2, 3) });
        Assert.True(f.Manager.TryPlayLevel());
        f.Host.StepUntil(() => f.Host.Engine.FindFirst<GameManager>()?.Level != null && !Vastel.Navigation.Navigator.Instance.IsLoading, 600, "the game");
        // Gives a lesson time to be queued or started, so that finding none is not just a matter
        // of looking too early.
        f.Host.Step(120);

        var game = f.Host.Engine.FindFirst<GameManager>()!;
        Assert.Equal(LevelType.Custom, game.LevelData!.Type);
        Assert.Empty(game.QueuedTutorials);
        Assert.Equal(Vastel.Tutorials.TutorialRunnerState.Waiting, game.TutorialsRunner!.State);
        Assert.Null(game.TutorialsRunner.Running);
    }

    [Fact]
    public void PlayingNeedsAnOpenLevelWithAStage()
    {
        Assert.False(f.Manager.TryPlayLevel());
        f.Manager.CreateAndLoad(Address("Empty"));
        // Removes the new level's single stage. The level stays open, so the refusal now comes
        // from having no stage, while the first one came from having no level.
        f.Levels.RemoveBoard(0);
        Assert.False(f.Manager.CanPlayLevel());
        Assert.Null(RuntimeData.Instance.LevelPlan);
        Assert.Null(f.Host.Engine.FindFirst<GameSceneHook>());
    }

    [Fact]
    public void ElementsAreLabelledWithTheirLevelFromOne()
    {
        f.Manager.CreateAndLoad(Address("Labels"));
        var element = new ElementModel { Type = "block_dirt", Position = new GridPoint(0, 0) };
        f.Controller.TryCreateElement(element);
        f.Host.Step();
        // Looks the label up afresh on each call, as the view at this cell may have been replaced
        // after a level change.
        TextLabel Label() => f.View.GetElementView(new GridPoint(0, 0))!.SceneObject.GetComponentInChildren<ElementViewHelper>()!.LevelText!;
        Assert.Equal("1", Label().Text);

        // Levels count from zero and labels from one, so level 0 reads "1" and level 2 reads "3".
        f.Controller.TryChangeLevel(element, 2);
        f.Host.Step();
        Assert.Equal("3", Label().Text);
    }

    [Fact]
    public void ShippedTools_DrawEveryElementTypeOfTheBoardWithItsIcon()
    {
        var board = BoardConfigData.Load("Board Config");
        var tools = f.Levels.Config!.Tools;
        // Both lists are sorted and compared whole, so a missing, extra or repeated tool fails,
        // while the order in the data does not matter.
        Assert.Equal(board.Elements.KnownElements.Order(), tools.Select(t => t.Id).Order());
        Assert.All(tools, t =>
        {
            // IsType demands exactly this type; a derived tool kind would fail.
            var drawer = Assert.IsType<ElementDrawerToolConfig>(t);
            Assert.NotNull(drawer.ElementConfig);
            Assert.NotNull(drawer.Icon);
        });
    }

    [Fact]
    public void ToolData_LeavesOutUnknownElementTypesAndRefusesUnknownKinds()
    {
        // Loaded before the asset root is moved, because the new folder receives only the tool
        // file.
        var board = BoardConfigData.Load("Board Config");
        var root = Path.Combine(f.Host.Engine.Storage.DataPath, "assets");
        Directory.CreateDirectory(Path.Combine(root, "data"));
        DataAssetLoader.Root = root;

        // Three cases in one file: "a" is valid, "b" names an unknown element and is dropped with
        // a log line, and "c" has a known element but unknown art, so it stays with a null icon.
        File.WriteAllText(DataAssetLoader.PathOf(ConstructorConfig.DefaultAssetName), """{"Tools":[{"Id":"a","ElementId":"digger","Icon":"digger_0"},{"Id":"b","ElementId":"nothing"},{"Id":"c","ElementId":"chest","Icon":"no such art"}]}""");
        var config = ConstructorScene.LoadConfig(f.Host.Engine, board);
        Assert.Equal(["a", "c"], config.Tools.Select(t => t.Id));
        Assert.Null(config.Tools[1].Icon);
        Assert.Contains(f.Lines, l => l.Message.Contains("\"nothing\"", StringComparison.Ordinal));

        DataAssetLoader.Root = root;
        // The kind given here is the name of a real .NET type, yet it produces no tool: the load
        // finishes with an empty list instead of throwing.
        File.WriteAllText(DataAssetLoader.PathOf(ConstructorConfig.DefaultAssetName), """{"Tools":[{"Kind":"System.IO.File","Id":"x"}]}""");
        Assert.Empty(ConstructorScene.LoadConfig(f.Host.Engine, board).Tools);
    }
}

/*
 * Checks the two map popups and the path from a won level to the next one, advancing a headless
 * host frame by frame. The constructor boots the game scene with tutorials finished and
 * collections off. Each test then opens a popup through the UI controller, or through the game
 * code that leads to it, and reads its manager, map and state between steps. Player progress comes
 * from the shared profile, so a test sets the level there before the progress popup opens.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Tests.State;
using Tirbo.UI;
using Tirbo.UI.Main;
using Tirbo.UI.Popups;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Map;

/// <summary>"map" and "map_progress" on the shipped map (three levels, a gift on the third).</summary>
public sealed class MapPopupsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own host. With collections
    /// disabled a gift level opens "ad_gift", the name the gift test waits for.
    /// </summary>
    public MapPopupsTests()
    {
        GameRoot.Register(_host.Engine);
        _host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        _host.Step();
        Tutorials.TutorialProfile.FinishShippedTutorials();
        var remote = ConfigData.Default;
        remote.CollectionMode = CollectionMode.Disabled;
        FakeConfigProvider.Use(remote);
    }

    public void Dispose() => _host.Dispose();

    private static UIController UI => UIService.Instance.Controller!;

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes; a span of 2.5 frames runs
    /// 3. Timed checks need a margin around each boundary for this reason.
    /// </summary>
    private void Run(float seconds) => _host.Step((int)MathF.Ceiling(seconds / _host.FrameDelta));

    private static bool IsOpen(string name) => UI.ActivePopups.Any(p => p.Name == name);

    [Fact]
    public void TheMap_SetsUpOnThePlayersLevel_LimitsItsScroll_AndShowsAndHidesItsView()
    {
        var model = new MapPopupModel { Level = 1, MaxLevel = 2, Model = new MapModel() };
        var popup = (MapPopup)UI.ShowPopup(MapPopup.PopupName, new PopupArgs().Add(PopupArgs.ModelKey, model));
        Assert.Equal(1, popup.Manager!.PlayerLevel);
        Assert.Equal(1, model.Model.GiftsEnabledSinceLevel);
        Assert.Equal(2, popup.scroll!.MaxLevel);
        // The area moves by the negative of the level point's height, which brings that level to
        // the centre of the view.
        Assert.Equal(-popup.map!.GetLevelPoint(1).Transform.LocalPosition.Y, popup.map.ScrollingArea!.Transform.LocalPosition.Y);
        Assert.NotNull(popup.map.GetGift(2));
        _host.Step(2);
        Assert.True(popup.map.animator!.GetCurrentStateInfo(0).IsName("show"));
        Run(0.5f);
        popup.SceneObject.FindChild("Close Button")!.GetComponent<Tirbo.Engine.UI.Controls.Button>()!.Press();
        _host.Step(2);
        Assert.True(popup.map.animator.GetCurrentStateInfo(0).IsName("hide"));
    }

    [Fact]
    public void TheMapButton_WithoutALevelManager_PassesMaxLevelZero()
    {
        var button = new Tirbo.Engine.SceneObject("Map Button").AddComponent<MapButton>();
        button.OnClick();
        _host.Step();
        var popup = (MapPopup)UI.ActivePopups.Single(p => p.Name == MapPopup.PopupName).Popup;
        Assert.Equal(0, popup.scroll!.MaxLevel);
    }

    /// <summary>
    /// The profile already holds the new level, so the popup starts one below it, at 0, and steps
    /// to 1. From the moment it is shown, the timeline is 1 s of wait, the step, then 1.5 s and
    /// 0.75 s more.
    /// </summary>
    [Fact]
    public void TheProgress_StepsFromTheLevelJustWon_AndFinishesOnceAfterItsWaits_WithoutClosing()
    {
        PlayerDataManager.Instance.Profile.Level = 1;
        var popup = (MapProgressionPopup)UI.ShowPopup(MapProgressionPopup.PopupName, null);
        var finished = 0;
        popup.Finished += () => finished++;
        _host.StepUntil(() => popup.State == PopupState.Shown, 120, "shown");
        var map = popup.map!;
        Assert.Equal(0, popup.Manager!.PlayerLevel);
        var step = map.GetPlayerJumpToLevelSequenceDuration(1) * 1.5f;
        var total = 1f + step + 1.5f + 0.75f;
        // Stops 0.1 s short of the step's end, and the next run goes 0.1 s past it, so the level
        // change is pinned between the two.
        Run(1f + step - 0.1f);
        Assert.Equal(0, popup.Manager.PlayerLevel);
        Run(0.2f);
        Assert.Equal(1, popup.Manager.PlayerLevel);
        // Brings the clock to 0.2 s before the total; the 0.3 s run after it crosses the end by
        // 0.1 s.
        Run(total - (1f + step + 0.1f) - 0.2f);
        Assert.False(popup.IsFinished);
        Run(0.3f);
        Assert.True(popup.IsFinished);
        Assert.Equal(1, finished);
        Run(3f);
        Assert.Equal(1, finished);
        Assert.Equal(PopupState.Shown, popup.State);
        Assert.True(IsOpen(MapProgressionPopup.PopupName));
    }

    /// <summary>
    /// Level 2 carries the shipped gift. The 5 s spent with the gift popup open outlast the 2.25 s
    /// of closing waits, so only the open popup can be holding the finish back.
    /// </summary>
    [Fact]
    public void OnAGiftLevel_TheProgressFinishesOnlyAfterTheGiftPopupHasClosed()
    {
        PlayerDataManager.Instance.Profile.Level = 2;
        var popup = (MapProgressionPopup)UI.ShowPopup(MapProgressionPopup.PopupName, null);
        var finished = 0;
        popup.Finished += () => finished++;
        _host.StepUntil(() => IsOpen("ad_gift"), 900, "the gift popup");
        Run(5f);
        Assert.Equal(0, finished);
        UI.ActivePopups.Single(p => p.Name == "ad_gift").Popup.Close(false);
        _host.StepUntil(() => popup.IsFinished, 600, "finished");
        Assert.Equal(1, finished);
        Assert.Equal(2, popup.Manager!.PlayerLevel);
    }

    [Fact]
    public void AFinishedLevel_StepsOnTheMap_ThenTheNextLevelLoads()
    {
        _host.Engine.Dispatch(() => _ = Vastel.Navigation.Navigator.Instance.InitializeAsync());
        _host.StepUntil(() => Vastel.Navigation.Navigator.Instance.Initialized, 10, "the navigator");
        var first = _host.Engine.Scenes.LoadedScenes[0];
        PlayerDataManager.Instance.Profile.Level = 1;
        new GameManager.DefaultLevelCompletionHandler().OnLevelCompleted();
        var popup = (MapProgressionPopup)UI.ActivePopups.Single(p => p.Name == MapProgressionPopup.PopupName).Popup;
        // Stopping on either condition exposes a load that starts too early: the loop would end
        // with the popup unfinished and the next assertion would fail.
        _host.StepUntil(() => popup.IsFinished || Vastel.Navigation.Navigator.Instance.IsLoading, 900, "the step's end");
        Assert.True(popup.IsFinished);
        _host.StepUntil(() => !first.IsValid && !Vastel.Navigation.Navigator.Instance.IsLoading, 900, "the next level's load");
        Assert.Contains("Game", _host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
    }
}

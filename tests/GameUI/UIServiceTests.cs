/*
 * Tests the UI service, the single access point that hands popup requests to whichever controller
 * the scene holds, along with helpers around it: tooltip rectangles, the input locker, popup
 * sounds and the debug page. Requests made before a controller exists wait in a queue, which the
 * service runs in order once stepping the host lets it find one. Tests therefore separate what
 * must hold right after a call from what holds only after some frames. Reading Instance can itself
 * create a service, so it matters when a test first touches it.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.UI;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

public sealed class UIServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Plain : PopupController
    {
    }

    [Fact]
    public void Instance_WithoutAService_MakesOneAndWarns()
    {
        // The scene has no service, so the first read of Instance creates one and the warning
        // names this scene. The second read must return the same object instead of making another.
        var scene = _host.Engine.Scenes.CreateScene("Lonely");
        var service = UIService.Instance;
        Assert.Equal("UI Service", service.SceneObject.Name);
        Assert.Same(service, UIService.Instance);
        Assert.True(_host.Log.Contains(Tirbo.Engine.Diagnostics.LogChannel.Warning, $"Creating UI Service implicitly! Add UIService to {scene.Name} scene to hide this warning."));
        Assert.Null(service.Controller);
    }

    [Fact]
    public void SecondService_DestroysItself()
    {
        var first = new SceneObject("one").AddComponent<UIService>();
        // The later service gives way: after one frame its whole object is gone, and Instance
        // still returns the first.
        var second = new SceneObject("two").AddComponent<UIService>();
        _host.Step();
        Assert.False(second.SceneObject.IsAlive);
        Assert.Same(first, UIService.Instance);
    }

    [Fact]
    public void RequestsBeforeTheController_RunInOrderWhenItIsFound_AndAFailingOneHoldsNoneBack()
    {
        // Popups are registered while no UI exists, so the requests below can't be served at once
        // and have to be queued.
        var ui = new UiFixture(_host, withUi: false);
        ui.Add<Plain>("a");
        ui.Add<Plain>("b");
        var service = UIService.Instance;
        service.ShowPopup("a");
        // Queued without complaint, as the name is looked up only when the queue runs. There the
        // failure is logged and not thrown, so the request for "b" behind it still opens.
        service.ShowPopup("nope");
        service.ShowPopup("b");
        // Frames without a controller must not lose the requests; they are still waiting when the
        // UI is built next.
        _host.Step(2);
        Assert.Null(service.Controller);
        var controller = Tirbo.UI.GameUI.Build(ui.Scene);
        // The scene's own service takes over from the one an early caller made, queue and all, and it
        // is the one holding the main canvas.
        var early = service;
        service = UIService.Instance;
        Assert.NotSame(early, service);
        Assert.NotNull(service.MainCanvas);
        service.ShowPopup("a");   // made while the controller is findable: after the queued ones
        _host.Step();
        Assert.False(early.SceneObject.IsAlive);
        Assert.Same(controller, service.Controller);
        // The two requests queued on the early service come first and the one made on its
        // successor last, so the move keeps their order.
        Assert.Equal(["a", "b", "a"], controller.ActivePopups.Select(p => p.Name));
        Assert.True(_host.Log.Contains(Tirbo.Engine.Diagnostics.LogChannel.Error, "Unknown popup \"nope\"."));
    }

    [Fact]
    public void DuringTheOnlyPopupsHide_NoneIsOpenButOneIsVisible()
    {
        var ui = new UiFixture(_host);
        ui.Add<Plain>("a");
        var service = UIService.Instance;
        Assert.Same(ui.Controller, service.Controller);
        service.ShowPopup("a");
        Assert.True(service.AnyPopupOpen);
        // Closing ends the open state at once, while the popup stays visible until its hide is
        // over. Code that waits for a clear screen has to ask for visible, not open.
        ui.Controller.ActivePopups[0].Popup.Close(false);
        Assert.Equal((false, true), (service.AnyPopupOpen, service.AnyPopupVisible));
        _host.Step(30);
        Assert.Equal((false, false), (service.AnyPopupOpen, service.AnyPopupVisible));
    }

    [Fact]
    public void TooltipRectFromWorldBounds_MeasuresInTheTooltipContainersUnits()
    {
        var ui = new UiFixture(_host);
        // Half scale means one world unit is two container units, so the 100 by 40 element must
        // come out as 200 by 80. Pivot and position are not scaled.
        ui.Controller.TooltipContainer!.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var element = new SceneObject("element").AddComponent<RectTransform>();
        element.SizeDelta = new Vector2(100, 40);
        element.Pivot = new Vector2(0.5f, 0f);
        element.Transform.Position = new Vector3(50, 60, 0);
        var rect = UIService.Instance.CreateTooltipRectFromWorldCanvasBounds(element);
        Assert.Equal((true, true, new Vector2(200, 80), new Vector2(0.5f, 0f), new Vector3(50, 60, 0)),
            (rect.OverrideSize, rect.OverridePivot, rect.Size, rect.Pivot, rect.ScreenPosition));
    }

    [Fact]
    public void InputLocker_StopsEveryPressUntilItsLastLockGoes()
    {
        var ui = new UiFixture(_host);
        var button = new SceneObject("button", ui.Controller.PopupContainer);
        button.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
        button.AddComponent<Image>();
        var presses = 0;
        button.AddComponent<Button>().AddListener(() => presses++);
        var locker = _host.Engine.FindFirst<InputLocker>()!;
        // One point lies on the button and the other on nothing. The empty point counts as UI only
        // while the locker covers the screen, which shows the lock separately from the missed
        // press.
        var centre = new Vector2(270, 480);
        var empty = new Vector2(10, 10);
        var events = EventSystem.Of(_host.Engine);
        PopupKit.Tap(_host, centre);
        Assert.Equal((1, false), (presses, events.IsPointerOverUI(empty)));

        locker.Lock(InputLocker.CollectingResources);
        locker.Lock("other");
        locker.Unlock("other");
        // Releasing a key that was never locked must not count against the lock still held; a
        // plain counter would reach zero here and let the next tap through.
        locker.Unlock("never locked");
        PopupKit.Tap(_host, centre);
        Assert.Equal((1, true), (presses, events.IsPointerOverUI(empty)));   // the board's gestures see UI too

        locker.Unlock(InputLocker.CollectingResources);
        PopupKit.Tap(_host, centre);
        Assert.Equal((2, false), (presses, events.IsPointerOverUI(empty)));
    }

    [Fact]
    public void AudioTrigger_PlaysAtCreationAndOnClosing_AndCloseHelperIgnoresAShowingPopup()
    {
        Tirbo.Game.Audio.AudioRegistration.Register(_host.Engine);
        // The audio manager must exist before the popup is shown, because the trigger plays its
        // opening clip as the popup is created.
        var manager = _host.Engine.Instantiate(_host.Engine.Templates.Get(Tirbo.Game.Audio.AudioRegistration.ManagerTemplate)).GetComponent<Tirbo.Game.Audio.AudioManager>()!;
        var ui = new UiFixture(_host);
        ui.Add<Plain>("a", p => p.SceneObject.AddComponent<PopupAudioTrigger>());
        var popup = ui.Controller.ShowPopup("a", null);
        var trigger = popup.SceneObject.GetComponent<PopupAudioTrigger>()!;
        Assert.Equal([trigger.OpenClip!.Reference], manager.PlaybackStates.Keys);
        // The helper sits on a child of the popup, as a close button would, and acts on the popup
        // above it.
        var helper = new SceneObject("close button", popup.SceneObject).AddComponent<ClosePopupHelper>();
        // Ignored while the popup is still showing; the same call after 30 frames, when the show
        // is over, closes it.
        helper.TryClose();
        Assert.Equal(PopupState.Showing, popup.State);
        _host.Step(30);
        helper.TryClose();
        Assert.Equal(PopupState.Closing, popup.State);
        // Contains and not equality, since the opening clip may still have an entry.
        Assert.Contains(trigger.CloseClip!.Reference, manager.PlaybackStates.Keys);
    }
    [Fact]
    public void DebugPage_TogglesTheMainUI_AndOpensRegisteredPopups()
    {
        var ui = new UiFixture(_host);
        var service = UIService.Instance;
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        service.HandleDebugMenu(menu);
        // Collects the items of all tabs and groups by name, so a name used twice anywhere in the
        // menu makes ToDictionary throw and fails the test.
        var items = menu.Tabs.SelectMany(t => t.Groups).SelectMany(g => g.Items).ToDictionary(i => i.Name);
        items["Toggle Main UI"].Action(null);
        // Toggling hides the main UI through its canvas group's alpha, so the object itself
        // needn't be deactivated.
        Assert.Equal((false, 0f), (service.ShowMainUI, service.MainCanvas!.Alpha));
        // The test adds no popup of its own; the entry opens one that is already registered,
        // through the same path as a normal request.
        items["Open no_more_levels"].Action(null);
        Assert.Equal(["no_more_levels"], ui.Active());
    }
}

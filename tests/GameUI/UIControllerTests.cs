/*
 * Runs the popup controller on a headless engine and checks template lookup by name and theme, the
 * lists of open and visible popups, the hand-over of background shades, closing all, and a popup
 * whose start-up throws. Most tests register popup types through the fixture's Add, show them
 * through the controller and then step the host by hand, because fades and destruction advance
 * only with frames. The lookup test needs neither: it builds two linked collections and asks them
 * directly. xUnit makes a new instance of the class for each test case, so the host and fixture
 * are never shared between cases.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.UI;
using Vastel.Collections;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

public sealed class UIControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiFixture _ui;

    /// <summary>
    /// Built here and not in a field initializer, because an initializer cannot read another
    /// instance field such as the host.
    /// </summary>
    public UIControllerTests() => _ui = new UiFixture(_host);

    public void Dispose() => _host.Dispose();

    private sealed class Plain : PopupController
    {
    }

    /// <summary>
    /// Throws out of Init, so the exception starts inside ShowPopup while the popup is still being
    /// set up.
    /// </summary>
    private sealed class Failing : PopupController
    {
        public override void Init(PopupArgs? args) => throw new InvalidOperationException("broken popup");
    }

    private sealed class OtherModelPopup : PopupController<List<int>>
    {
    }

    public static TheoryData<string, string?, string?> FindCases() => new()
    {
        { "a", null, "child a" },
        { "a", "winter", "child a winter" },
        { "a", "  ", "child a" },                // blank theme: the default
        { "a", "volcano", "child a" },           // missing theme: the entry's default, not the parent
        { "b", "winter", "child b" },            // a child entry shadows the parent's, theme or not
        { "c", "winter", "parent c winter" },
        { "c", null, "parent c" },
        { "A", null, null },                     // ordinal names
        { "x", null, null },
    };

    [Theory]
    [MemberData(nameof(FindCases))]
    public void Find_TakesTheFirstEntryByName_ItsThemeVariant_ThenTheParent(string name, string? theme, string? expected)
    {
        // The build action is empty because only the name matters: each template's name tells
        // which entry and which variant Find picked.
        static Template T(string n) => new(n, _ => { });
        static PopupObject Themed(string name, string label, string theme) =>
            new(name, T(label)) { ThemedPopups = new SerializedDictionary<string, Template> { [theme] = T(label + " " + theme) } };
        var parent = new PopupCollection();
        // The parent's "b" has a winter variant although the child's has none. If a theme match
        // outranked the nearer entry, the case b with winter would give "parent b winter" instead
        // of "child b".
        parent.Popups.AddRange([new PopupObject("b", T("parent b")) { ThemedPopups = new SerializedDictionary<string, Template> { ["winter"] = T("parent b winter") } }, Themed("c", "parent c", "winter")]);
        var child = new PopupCollection { ParentCollection = parent };
        // Two entries share the name "a", and no case expects "second a", so the first in list
        // order must win.
        child.Popups.AddRange([Themed("a", "child a", "winter"), new PopupObject("a", T("second a")), new PopupObject("b", T("child b"))]);
        // A lookup that finds nothing returns null, which the conditional access carries through
        // to the null expected for "A" and "x".
        Assert.Equal(expected, child.Find(name, theme)?.Name);
    }

    [Fact]
    public void UnknownName_ThrowsNamingIt_AndCreatesNothing()
    {
        // Counted before the call and compared afterwards, so the test holds whatever number of
        // children the container starts with.
        var before = _ui.Controller.PopupContainer!.ChildCount;
        var e = Assert.Throws<ArgumentException>(() => _ui.Controller.ShowPopup("nope", null));
        Assert.Equal("name", e.ParamName);
        Assert.StartsWith("Unknown popup \"nope\".", e.Message, StringComparison.Ordinal);
        Assert.Equal((before, 0, 0), (_ui.Controller.PopupContainer.ChildCount, _ui.Active().Length, _ui.Visible().Length));
    }

    [Fact]
    public void Lists_FollowOpeningClosingAndDestroying()
    {
        _ui.Add<Plain>("one");
        _ui.Add<Plain>("two");
        var first = _ui.Controller.ShowPopup("one", null);
        var second = _ui.Controller.ShowPopup("two", null);
        // The same name may be open twice; each call makes its own popup with its own entry in the
        // lists.
        var again = _ui.Controller.ShowPopup("one", null);
        Assert.Equal(["one", "two", "one"], _ui.Active());
        // Closing takes the popup out of the active list at once, but it stays in the visible list
        // until its hide has run and its object is destroyed. That is why the two lists differ
        // here by the last "one".
        again.Close(false);
        Assert.Equal(["one", "two"], _ui.Active());
        Assert.Equal(["one", "two", "one"], _ui.Visible());
        _host.StepUntil(() => !again.SceneObject.IsAlive);
        Assert.Equal(["one", "two"], _ui.Visible());
        // Two popups were called "one", so names alone can't show which was removed; the identity
        // check proves the older one stayed.
        Assert.Same(first, _ui.Controller.VisiblePopups[0].Popup);
        Assert.Same(second, _ui.Controller.FindVisible("two"));
    }

    [Fact]
    public void ModelForm_WithAnotherModelType_ReturnsNull_YetThePopupIsOpen()
    {
        _ui.Add<OtherModelPopup>("typed");
        // The popup takes a List<int> model and is given a string. The null result therefore means
        // only that the typed form doesn't fit, not that opening failed. A caller must not take it
        // as a reason to show the popup again.
        Assert.Null(_ui.Controller.ShowPopup("typed", "a string model"));
        Assert.Equal(["typed"], _ui.Active());
        Assert.NotNull(_ui.Controller.ShowPopup("typed", new List<int>()));
    }

    [Fact]
    public void TwoPopups_OnlyTheNewestShadeShows_AndTheOlderComesBackOnClosing()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        _ui.Add<Plain>("bottom");
        _ui.Add<Plain>("top", p => p.BgFadeInTime = 0.5f);
        var bottom = _ui.Controller.ShowPopup("bottom", null);
        // 30 frames at 60 per second are 0.5 s, enough for the shade to settle at its resting
        // alpha of 0.8.
        _host.Step(30);
        Assert.Equal(0.8f, bottom.BackgroundShade!.Alpha, 2);
        var top = _ui.Controller.ShowPopup("top", null);
        Assert.True(bottom.BackgroundShade.IsAnimatingFadeOut);
        // Out over the new popup's fade-in: 0.8 of 0.5 s.
        Assert.InRange(PopupKit.SecondsUntil(_host, () => bottom.BackgroundShade.Alpha == 0f), 0.38f, 0.42f);
        // Set before Close, since the older shade starts coming back in that same call and takes
        // its speed from the closing popup: 0.8 of 0.25 s is 0.2 s, the middle of the range below.
        top.BgFadeOutTime = 0.25f;
        top.Close(false);
        Assert.True(bottom.BackgroundShade.IsAnimatingFadeIn);
        Assert.InRange(PopupKit.SecondsUntil(_host, () => bottom.BackgroundShade.Alpha >= 0.8f), 0.18f, 0.22f);
    }

    [Fact]
    public void ThreePopups_ClosingTheTop_ReShowsTheNewestManagedShade()
    {
        _ui.Add<Plain>("bottom");
        // An unmanaged background takes no part in the hand-over, so closing the top popup must
        // pass over this one and bring back the shade below it.
        _ui.Add<Plain>("middle", p => p.ManagedBackground = false);
        _ui.Add<Plain>("top");
        var bottom = _ui.Controller.ShowPopup("bottom", null);
        var middle = _ui.Controller.ShowPopup("middle", null);
        var top = _ui.Controller.ShowPopup("top", null);
        _host.Step(40);
        // The two upper alphas are rounded to absorb float error from the fade, while the bottom
        // one must be exactly 0.
        Assert.Equal((0f, 0f, 0.8f), (bottom.BackgroundShade!.Alpha, MathF.Round(middle.BackgroundShade!.Alpha, 2), MathF.Round(top.BackgroundShade!.Alpha, 2)));
        top.Close(false);
        Assert.Equal((true, false), (bottom.BackgroundShade.IsAnimatingFadeIn, middle.BackgroundShade.IsAnimating));
    }

    [Fact]
    public void APopupWithoutVisibleShade_HidesNoOtherShade()
    {
        _ui.Add<Plain>("bottom");
        // With no visible shade of its own, this popup has nothing to replace the lower shade
        // with, so the lower one must keep its 0.8.
        _ui.Add<Plain>("clear", p => p.BackgroundVisible = false);
        var bottom = _ui.Controller.ShowPopup("bottom", null);
        _host.Step(30);
        _ui.Controller.ShowPopup("clear", null);
        _host.Step(30);
        Assert.Equal(0.8f, bottom.BackgroundShade!.Alpha, 2);
    }

    [Fact]
    public void CloseAll_ClosesOnlyTheContainersDirectChildren()
    {
        _ui.Add<Plain>("one");
        // A sibling of the popup container, so a popup placed in it is on the same canvas level
        // but not among the container's children.
        var elsewhere = new SceneObject("elsewhere", _ui.Controller.PopupContainer!.Parent);
        elsewhere.AddComponent<Tirbo.Engine.UI.RectTransform>();
        var listed = _ui.Controller.ShowPopup("one", null);
        // The container argument overrides the default parent for this one call.
        var outside = _ui.Controller.ShowPopup("one", new PopupArgs().Add(PopupArgs.ContainerKey, elsewhere));
        Assert.Same(elsewhere, outside.SceneObject.Parent);
        var tooltip = _ui.Controller.ShowTooltip(new TooltipRect(default(System.Numerics.Vector3)), "hi", TooltipStyles.Default);
        _ui.Controller.CloseAll(false);
        // The popup in the other container keeps showing, whereas the tooltip is closed too
        // although it isn't a popup.
        Assert.Equal((PopupState.Closing, PopupState.Showing, true), (listed.State, outside.State, tooltip.IsClosed));
    }

    [Fact]
    public void PopupWhoseInitThrows_IsDestroyedWithItsShade_AndTheErrorReachesTheCaller()
    {
        _ui.Add<Failing>("broken");
        var container = _ui.Controller.PopupContainer!;
        var e = Assert.Throws<InvalidOperationException>(() => _ui.Controller.ShowPopup("broken", null));
        Assert.Equal("broken popup", e.Message);
        // The counts are read after one frame, which lets the destruction of the half-made popup
        // take effect.
        _host.Step();
        Assert.Equal((0, 0), (container.ChildCount, _ui.Visible().Length));
    }
}

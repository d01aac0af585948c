/*
 * Exercises how HUDScope requests decide whether a HUD panel is shown, locked or raised above
 * other canvases. The constructor builds a small canvas with two panels by hand, so no game scene
 * is loaded. A scope applies its request to the panel when constructed and withdraws it on
 * Dispose; in between, the panel holds it in Flags under the scope's id. Most checks therefore
 * read the panel right after a request, and the host is stepped where animation, destruction or a
 * delay needs frames.
 */
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.UI.HUD;
using Xunit;

namespace Tirbo.Tests.Screens;

public sealed class HudTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the first
    /// SceneObject is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly HUDController _controller;
    private readonly HUDElement _top;
    private readonly HUDElement _bottom;

    /// <summary>Two panels on one canvas: the top shown by default (canvas order 7), the bottom hidden by default.</summary>
    public HudTests()
    {
        var root = new SceneObject("canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        _controller = root.AddComponent<HUDController>();
        _top = Panel(root, "top", hidden: false);
        _bottom = Panel(root, "bottom", hidden: true);
        // Requests name panels by type, and this map is what leads from the type to the panel.
        _controller.HUDElements[HUDElementType.TopPanel] = _top;
        _controller.HUDElements[HUDElementType.BottomPanel] = _bottom;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a panel with its own canvas, animator and lock overlay. The overlay starts inactive,
    /// so finding it active later proves that a lock was applied. HiddenByDefault is set before the
    /// element is added to the object, so the element starts with it.
    /// </summary>
    private static HUDElement Panel(SceneObject parent, string name, bool hidden)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortingOrder = 7;
        var animator = obj.AddComponent<Animator>();
        animator.Controller = HudPanelAnimation.Create(default, new System.Numerics.Vector2(0, 300));
        var lockOverlay = new SceneObject("lock", obj);
        lockOverlay.SetActive(false);
        var element = new HUDElement { HiddenByDefault = hidden, LockOverlay = lockOverlay };
        return obj.AddComponent(element);
    }

    /// <summary>
    /// Turns a short token into a scope on one panel. Leading letters pick the kinds and the rest
    /// is the priority: "SL5" gives Show and Lock at 5, and "S-3" gives Show at -3 because the
    /// minus sign ends the letters. A kind that is not named gets None.
    /// </summary>
    private HUDScope Request(string token, HUDElementType panel)
    {
        // "S5": show at 5, "H9999": hide, "L5": lock, "SL5": show and lock in one request.
        var kinds = new string(token.TakeWhile(char.IsLetter).ToArray());
        var priority = int.Parse(token[kinds.Length..], System.Globalization.CultureInfo.InvariantCulture);
        HUDElementType Has(char c) => kinds.Contains(c) ? panel : HUDElementType.None;
        return new HUDScope(Has('S'), Has('H'), Has('L'), priority, immediately: false, _controller);
    }

    [Theory]
    [InlineData(false, "", true, false)]
    [InlineData(true, "", false, false)]
    [InlineData(false, "S5 H5", true, false)]      // an equal priority keeps a shown panel shown
    [InlineData(true, "S5 H5", false, false)]      // ... and a hidden one hidden
    [InlineData(true, "S6 H5", true, false)]
    [InlineData(false, "S5 H9999", false, false)]
    [InlineData(false, "S-3 H0", true, false)]     // negative priorities count as 0
    [InlineData(true, "S-3", true, false)]
    [InlineData(true, "S-3 H0", false, false)]
    [InlineData(false, "L5", true, true)]          // Lock takes no part in visibility
    [InlineData(true, "SL5", false, true)]         // show and lock of one panel keep only Lock
    public void Panel_ResolvesItsRequests(bool hiddenByDefault, string requests, bool shown, bool locked)
    {
        var panel = hiddenByDefault ? _bottom : _top;
        var type = hiddenByDefault ? HUDElementType.BottomPanel : HUDElementType.TopPanel;
        foreach (var token in requests.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The scopes are not disposed, so all requests in the row still stand when the panel
            // is checked. A row with an empty string makes none and tests the default alone.
            Request(token, type);
        }
        Assert.Equal((shown, locked), (panel.IsShown, panel.LockOverlay!.ActiveSelf));
        if (requests == "SL5")
        {
            // Reads the stored flag too, which shows that Show was dropped from the request and
            // not just outvoted.
            Assert.Equal([HUDElement.StateFlag.Lock], panel.Flags.Values);
        }
    }

    /// <summary>
    /// The last column equals resetImmediately when that is given, and otherwise immediately. So
    /// (false, true) jumps and (true, false) does not.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void WithdrawingATopHide_ReplaysTheShow_ImmediateOnlyWhenAsked(bool immediately, bool? resetImmediately, bool jump)
    {
        var show = Request("S5", HUDElementType.TopPanel);
        // Built directly because Request fixes immediately to false and has no way to pass the
        // reset override.
        var hide = new HUDScope(HUDElementType.None, HUDElementType.TopPanel, HUDElementType.None, 9999, immediately, _controller, resetImmediately);
        _host.Step();
        var animator = _top.Animator!;
        Assert.False(animator.GetBool("shown"));
        // Cleared so that a trigger found after Dispose can only come from the withdrawal.
        animator.ResetTrigger("immediately");
        hide.Dispose();
        Assert.True(_top.IsShown);
        Assert.Equal((true, jump), (animator.GetBool("shown"), animator.IsTriggerSet("immediately")));
        // The top panel is shown by default, so it stays shown without this request and the
        // refresh below has no change to make.
        show.Dispose();
        _top.Refresh(true);   // an immediate refresh replays the state without a change
        Assert.True(animator.IsTriggerSet("immediately"));
    }

    [Fact]
    public void ShowRequest_RaisesTheCanvas_OnlyWhileItStandsAndThePanelIsShown()
    {
        var canvas = _top.SceneObject.GetComponent<Canvas>()!;
        _host.Step();
        var show = Request("S1", HUDElementType.TopPanel);
        // The panel was already visible by default; the standing Show request is what lifts its
        // canvas.
        Assert.Equal((true, HUDElement.OverlaySortingOrder), (canvas.OverrideSorting, canvas.SortingOrder));
        var hide = Request("H9999", HUDElementType.TopPanel);
        Assert.Equal((false, 7), (canvas.OverrideSorting, canvas.SortingOrder));
        hide.Dispose();
        Assert.Equal((true, HUDElement.OverlaySortingOrder), (canvas.OverrideSorting, canvas.SortingOrder));
        show.Dispose();
        // The panel is still shown here, but by default only, so its canvas returns to its own
        // order of 7.
        Assert.Equal((false, 7), (canvas.OverrideSorting, canvas.SortingOrder));
    }

    [Fact]
    public void APanelDisabledWhenARequestIsApplied_NeverGetsIt()
    {
        _top.SceneObject.SetActive(false);
        // A request reaches a panel only at the moment it is applied. Enabling the panel
        // afterwards does not deliver it, and withdrawing it later must leave the panel untouched.
        var hide = Request("H5", HUDElementType.TopPanel);
        _top.SceneObject.SetActive(true);
        Assert.Empty(_top.Flags);
        Assert.True(_top.IsShown);
        hide.Dispose();
        Assert.Empty(_top.Flags);
    }

    [Fact]
    public void DelayedReset_KeepsAnEqualRequestForTheDelay_ThenWithdrawsIt()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        var quick = Request("H5", HUDElementType.TopPanel);
        // A negative delay is clamped to 0, so the Dispose below withdraws the request at once.
        quick.DelayReset(-3);
        Assert.Equal(0f, quick.Delay);
        quick.Dispose();
        Assert.True(_top.IsShown);

        var scope = Request("H5", HUDElementType.TopPanel);
        var id = scope.Id;
        scope.DelayReset(2);
        scope.Dispose();
        // The second Dispose must do nothing; the single held flag below confirms that no second
        // delayed copy was made.
        scope.Dispose();
        Assert.False(scope.IsScopeActive);
        Assert.False(_top.IsShown);
        var held = Assert.Single(_top.Flags.Keys);
        // The scope's own request is gone. An equal one under a new id keeps the panel hidden, and
        // the WaitAndDispose component ends it later.
        Assert.NotEqual(id, held);
        Assert.NotNull(_host.Engine.FindFirst<HUDScope.WaitAndDispose>());
        // Two seconds are 120 frames at this rate: after 100 the panel is still hidden, and after
        // 125 the delay has passed.
        _host.Step(100);
        Assert.False(_top.IsShown);
        _host.Step(25);
        Assert.True(_top.IsShown);
        Assert.Null(_host.Engine.FindFirst<HUDScope.WaitAndDispose>());
    }

    [Fact]
    public void RequestIds_AreNeverMinusOneNorALiveId_AndAWithdrawalTakesBackOnlyItsOwn()
    {
        // ToList creates the five scopes now; a lazy query would make new requests each time it
        // was enumerated.
        var scopes = Enumerable.Range(0, 5).Select(_ => Request("H1", HUDElementType.TopPanel)).ToList();
        scopes[0].Dispose();
        scopes.Add(Request("H1", HUDElementType.TopPanel));
        var live = scopes.Skip(1).Select(s => s.Id).ToList();
        Assert.DoesNotContain(-1, live);
        Assert.Equal(live.Count, live.Distinct().Count());
        // Both sides are sorted because only the set of ids matters. Equality shows that the first
        // withdrawal removed its own id and no other.
        Assert.Equal(live.Order(), _top.Flags.Keys.Order());
    }

    [Fact]
    public void WithoutAController_RequestsStayInactive_AndRulesHoldOneRequestPerEnabledPeriod()
    {
        _controller.SceneObject.Destroy();
        _host.Step();
        // No controller is passed and the only one was destroyed, so the request has nowhere to
        // go. Disposing such a scope must still work.
        var orphan = new HUDScope(HUDElementType.TopPanel, HUDElementType.None, HUDElementType.None, 1, false);
        Assert.False(orphan.IsScopeActive);
        orphan.Dispose();

        var root = new SceneObject("hud");
        var controller = root.AddComponent<HUDController>();
        var panel = Panel(root, "panel", hidden: false);
        controller.HUDElements[HUDElementType.TopPanel] = panel;
        // The rules are filled in before being added, because adding the enabled component already
        // makes the request. Disabling withdraws it, and enabling again must make one, not two.
        var rules = new SceneObject("rules", root).AddComponent(new HUDRules { Hide = HUDElementType.TopPanel, Priority = 3 });
        Assert.Single(panel.Flags);
        rules.Enabled = false;
        Assert.Empty(panel.Flags);
        rules.Enabled = true;
        Assert.Single(panel.Flags);
        Assert.False(panel.IsShown);
    }
}

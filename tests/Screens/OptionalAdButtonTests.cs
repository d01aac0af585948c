/*
 * Checks a control that pairs a plain button with an ad button and switches between them according
 * to an ad placement. Each test sets a placement, steps frames so that the status and animation
 * settle, and calls the click handlers directly. The two events append to one list, which
 * therefore records both which taps were forwarded and in what order.
 */
using Tirbo.Engine;
using Tirbo.Game.Ads;
using Tirbo.Kits.Network;
using Tirbo.Tests.Ads;
using Tirbo.UI.Controls;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>The pair of a plain and an ad button over the ad-rules fixture: AdChest shows a video, MapGift has no placement (locked).</summary>
public sealed class OptionalAdButtonTests : IDisposable
{
    private readonly AdRulesContext ads = new();
    private readonly OptionalAdButton pair;
    private readonly List<string> taps = [];

    public OptionalAdButtonTests()
    {
        // At this rate the Step(20) calls below cover a third of a second.
        ads.Economy.Host.FrameDelta = 1f / 60;
        NetworkReachability.InternetReachable = true;
        pair = OptionalAdButton.Create(new SceneObject("Popup"));
        pair.AdClicked += () => taps.Add("ad");
        pair.BaseClicked += () => taps.Add("base");
        Step(2);
    }

    public void Dispose() => ads.Dispose();

    private void Step(int frames = 1) => ads.Economy.Host.Step(frames);

    [Theory]
    [InlineData(TirboAdPlacement.AdChest, true)]
    [InlineData(TirboAdPlacement.MapGift, false)]
    public void TheBaseButtonDimsAndTheAdHalfShows_WhileThePlacementIsOpen(TirboAdPlacement placement, bool open)
    {
        // Before a placement is set, the pair acts as a plain button: nothing dimmed and the ad
        // half inactive.
        Assert.Equal(FeatureButton.ModeType.Default, pair.BaseButton!.Mode);
        Assert.False(pair.AdButton!.SceneObject.ActiveSelf);
        pair.SetPlacement(placement);
        Step(20);
        Assert.Equal(open ? FeatureButton.ModeType.Dimmed : FeatureButton.ModeType.Default, pair.BaseButton.Mode);
        Assert.Equal(open, pair.animator!.GetBool(OptionalAdButton.CanWatchAdParameter));
        Assert.Equal(open, pair.AdButton.SceneObject.ActiveSelf);
        // A locked placement leaves the ad button unclickable but active, and it looks available.
        Assert.Equal(open, pair.AdButton.Clickable);
        // Availability and clickability are separate: for MapGift the button cannot be clicked,
        // yet its status stays Active and not Loading.
        Assert.Equal(FeatureButton.StatusType.Active, pair.AdButton.Status);
        Assert.True(pair.AdButton.animator!.GetBool(FeatureButton.AvailableParameter));
    }

    [Fact]
    public void BothTapsAreForwardedWhileVisible_AndNoneWhileHidden()
    {
        pair.SetPlacement(TirboAdPlacement.AdChest);
        Step(20);
        pair.BaseButton!.OnClick();
        pair.AdButton!.OnClick();
        Step(2);
        Assert.Equal(["base", "ad"], taps);

        pair.Visible = false;
        // Hiding works through the group's alpha and input flags, not by deactivating objects.
        Assert.Equal(0f, pair.group!.Alpha);
        Assert.False(pair.group.BlocksRaycasts || pair.group.Interactable);
        // Calling the handlers directly bypasses raycasts, so this proves that the pair itself
        // drops taps while hidden.
        pair.BaseButton.OnClick();
        pair.AdButton.OnClick();
        Step(2);
        Assert.Equal(2, taps.Count);
    }

    [Fact]
    public void SettingThePlacementTwiceLeavesOneBinding()
    {
        pair.SetPlacement(TirboAdPlacement.AdChest);
        var first = pair.AdButtonController;
        pair.SetPlacement(TirboAdPlacement.AdChest);
        // Setting the same placement again builds a new controller, so the earlier one must let go
        // of the button.
        Assert.NotSame(first, pair.AdButtonController);
        Step(20);
        pair.AdButton!.OnClick();
        Step(2);
        Assert.Equal(["ad"], taps); // two live bindings would each have asked for the ad
    }

    [Fact]
    public void APairShownAgainKeepsWatchingItsPlacement()
    {
        pair.SetPlacement(TirboAdPlacement.AdChest);
        Step(20);
        // Switching the object off and on must not lose the binding. The availability changes that
        // follow are noticed only if the placement is still being watched.
        pair.SceneObject.SetActive(false);
        Step();
        pair.SceneObject.SetActive(true);
        ads.Backend.Available = false;
        pair.AdButton!.OnClick();
        Step(20);
        Assert.Equal(FeatureButton.StatusType.Loading, pair.AdButton.Status);
        ads.Backend.Available = true;
        Step(20);
        // A single tap made while no video was available ends as exactly one ad tap once videos
        // return, without a second click.
        Assert.Equal(["ad"], taps);
    }
}

/*
 * Tests the popup feature button alone and then bound to a rewarded-ad placement. The button is
 * built without a popup and reports taps through Clicked; Bind attaches an ad controller whose
 * routine runs on the button and sets its mode, status and clickability from the ad state. Tests
 * change ad availability, reachability or tickets, press the button and let time pass through
 * Wait, which moves the ad clock and the frames together.
 */
using Tirbo.Engine;
using Tirbo.Game.Ads;
using Tirbo.Kits.Network;
using Tirbo.Tests.Ads;
using Tirbo.UI.Controls;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>The popups' feature button and its rewarded-ad binding over the ad-rules fixture (its ad chest placement shows a video).</summary>
public sealed class FeatureButtonTests : IDisposable
{
    private readonly AdRulesContext ads = new();
    private readonly FeatureButton button;
    private readonly List<FeatureButton.ClickContext> clicks = [];

    public FeatureButtonTests()
    {
        // At 60 frames a second, the 15 steps in Wait make the same quarter second that it
        // advances the ad clock by; changing one means changing the other.
        ads.Economy.Host.FrameDelta = 1f / 60;
        NetworkReachability.InternetReachable = true;
        button = FeatureButton.Create(new SceneObject("Popup"), "Button", "button_green", new System.Numerics.Vector2(200, 60), default);
        button.Clicked += clicks.Add;
        ads.Economy.Host.Step();
    }

    /// <summary>
    /// Reachability is static, so it is put back to true for tests that run after the offline one.
    /// </summary>
    public void Dispose()
    {
        NetworkReachability.InternetReachable = true;
        ads.Dispose();
    }

    /// <summary>
    /// Moves in quarter-second slices, so a length that is not a multiple of 0.25 is rounded up.
    /// </summary>
    private void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            ads.Advance(0.25);
            ads.Economy.Host.Step(15);
        }
    }

    /// <summary>
    /// The routine gets a quarter second to run before returning, so the button already reflects
    /// the placement when the test goes on.
    /// </summary>
    private FeatureButtonAdController Bind(TirboAdPlacement placement, List<string> activated)
    {
        var controller = new FeatureButtonAdController(button, placement);
        controller.Activated += () => activated.Add("activated");
        button.StartRoutine(controller.Routine());
        Wait(0.25f);
        return controller;
    }

    [Fact]
    public void ATap_ReportsWhatTheButtonShowed_AndAnUnclickableButtonStaysSilent()
    {
        // Unavailable is not the same as unclickable: the press still comes through, and its
        // context carries false so the listener can react.
        button.Available = false;
        button.button!.Press();
        Assert.Equal([new FeatureButton.ClickContext(FeatureButton.ModeType.Default, FeatureButton.StatusType.Active, false)], clicks);
        Assert.False(button.animator!.GetBool(FeatureButton.AvailableParameter));

        button.Clickable = false;
        // Called directly to show that OnClick itself holds the tap back, and not only the
        // control's Interactable flag.
        button.OnClick();
        Assert.Single(clicks);
        Assert.False(button.button.Interactable);
        // An unclickable button does not also look unavailable.
        Assert.True(button.animator.GetBool(FeatureButton.AvailableParameter));

        button.ResetButton();
        Assert.True(button.Clickable && button.Available);
        Assert.Equal((int)FeatureButton.ModeType.Default, button.animator.GetInteger(FeatureButton.ModeParameter));
    }

    [Theory]
    [InlineData("Double", true)]
    [InlineData(null, false)] // the caption made with the ad icon
    public void InTheAdModeTheCornerMarkShowsOnlyWhenTheCaptionHasNoAdIcon(string? caption, bool mark)
    {
        button.Mode = FeatureButton.ModeType.Ad;
        button.Text = caption ?? Tirbo.Game.Formatter.FormatAdButton("Double");
        Assert.Equal(mark, button.adMark!.ActiveSelf);
        // Loading hides the mark whichever caption is set, so this holds for both rows.
        button.Status = FeatureButton.StatusType.Loading;
        Assert.False(button.adMark.ActiveSelf);
    }

    [Fact]
    public void ALockedPlacement_LeavesTheAdButtonUnclickable_AndActive()
    {
        var activated = new List<string>();
        Bind(TirboAdPlacement.MapGift, activated);
        Assert.Equal(FeatureButton.ModeType.Ad, button.Mode);
        Assert.False(button.Clickable);
        Assert.Equal(FeatureButton.StatusType.Active, button.Status);
        button.button!.Press();
        Assert.Empty(activated);
    }

    [Fact]
    public void ATapWithoutALoadedAd_ShowsLoading_AndRepeatsItselfOnceTheAdLoads()
    {
        var activated = new List<string>();
        ads.Backend.Available = false;
        Bind(TirboAdPlacement.AdChest, activated);
        Assert.True(button.Clickable);
        button.button!.Press();
        Wait(0.5f);
        Assert.Equal(FeatureButton.StatusType.Loading, button.Status);
        Assert.Empty(activated);

        // No second press is made: the single "activated" comes from the earlier tap, which was
        // kept until an ad was available.
        ads.Backend.Available = true;
        Wait(0.25f);
        Assert.Equal(["activated"], activated);
        Assert.Equal(FeatureButton.StatusType.Active, button.Status);
    }

    [Fact]
    public void Offline_AWaitingTapIsDropped_AndADisposedBindingReportsNothing()
    {
        var activated = new List<string>();
        ads.Backend.Available = false;
        NetworkReachability.InternetReachable = false;
        var controller = Bind(TirboAdPlacement.AdChest, activated);
        button.button!.Press();
        ads.Economy.Host.Step(3);
        // With no connection the tap is not kept, so the button returns to Active instead of
        // staying in Loading.
        Assert.False(controller.Pending);
        Assert.Equal(FeatureButton.StatusType.Active, button.Status);

        ads.Backend.Available = true;
        // Disposed twice to show that the second call is harmless. The ad is available by now, so
        // only the disposal can explain the silence after the press.
        controller.Dispose();
        controller.Dispose();
        button.button.Press();
        Wait(0.5f);
        Assert.Empty(activated);
    }

    [Fact]
    public void TheTicketHeldBackDuringTheSequence_GoesBackToTheCounterWhenTheButtonGoesFirst()
    {
        var engine = ads.Economy.Host.Engine;
        Tirbo.UI.TooltipStyles.Of(engine).Collection.Tooltips.Add(new Vastel.UI.TooltipObject(Tirbo.UI.Main.TicketSpentTooltip.Style, Tirbo.UI.Main.TicketSpentTooltip.Template));
        Tirbo.UI.GameUI.Build(engine.Scenes.CreateScene("UI"));
        // Two tickets are owned. While the sequence runs, the counter shows 2 - 1 = 1; destroying
        // the button before it ends must bring the display back to 2 without activating anything.
        ads.Economy.Economy.AddTickets(2);
        Assert.True(TirboAdService.Instance.WillUseTicket(TirboAdPlacement.AdChest));
        var activated = new List<string>();
        Bind(TirboAdPlacement.AdChest, activated);

        button.button!.Press();
        ads.Economy.Host.Step(2);
        Assert.Equal(1, Tirbo.Game.Economy.GameResources.TicketDisplayValue); // "-1" flies off the button
        Assert.Empty(activated);
        button.SceneObject.Destroy();
        ads.Economy.Host.Step();
        Assert.Equal(2, Tirbo.Game.Economy.GameResources.TicketDisplayValue);
        Assert.Empty(activated);
    }
}

/*
 * Drives an ad panel button through its states by stepping a headless host and a separate fixture
 * clock. The constructor builds the button with its animator and timer; TestButton ties it to the
 * dynamite placement and records popups instead of opening them. Tests tap it, let time pass with
 * Wait, and finish ads by hand through the fake backend. Step moves frames only, so anything that
 * depends on cooldown time needs Wait.
 */
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Kits.Network;
using Tirbo.Tests.Ads;
using Tirbo.UI.Main;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>The ad panel's buttons over the ad-rules fixture: its dynamite placement cools down 60 s after a view.</summary>
public sealed class AdPanelButtonTests : IDisposable
{
    private readonly AdRulesContext ads = new();
    private readonly TestButton button;
    private readonly List<string> opened = [];

    public AdPanelButtonTests()
    {
        // Wait() counts frames against the fixture clock: 15 frames make the quarter second it advances.
        ads.Economy.Host.FrameDelta = 1f / 60;
        // This flag is static and outlives the test, so it is set here and again in Dispose to
        // keep the offline test from affecting others.
        NetworkReachability.InternetReachable = true;
        var obj = new SceneObject("Button");
        obj.AddComponent<RectTransform>();
        button = obj.AddComponent<TestButton>();
        button.Animator = obj.AddComponent<Animator>();
        // Declares the state, hidden and clap parameters under the names the button uses.
        button.Animator.Controller = new AnimatorController().Int(AdPanelButton.StateParameter).Bool(AdPanelButton.HiddenParameter).Trigger(AdPanelButton.ClapTrigger);
        button.Timer = new SceneObject("Timer", obj).AddComponent<TextLabel>();
        button.Opened = opened;
        Step();
    }

    public void Dispose()
    {
        NetworkReachability.InternetReachable = true;
        ads.Dispose();
    }

    private void Step(int frames = 1) => ads.Economy.Host.Step(frames);

    /// <summary>Steps the host and the fixture clock together, a quarter of a second at a time.</summary>
    private void Wait(float seconds)
    {
        // Rounds up to whole quarters: 1.25 seconds is 5 rounds and 75 frames. Quarters are exact
        // in binary, so the sum does not drift.
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            ads.Advance(0.25);
            Step(15);
        }
    }

    [Fact]
    public void AReadyPlacement_ShowsDefault_ATapClapsThenActivates_AndItCoolsDownWithACountdown()
    {
        Assert.False(button.Hidden);
        Assert.Equal(AdPanelButton.State.Default, button.CurrentState);
        button.OnClick();
        Assert.True(button.Animating);
        // The ad request must wait for the clap to end, so right after the tap nothing has reached
        // the backend.
        Assert.DoesNotContain(ads.Backend.Calls, c => c.StartsWith("show video", StringComparison.Ordinal));
        Wait(1.25f);
        Assert.False(button.Animating);
        Assert.Contains("show video " + ads.Panel.Id, ads.Backend.Calls);
        ads.Backend.Complete(ads.Panel);
        Wait(0.5f);
        Assert.Equal(AdPanelButton.State.Cooldown, button.CurrentState);
        Assert.Matches(@"\d", button.Timer!.Text);
        // The animator gets the state as its integer value, so the difference must be zero.
        Assert.Equal(0, button.Animator!.GetInteger(AdPanelButton.StateParameter) - (int)AdPanelButton.State.Cooldown);
    }

    [Fact]
    public void ATapWhileNoAdIsLoaded_ShowsLoading_AndRunsByItselfWithinAQuarterSecondOfTheAdLoading()
    {
        ads.Backend.Available = false;
        Wait(0.25f);
        button.OnClick();
        Wait(0.5f);
        Assert.Equal(AdPanelButton.State.Loading, button.CurrentState);
        // The tap is remembered here instead of being dropped, which is what lets the button run
        // later.
        Assert.True(button.Pending);
        Assert.Empty(opened);

        ads.Backend.Available = true;
        Wait(0.25f);
        Assert.Equal(AdPanelButton.State.Default, button.CurrentState);
        Assert.False(button.Pending);
        // Nobody tapped again, so the clap can only come from the remembered tap.
        Assert.True(button.Animating);
    }

    [Fact]
    public void OfflineTaps_OpenNoConnectionOnce_EvenWhenTappedAgainWhileTheCheckRuns()
    {
        ads.Backend.Available = false;
        NetworkReachability.InternetReachable = false;
        button.OnClick();
        // These taps arrive before any frame has run, while the first tap's connection check is
        // still open; they must not queue further popups.
        button.OnClick();
        button.OnClick();
        Step(3);
        Assert.Equal([AdPanelButton.NoConnectionPopup], opened);
        Assert.False(button.Pending);
    }

    [Fact]
    public void ALockedPlacement_HidesTheButton()
    {
        button.Locked = true;
        Wait(0.25f);
        Assert.True(button.Hidden);
        Assert.True(button.Animator!.GetBool(AdPanelButton.HiddenParameter));
    }

    [Fact]
    public void TheTicketPath_HoldsATicketBackFromItsStart_TakesAtLeastASecond_AndGivesItBackIfTheButtonGoes()
    {
        // WillUseTicket needs both this permission on the placement and a ticket in hand.
        ads.Settings.Placements[TirboAdPlacement.AdPanelDynamite].CanConsumeTicket = true;
        ads.Economy.Economy.AddTickets(2);
        Assert.True(TirboAdService.Instance.WillUseTicket(TirboAdPlacement.AdPanelDynamite));
        button.OnClick();
        // The shown count drops with the tap itself: 2 owned, 1 shown.
        Assert.Equal(1, GameResources.TicketDisplayValue);
        Wait(0.75f);
        // Still running after 0.75 seconds and done after 1.25, which brackets the minimum of one
        // second.
        Assert.True(button.Animating);
        Assert.Equal(1, GameResources.TicketDisplayValue);
        Wait(0.5f);
        Assert.False(button.Animating);
        // The rules spent the ticket; nothing is held back any more.
        Assert.Equal(1, ads.Economy.Economy.Tickets);
        Assert.Equal(1, GameResources.TicketDisplayValue);

        // Passes the placement's 60 second cooldown so that it can be used again.
        Wait(61);
        button.OnClick();
        Assert.Equal(0, GameResources.TicketDisplayValue);
        // Destroyed in the middle of the clap: the held ticket returns, and the shown count goes
        // from 0 back to 1.
        button.SceneObject.Destroy();
        Step();
        Assert.Equal(1, GameResources.TicketDisplayValue);
    }

    [Fact]
    public void TheTimerShowsADash_OnceTheEndHasPassed()
    {
        button.SetState(AdPanelButton.State.Activated, GameTime.UTC.AddSeconds(-1));
        // 20 frames are a third of a second, time for the label to refresh. The fixture clock
        // stands still meanwhile, so the end stays one second in the past.
        Step(20);
        Assert.Equal("-", button.Timer!.Text);
    }

    /// <summary>
    /// No digger yet counts like level 4. The free one is 1 level lower for 4 to 6, 2 lower for 7
    /// and 8, and 3 lower for 9 and 12.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    [InlineData(8, 6)]
    [InlineData(9, 6)]
    [InlineData(12, 9)]
    public void TheFreeTirboLevel(int? bestDigger, int level) => Assert.Equal(level, AdPanelSpawnTirboButton.LevelFor(bestDigger));

    /// <summary>A panel button on the fixture's dynamite placement, with its lock and popups under the test's hand.</summary>
    private sealed class TestButton : AdPanelButton
    {
        public bool Locked { get; set; }

        public List<string>? Opened { get; set; }

        public override TirboAdPlacement Placement => TirboAdPlacement.AdPanelDynamite;

        public override void OnClick()
        {
            // Taps during the clap are ignored, so one clap leads to one activation.
            if (!Animating)
            {
                ActivateOrWait();
            }
        }

        protected override Item Reward() => new(ItemType.DynamiteBonus, 1);

        /// <summary>
        /// The switch can add a lock but cannot lift one the base class sets.
        /// </summary>
        protected override bool IsLocked() => Locked || base.IsLocked();

        /// <summary>
        /// Records the popup's name so a test can count how often it would have opened.
        /// </summary>
        protected override void OpenNoConnection() => Opened?.Add(AdPanelButton.NoConnectionPopup);
    }
}

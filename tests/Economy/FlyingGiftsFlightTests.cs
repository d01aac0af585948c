/*
 * Runs flying gifts in the real game scene by stepping a headless host in frames of 0.05 s, so 20
 * steps are one second. Game drives start-up, shortens the schedule and the flight, restarts the
 * spawn routine and returns once a gift may fly. Each test then waits for a gift and follows it to
 * its end, either left to fall or clicked and claimed. The host is handed to the test, which
 * disposes it.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Tests.Flow;
using Tirbo.Engine;
using Tirbo.UI;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Economy;

/// <summary>Gifts in the game scene reached through start-up, on the shipped settings and the stand-in popups.</summary>
public sealed class FlyingGiftsFlightTests
{
    private static (HeadlessHost Host, FlyingGiftsController Gifts) Game()
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        StartupFixture.StartToGame(host);
        var gifts = host.Engine.FindFirst<FlyingGiftsController>()!;
        // A short schedule and flight so the test steps few frames; a crystal pack is all there is.
        gifts.config!.SpawnDelay = new(1, 1);
        // Leaves only packs that open with crystals, because the claim test compares the crystal
        // balance.
        gifts.config.Packs.RemoveAll(p => p.Rewards[0].Type != FlyingGiftRewardConfig.RewardType.Crystals);
        gifts.flyDuration = 3f;
        // Stopping the controller's routines first leaves a single spawn loop, started under the
        // shortened settings.
        host.Engine.Routines.StopAll(gifts);
        gifts.StartRoutine(gifts.SpawnRoutine());
        // While a tutorial runs no gift may fly, whatever the ad says.
        host.Step(20);
        var runner = host.Engine.FindFirst<TutorialsRunner>()!;
        // Reflection sets the state directly, so no tutorial has to be played to reach Running.
        typeof(TutorialsRunner).GetProperty(nameof(TutorialsRunner.State))!.SetValue(runner, TutorialRunnerState.Running);
        Assert.False(gifts.IsAvailable());
        // Swaps in a fresh runner that was not put into Running, which lifts the block; the wait
        // then covers the ad, for at most 100 frames or 5 s.
        gifts.tutorialsRunner = new SceneObject("Idle Runner").AddComponent<IdleRunner>();
        host.StepUntil(gifts.IsAvailable, 100, "the gift's ad to load");
        return (host, gifts);
    }

    private sealed class IdleRunner : TutorialsRunner
    {
    }

    private static float Y(FlyingGift gift) => gift.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y;

    [Fact]
    public void AGiftFallsAcrossTheScreen_OneAtATime_AndIsGoneASecondAfterItsFlight()
    {
        var (host, gifts) = Game();
        using var _ = host;

        host.StepUntil(() => gifts.Current != null, 60, "a gift");
        var gift = gifts.Current!;
        var box = gifts.SceneObject.GetComponent<RectTransform>()!.Rect;
        var start = Y(gift);
        host.Step(20);
        // After one second of a three second flight the gift must have dropped by at least 1 unit
        // and still be above the bottom edge of the controller's box.
        Assert.InRange(Y(gift), box.YMin, start - 1);
        Assert.Single(host.Engine.FindAll<FlyingGift>());

        // 120 frames are 6 s, enough for the 3 s flight and the second after it.
        host.StepUntil(() => !gift.IsAlive, 120, "the gift to go");
        // The next gift may already have spawned during the wait, so one is allowed but two are
        // not.
        Assert.True(host.Engine.FindAll<FlyingGift>().Count <= 1);
    }

    [Fact]
    public void ClickingOpensItsPopup_TheGiftHangs_AndTakingTheFreeChoiceGrantsItThroughGiveItems()
    {
        var (host, gifts) = Game();
        using var _ = host;
        host.StepUntil(() => gifts.Current != null, 60, "a gift");
        var gift = gifts.Current!;
        // Read before the click, as the claim adds to this balance.
        var crystals = PlayerDataManager.Instance.Profile.Crystals;

        // Clicks twice, once through the button and once directly; the check below wants one popup
        // all the same.
        gift.SceneObject.GetComponent<Button>()!.Press();
        gift.OnClick();
        var ui = UIService.Instance.Controller!;
        Assert.Single(ui.VisiblePopups, p => p.Name == FlyingGift.ResourceGiftPopup);
        var popup = ui.FindVisible(FlyingGift.ResourceGiftPopup);
        Assert.True(gift.Pending);
        // A pending gift must keep this exact height over the next 10 frames, half a second.
        var hanging = Y(gift);
        host.Step(10);
        Assert.Equal(hanging, Y(gift));

        // The player takes the free choice.
        var choices = Assert.IsType<Tirbo.UI.Popups.FlyingGiftPopup>(popup);
        host.StepUntil(() => choices.State == Vastel.UI.PopupState.Shown, 60, "the choices shown");
        choices.OnClaimClick(0);
        host.StepUntil(() => UIService.Instance.Controller!.FindVisible(FlyingGiftsController.GiveItemsPopup) != null, 60, "give_items");
        Assert.True(gift.Claimed);
        Assert.Equal(0, gift.Reward);
        // The crystals are already in the profile while give_items is still open, so closing that
        // popup is not what grants them.
        Assert.Equal(crystals + gift.Rewards[0].Item.Count, PlayerDataManager.Instance.Profile.Crystals);

        // The claimed gift leaves the scene after this popup closes.
        UIService.Instance.Controller!.FindVisible(FlyingGiftsController.GiveItemsPopup)!.Close(false);
        host.StepUntil(() => !gift.IsAlive, 60, "the claimed gift to go");
    }
}

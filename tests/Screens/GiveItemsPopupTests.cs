/*
 * Opens the give-items popup in the game scene and follows its items until they have landed, then
 * tests the single item cell and the fading hook on their own. The popup holds each amount in a
 * stash, splits larger ones into parts and launches them through the scene's dispatcher. The tests
 * collect the motors while stepping and check that no stash survives, whether the popup ends
 * normally, is destroyed early or finds no dispatcher. Step limits turn a flight or popup that
 * hangs into a failure.
 */
using Quarl.UI.FlyingObjects;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>"give_items" in the game scene, with the HUD's dispatcher and slots.</summary>
public sealed class GiveItemsPopupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GiveItemsPopupTests()
    {
        GameRoot.Register(host.Engine);
        host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        host.Step();
        // Longer frames shorten the waits: 300 steps are ten seconds of game time.
        host.FrameDelta = 1f / 30;
    }

    public void Dispose() => host.Dispose();

    private GiveItemsPopup Open(params Item[] items)
    {
        var popup = UIService.Instance.Controller!.ShowPopup(GiveItemsPopup.PopupName, new GiveItemsPopupModel { Items = [.. items] });
        return Assert.IsType<GiveItemsPopup>(popup);
    }

    /// <summary>
    /// The number of parts grows far more slowly than the amount: 100 flies in 4, a thousand in 7
    /// and 1e12 in just 15, so a huge reward can't flood the scene.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(9.99, 1)]
    [InlineData(10, 1)]
    [InlineData(100, 4)]
    [InlineData(1000, 7)]
    [InlineData(1e6, 11)]
    [InlineData(1e12, 15)]
    public void AnAmountFliesInParts_OneBelowTen(double count, int parts) => Assert.Equal(parts, GiveItemsPopup.PartsOf(count));

    [Fact]
    public void TheItemsAreHeldBackUntilTheyLand_CurrencyInEqualParts_ThenThePopupClosesByItself()
    {
        // The crystals are booked before the popup opens, as the popup only hides and reveals
        // them. The display therefore drops by 1000 and returns to the same value at the end.
        EconomyService.Instance.AddCrystal(1000);
        var before = GameResources.CrystalsDisplayValue;
        var popup = Open(new Item(ItemType.Crystal, 1000), new Item(ItemType.NoInterAdsVoucher, 1), new Item(ItemType.Chest, 1, "Small"));

        Assert.Equal(2, popup.Items.Count); // the voucher is not shown
        Assert.Equal(before - 1000, GameResources.CrystalsDisplayValue);
        var motors = new HashSet<FlyingObjectMotor>();
        host.StepUntil(() =>
        {
            // Flights start and end at different times, so they are gathered at each step; the set
            // keeps a motor seen in several steps from being counted twice.
            foreach (var motor in host.Engine.FindAll<FlyingObjectMotor>())
            {
                motors.Add(motor);
            }
            return !popup.IsAlive;
        }, 300, "the popup closed");

        Assert.Equal(8, motors.Count); // 7 parts of the crystals, the chest once
        Assert.Empty(GameResources.Stashes);
        Assert.Equal(before, GameResources.CrystalsDisplayValue);
    }

    /// <summary>The ribbon shows the items, then fades once the last one has left it: no empty ribbon while they fly.</summary>
    [Fact]
    public void TheRibbon_FadesOnceItsItemsHaveLeft_BeforeTheyLand()
    {
        var popup = Open(new Item(ItemType.Coin, 100), new Item(ItemType.Chest, 1, "Small"));
        var ribbon = popup.ribbon!;
        host.Step(10);
        Assert.Equal(245, ribbon.Color.A);
        host.StepUntil(() => host.Engine.FindAll<FlyingObjectMotor>().Count >= 2, 200, "the flights launched");
        // Allows half a second, about 15 steps at this frame length. The fade has to finish within
        // it while at least one motor is still in the air.
        host.StepUntil(() => ribbon.Color.A == 0, (int)(0.5f / host.FrameDelta), "the ribbon to fade");
        Assert.True(popup.IsAlive);
        Assert.Contains(host.Engine.FindAll<FlyingObjectMotor>(), m => !m.FinishedFlying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLaunch_StaggersTheParts_LeavesStubs_AndDropsTheBlockerUnlessAsked(bool blockInput)
    {
        var model = new GiveItemsPopupModel { BlockInput = blockInput, Items = [new Item(ItemType.Coin, 100), new Item(ItemType.Card, 2, "forge")] };
        var popup = Assert.IsType<GiveItemsPopup>(UIService.Instance.Controller!.ShowPopup(GiveItemsPopup.PopupName, model));
        var seen = new List<FlyingObjectMotor>();
        host.StepUntil(() =>
        {
            // Appends just the newcomers, which keeps the motors in launch order for the
            // comparison of delays below. Five are expected: four coin parts and one card.
            seen.AddRange(host.Engine.FindAll<FlyingObjectMotor>().Except(seen));
            return seen.Count == 5;
        }, 200, "every flight launched");
        host.Step(4);

        // 100 coins in 4 parts 2 x step apart from 0, then the card after one step.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.05f], seen.Select(m => MathF.Round(m.StartDelay, 3)));
        var row = popup.itemsList!.Container ?? popup.itemsList.SceneObject;
        // A stub stands in the row for each of the two items, so the layout keeps their places
        // after they have left.
        Assert.Equal(2, row.Children.Count(c => c.Name.StartsWith(GiveItemsPopup.StubPrefix, StringComparison.Ordinal)));
        Assert.Equal(blockInput, popup.backgroundClickBlocker!.ActiveSelf);
        var coins = GameResources.Stashes.Where(s => s.Item?.Type == ItemType.Coin).Select(s => s.Item!.Count).ToList();
        // Parts that have landed may already be released, so up to four stashes remain, each with
        // 100 / 4 = 25 coins.
        Assert.True(coins.Count <= 4 && coins.All(c => Math.Abs(c - 25) < 1e-9), string.Join(",", coins));
    }

    [Fact]
    public void ANegligibleAmount_IsReleasedAndSkipped_TheRestStillFlies()
    {
        // An amount of 0.005 is too small to fly, yet its stash must be released as well, or the
        // display would stay short by it.
        var popup = Open(new Item(ItemType.Crystal, 0.005), new Item(ItemType.Emerald, 5));
        host.StepUntil(() => !popup.IsAlive, 300, "the popup closed");
        Assert.Empty(GameResources.Stashes);
    }

    [Fact]
    public void APopupDestroyedEarly_ReleasesWhatHasNotFlown()
    {
        var popup = Open(new Item(ItemType.Emerald, 50), new Item(ItemType.Ticket, 3));
        // Before the launch there is one stash per item; closing the popup at once must give back
        // both.
        Assert.Equal(2, GameResources.Stashes.Count);
        popup.Close(true);
        host.Step(3);
        Assert.Empty(GameResources.Stashes);
    }

    [Fact]
    public void WithoutADispatcher_EverythingIsReleased_AndThePopupCloses()
    {
        // The popup must find no dispatcher when it looks for one, so the object is destroyed and
        // a step is run before the popup opens.
        host.Engine.FindFirst<FlyingObjectsDispatcher>()!.SceneObject.Destroy();
        host.Step();
        var popup = Open(new Item(ItemType.Coin, 500));
        host.StepUntil(() => !popup.IsAlive, 200, "the popup closed");
        Assert.Empty(GameResources.Stashes);
    }
}

/// <summary>One give-item cell and the fading hook, on their own.</summary>
public sealed class GiveItemViewTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GiveItemViewTests() => host.Engine.Scenes.CreateScene("Cells");

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheBadgeShowsAboveOne_AndEachTypeHasItsOwnEffect()
    {
        var cell = new Tirbo.Engine.SceneObject("Cell").AddComponent<GiveItemView>();
        cell.counterObject = new Tirbo.Engine.SceneObject("Badge", cell.SceneObject);
        var sparkle = new Tirbo.Engine.SceneObject("Sparkle", cell.SceneObject);
        // The template is inactive so that it isn't visible itself; the cell's effect is tracked
        // separately in ActiveParticleObject.
        sparkle.SetActive(false);
        cell.particleTemplates[ItemType.Crystal] = sparkle;

        cell.Setup(new Item(ItemType.Crystal, 1));
        Assert.False(cell.counterObject.ActiveSelf);
        var effect = cell.ActiveParticleObject;
        Assert.NotNull(effect);
        cell.Setup(new Item(ItemType.Ticket, 2));
        Assert.True(cell.counterObject.ActiveSelf);
        // Destruction is requested rather than carried out within the call, so the request is
        // checked, while the cell has already dropped its reference.
        Assert.True(effect!.IsDestroyRequested);
        Assert.Null(cell.ActiveParticleObject);
    }

    [Fact]
    public void AFlightWithoutTarget_PlaysItsTrigger_AndWaitsItsOwnTime()
    {
        var cell = new Tirbo.Engine.SceneObject("Cell").AddComponent<GiveItemView>();
        // The two waits are far enough apart for one check at 0.3 s to tell them apart: the landed
        // wait of 0.1 s would be over, the one of 0.5 s not.
        cell.finishingFlyingDuration = 0.1f;
        cell.finishedWithoutTargetDuration = 0.5f;
        var ended = false;
        host.FrameDelta = 1f / 60;
        cell.StartRoutine(Run());
        host.Step(18); // 0.3 s: past the landed wait, not the one without a target
        Assert.Equal(GiveItemView.HadNoTargetTrigger, cell.LastTrigger);
        Assert.False(cell.Flying);
        Assert.False(ended);
        host.StepUntil(() => ended, 60, "the wait ended");

        // Chains the hooks without a motor; the flag is set only when the end hook has finished
        // waiting.
        System.Collections.IEnumerator Run()
        {
            yield return cell.StartFlyingRoutine();
            yield return cell.EndFlyingRoutine(hadTarget: false);
            ended = true;
        }
    }

    /// <summary>
    /// Twelve steps of 0.05 s make 0.6 s, enough for a fade of 0.5 s to reach exactly 0. With a
    /// duration of 0 the hook leaves alpha at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 1f)]
    public void TheFadingHook_ReachesZeroAfterItsDuration_AndZeroDurationDoesNotFade(float duration, float alpha)
    {
        var obj = new Tirbo.Engine.SceneObject("Flying");
        var fade = obj.AddComponent<FlyingItemAlphaHiding>();
        fade.group = obj.AddComponent<Tirbo.Engine.UI.CanvasGroup>();
        fade.duration = duration;
        fade.StartRoutine(fade.EndFlyingRoutine(true));
        host.FrameDelta = 0.05f;
        host.Step(12);
        Assert.Equal(alpha, fade.group.Alpha);
    }
}

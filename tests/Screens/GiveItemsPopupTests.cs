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
        host.FrameDelta = 1f / 30;
    }

    public void Dispose() => host.Dispose();

    private GiveItemsPopup Open(params Item[] items)
    {
        var popup = UIService.Instance.Controller!.ShowPopup(GiveItemsPopup.PopupName, new GiveItemsPopupModel { Items = [.. items] });
        return Assert.IsType<GiveItemsPopup>(popup);
    }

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
        EconomyService.Instance.AddCrystal(1000);
        var before = GameResources.CrystalsDisplayValue;
        var popup = Open(new Item(ItemType.Crystal, 1000), new Item(ItemType.NoInterAdsVoucher, 1), new Item(ItemType.Chest, 1, "Small"));

        Assert.Equal(2, popup.Items.Count); // the voucher is not shown
        Assert.Equal(before - 1000, GameResources.CrystalsDisplayValue);
        var motors = new HashSet<FlyingObjectMotor>();
        host.StepUntil(() =>
        {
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

    [Fact]
    public void APopupDestroyedEarly_ReleasesWhatHasNotFlown()
    {
        var popup = Open(new Item(ItemType.Emerald, 50), new Item(ItemType.Ticket, 3));
        Assert.Equal(2, GameResources.Stashes.Count);
        popup.Close(true);
        host.Step(3);
        Assert.Empty(GameResources.Stashes);
    }

    [Fact]
    public void WithoutADispatcher_EverythingIsReleased_AndThePopupCloses()
    {
        host.Engine.FindFirst<FlyingObjectsDispatcher>()!.SceneObject.Destroy();
        host.Step();
        var popup = Open(new Item(ItemType.Coin, 500));
        host.StepUntil(() => !popup.IsAlive, 200, "the popup closed");
        Assert.Empty(GameResources.Stashes);
    }
}

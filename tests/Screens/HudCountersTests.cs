using Tirbo.Assets.Source.UI.Controls;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Tirbo.UI.HUD;
using Xunit;

namespace Tirbo.Tests.Screens;

public sealed class HudCountersTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public HudCountersTests()
    {
        GameRoot.Register(_host.Engine);
        // Free play: the intro tutorial would hold the board and point at the generator.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        _host.Start(LevelBoards.GameScene);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private string Shown<T>() where T : Tirbo.Engine.Component =>
        _host.Engine.FindFirst<T>()!.SceneObject.FindChild(HudCounters.LabelName)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void EveryCounterWritesOnTheFirstFrame_EvenZero()
    {
        Assert.Equal(Formatter.FormatValue((double)GameResources.TicketDisplayValue), Shown<TicketCounter>());
        Assert.Equal(Formatter.FormatValue(GameResources.CrystalsDisplayValue), Shown<CrystalsCounter>());
        Assert.Equal(Formatter.FormatValue(GameResources.EmeraldDisplayValue), Shown<EmeraldCounter>());
        Assert.Equal(Formatter.FormatValue(GameResources.MineralsDisplayValue), Shown<MineralCounter>());
        Assert.Equal(Formatter.FormatValue(GameResources.CoinsDisplayValue), Shown<CoinsCounter>());
        var economy = EconomyService.Instance;
        economy.AddTickets(-economy.Tickets);
        _host.Step();
        Assert.Equal("0", Shown<TicketCounter>());
    }

    [Fact]
    public void ACoinInFlight_KeepsTheOldBalanceUntilItLands_ThenShowsTheNewOneInTheSameFrame()
    {
        var economy = EconomyService.Instance;
        var before = Shown<CoinsCounter>();
        var stash = GameResources.Stash(new Item(ItemType.Coin, 1500));
        economy.AddCoins(1500L);
        _host.Step(3);
        Assert.Equal(before, Shown<CoinsCounter>());
        GameResources.Unstash(stash);
        _host.Step();
        Assert.Equal(Formatter.FormatValue(economy.Coins), Shown<CoinsCounter>());
        Assert.NotEqual(before, Shown<CoinsCounter>());
    }

    [Fact]
    public void ATicketHeldBack_DropsTheTicketCounterAtOnce()
    {
        EconomyService.Instance.AddTickets(3);
        _host.Step();
        var shown = GameResources.TicketDisplayValue;
        var stash = GameResources.Stash(new Item(ItemType.Ticket, 1));
        _host.Step();
        Assert.Equal(Formatter.FormatValue((double)(shown - 1)), Shown<TicketCounter>());
        GameResources.Unstash(stash);
    }

    [Theory]
    [InlineData(ItemType.Crystal)]
    [InlineData(ItemType.Emerald)]
    [InlineData(ItemType.Ticket)]
    public void TheShopCountersShowTheirPlus_AndATapOnTheSlotOpensTheShop(ItemType type)
    {
        var hud = _host.Engine.FindFirst<HUDController>()!;
        var slot = hud.HUDElements[HUDElementType.TopPanel].SceneObject.FindChild(GameHud.SlotName(type))!;
        _host.Step(20);
        Assert.True(slot.GetComponent<Tirbo.Engine.Animation.Animator>()!.GetBool(DisplayCounter<int>.AddButtonEnabledParameter));
        Assert.True(slot.FindChild(HudCounters.AddButtonName)!.Transform.LocalScale.X > 0.9f);
        slot.GetComponent<Tirbo.Engine.UI.Controls.Button>()!.Press();
        _host.Step(3);
        Assert.NotNull(_host.Engine.FindFirst<Vastel.UI.UIController>()!.FindVisible(Tirbo.UI.Popups.ShopPopup.PopupName));
    }
}

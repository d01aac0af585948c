/*
 * Checks what the HUD's balance counters write, using the whole game scene run in a headless host.
 * Each test gets its own instance, so the constructor starts the scene before it and Dispose drops
 * the host after it. A test changes balances through EconomyService or holds items back through
 * GameResources, steps the host so that the counters redraw, and reads the drawn text through
 * Shown. The last two tests look at the slots themselves: whether long numbers fit, and whether a
 * tap leads to the shop.
 */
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
        // Registration comes before Start, and only one step follows, because the first test
        // checks what the counters show after a single frame.
        GameRoot.Register(_host.Engine);
        // Free play: the intro tutorial would hold the board and point at the generator.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        _host.Start(LevelBoards.GameScene);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Goes from the counter component to its scene object and on to the label child. A missing
    /// link throws a null reference, which fails the test at once.
    /// </summary>
    private string Shown<T>() where T : Tirbo.Engine.Component =>
        _host.Engine.FindFirst<T>()!.SceneObject.FindChild(HudCounters.LabelName)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void EveryCounterWritesOnTheFirstFrame_EvenZero()
    {
        // The expected texts come from the same display values and formatter, so these checks hold
        // for whatever balances the profile starts with.
        Assert.Equal(Formatter.FormatValue((double)GameResources.TicketDisplayValue), Shown<TicketCounter>());
        Assert.Equal(Formatter.FormatValue(GameResources.CrystalsDisplayValue), Shown<CrystalsCounter>());
        Assert.Equal(Formatter.FormatValue(GameResources.EmeraldDisplayValue), Shown<EmeraldCounter>());
        Assert.Equal(Formatter.FormatValue(GameResources.MineralsDisplayValue), Shown<MineralCounter>());
        Assert.Equal(Formatter.FormatValue(GameResources.CoinsDisplayValue), Shown<CoinsCounter>());
        var economy = EconomyService.Instance;
        // Adding the negated balance brings it to exactly zero. The literal "0" then proves that
        // zero is written out and not left blank.
        economy.AddTickets(-economy.Tickets);
        _host.Step();
        Assert.Equal("0", Shown<TicketCounter>());
    }

    [Fact]
    public void ACoinInFlight_KeepsTheOldBalanceUntilItLands_ThenShowsTheNewOneInTheSameFrame()
    {
        var economy = EconomyService.Instance;
        var before = Shown<CoinsCounter>();
        // The stash is taken before the coins are credited. From a balance B, the credit adds 1500
        // and the stash hides 1500, so the label stays at B until Unstash, then shows B + 1500.
        var stash = GameResources.Stash(new Item(ItemType.Coin, 1500));
        economy.AddCoins(1500L);
        _host.Step(3);
        Assert.Equal(before, Shown<CoinsCounter>());
        GameResources.Unstash(stash);
        _host.Step();
        Assert.Equal(Formatter.FormatValue(economy.Coins), Shown<CoinsCounter>());
        // Guards the check above: if both balances formatted to the same text, it would prove
        // nothing.
        Assert.NotEqual(before, Shown<CoinsCounter>());
    }

    [Fact]
    public void ATicketHeldBack_DropsTheTicketCounterAtOnce()
    {
        EconomyService.Instance.AddTickets(3);
        _host.Step();
        // Read before the stash is made, since stashing one ticket lowers the display value
        // itself.
        var shown = GameResources.TicketDisplayValue;
        var stash = GameResources.Stash(new Item(ItemType.Ticket, 1));
        _host.Step();
        Assert.Equal(Formatter.FormatValue((double)(shown - 1)), Shown<TicketCounter>());
        GameResources.Unstash(stash);
    }

    /// <summary>Long balances, as a player holds them after a few levels and purchases, stay readable beside the slot's icon and "+".</summary>
    [Fact]
    public void LongBalances_FitBetweenTheIconAndThePlus_AtAReadableSize()
    {
        var economy = EconomyService.Instance;
        economy.AddCoins(123456L);
        economy.AddMineral(98765);
        // Crystals and emeralds are brought to exact totals, 1330 and 1000, by adding the
        // difference; the other balances grow from their starting values.
        economy.AddCrystal(1330 - economy.Crystal);
        economy.AddEmerald(1000 - economy.Emerald);
        economy.AddTickets(50);
        _host.Step(20);
        var top = _host.Engine.FindFirst<HUDController>()!.HUDElements[HUDElementType.TopPanel].SceneObject;
        // One buffer serves every GetWorldCorners call and is overwritten each time, so a needed
        // coordinate is copied out before the next call. Index 0 gives the left edge and index 2
        // the right.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        foreach (var type in new[] { ItemType.Coin, ItemType.Mineral, ItemType.Crystal, ItemType.Emerald, ItemType.Ticket })
        {
            var slot = top.FindChild(GameHud.SlotName(type))!;
            var label = slot.FindChild(HudCounters.LabelName)!.GetComponent<TextLabel>()!;
            var (left, right) = (float.MaxValue, float.MinValue);
            var info = label.TextInfo;
            for (var i = 0; i < info.CharacterCount; i++)
            {
                var c = info.Characters[i];
                if (!c.IsVisible)
                {
                    continue;
                }
                // A visible character is a quad of four vertices in the mesh of its material. They
                // are in the label's own space, so each is transformed before it is compared with
                // world corners.
                foreach (var v in info.Meshes[c.MaterialIndex].Vertices.AsSpan(c.VertexIndex, 4))
                {
                    var x = label.Transform.TransformPoint(new System.Numerics.Vector3(v, 0)).X;
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
                }
            }
            slot.FindChild("Icon")!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var iconRight = corners[2].X;
            // A slot without an add button may use the space up to its own right edge.
            var end = slot.FindChild(HudCounters.AddButtonName) is { } plus
                ? PlusLeft(plus, corners)
                : SlotRight(slot, corners);
            Assert.True(left >= iconRight - 1 && right <= end + 1, $"{type}: \"{label.Text}\" drawn at x {left}..{right}, free space {iconRight}..{end}");
            // The label may shrink its text to fit, so the width check alone would accept tiny
            // digits.
            Assert.True(info.FontSize >= 14, $"{type}: \"{label.Text}\" shrunk to {info.FontSize} px");
        }

        static float PlusLeft(Tirbo.Engine.SceneObject plus, Span<System.Numerics.Vector3> corners)
        {
            plus.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            return corners[0].X;
        }

        static float SlotRight(Tirbo.Engine.SceneObject slot, Span<System.Numerics.Vector3> corners)
        {
            slot.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            return corners[2].X;
        }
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
        // The bool only asks for the plus; the scale shows that its animation has really played in
        // during the 20 steps.
        Assert.True(slot.FindChild(HudCounters.AddButtonName)!.Transform.LocalScale.X > 0.9f);
        slot.GetComponent<Tirbo.Engine.UI.Controls.Button>()!.Press();
        _host.Step(3);
        Assert.NotNull(_host.Engine.FindFirst<Vastel.UI.UIController>()!.FindVisible(Tirbo.UI.Popups.ShopPopup.PopupName));
    }
}

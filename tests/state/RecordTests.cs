/*
 * Pins the JSON text of the small records kept in saves and what their Clone methods carry over.
 * Records go through JsonUtil to compact text and back, and the result is compared with literal
 * text or with field values. Cloning and saving follow different rules: a clone may reset a field
 * that the saved text keeps. The tests work on records in memory, share no state and can run in
 * any order.
 */
using Newtonsoft.Json;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.State;

public class RecordTests
{
    /// <summary>
    /// Going through text means the result shares no object with the input, and a member the
    /// serializer skips comes back with its default.
    /// </summary>
    private static T RoundTrip<T>(T value) => JsonUtil.DeserializeObject<T>(JsonUtil.SerializeObject(value, Formatting.None));

    /// <summary>
    /// The comparison is on whole strings, so a renamed, reordered, added or removed field fails,
    /// as does a changed default. Some defaults are not the language's zero values: CanDuplicate is
    /// true, while Coefficient and GiftsEnabledSinceLevel are -1.
    /// </summary>
    [Theory]
    [InlineData(typeof(DiggerState), "{\"Direction\":3,\"IsSideBlocked\":false,\"BlockerDirection\":0,\"Digging\":false,\"Frozen\":false,\"Speed\":0.0,\"Charge\":0.0,\"ReleaseTrigger\":false,\"UntouchedTimer\":0.0,\"CoinsCollectionCharge\":0.0,\"hasSpeedupEffect\":false}")]
    [InlineData(typeof(DiggingBlockState), "{\"DamageDirectionInverse\":0,\"TppsWhenStartedDigging\":0.0}")]
    [InlineData(typeof(ProducerState), "{\"PendingReward\":{\"Coins\":0.0,\"Crystal\":0.0,\"Emerald\":0.0,\"Mineral\":0.0},\"Level\":0,\"Progress\":0.0,\"Automated\":false,\"Unlocked\":false,\"CardLevel\":0,\"UnlockBought\":false,\"ChestGiven\":false,\"FreeResObtainedCounter\":0}")]
    [InlineData(typeof(GeneratorState), "{\"Level\":0,\"Spawns\":0,\"LastUpgradeSpawns\":0,\"Price\":0.0}")]
    [InlineData(typeof(ConsumptionContract), "{\"ElementId\":0,\"Signed\":false}")]
    [InlineData(typeof(Card), "{\"Count\":0,\"Level\":0}")]
    [InlineData(typeof(ChestManifest), "{\"Type\":0,\"Settings\":null,\"CanDuplicate\":true}")]
    [InlineData(typeof(ChestGeneratorSettings), "{\"HasPredefinedCard\":false,\"PredefinedCard\":null,\"PredefinedCardCount\":0,\"HasPredefinedCrystal\":false,\"PredefinedCrystalValue\":0.0,\"Coefficient\":-1.0}")]
    [InlineData(typeof(FortuneWheelState), "{\"SpinDates\":[],\"Pack\":0,\"Spins\":0}")]
    [InlineData(typeof(MapModel), "{\"GiftsEnabledSinceLevel\":-1}")]
    [InlineData(typeof(CollectibleRecipeState), "{\"LastCraftedDate\":\"0001-01-01T00:00:00\",\"UnlockAnimationShown\":false}")]
    public void NewRecordsAreWrittenWithTheirDefaultsInFieldOrderAndReadBackTheSame(Type type, string expected)
    {
        // The type is known only at run time, so each listed record needs a public parameterless
        // constructor or must be a struct.
        var json = JsonUtil.SerializeObject(Activator.CreateInstance(type), Formatting.None);
        Assert.Equal(expected, json);

        var back = JsonUtil.DeserializeObject(json, type);
        Assert.Equal(expected, JsonUtil.SerializeObject(back, Formatting.None));
        // An empty object stands for a save written before any of the fields existed: each missing
        // field must take the same default as in a new record.
        Assert.Equal(expected, JsonUtil.SerializeObject(JsonUtil.DeserializeObject("{}", type), Formatting.None));
    }

    [Fact]
    public void ChestManifest_LosesItsOpenCallbackButKeepsItsSettings()
    {
        var manifest = new ChestManifest
        {
            Type = ChestType.Big,
            Settings = new ChestGeneratorSettings { HasPredefinedCard = true, PredefinedCard = "miner", PredefinedCardCount = 2 },
            RuntimeOpenCallback = () => { },
        };

        var back = RoundTrip(manifest);

        Assert.Null(back.RuntimeOpenCallback);
        Assert.Equal(ChestType.Big, back.Type);
        Assert.True(back.CanDuplicate);
        // Coefficient was not set above, so -1 shows that the default survives next to the values
        // that were set.
        Assert.Equal(("miner", 2, -1f), (back.Settings!.PredefinedCard, back.Settings.PredefinedCardCount, back.Settings.Coefficient));
    }

    [Fact]
    public void FortuneWheel_KeepsUtcSpinDatesInOrder()
    {
        var state = new FortuneWheelState { Pack = 2, Spins = 1 };
        state.SpinDates.Add(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc));
        state.SpinDates.Add(new DateTime(2026, 1, 2, 9, 30, 0, DateTimeKind.Utc));

        var back = RoundTrip(state);

        Assert.Equal(state.SpinDates, back.SpinDates);
        // DateTime equality compares ticks and ignores Kind, so the check above would pass even if
        // the dates came back as local or unspecified.
        Assert.All(back.SpinDates, d => Assert.Equal(DateTimeKind.Utc, d.Kind));
    }

    [Fact]
    public void DiggerStateClone_CopiesTheDigAndResetsTheChargeAndEffect()
    {
        var state = new DiggerState
        {
            Direction = BoardDirection.Left,
            IsSideBlocked = true,
            BlockerDirection = BoardDirection.Up,
            Digging = true,
            Frozen = true,
            Speed = 1.5f,
            Charge = 0.25f,
            ReleaseTrigger = true,
            UntouchedTimer = 12f,
            CoinsCollectionCharge = 0.4,
            hasSpeedupEffect = true,
        };

        var copy = state.Clone();

        Assert.Equal(
            (BoardDirection.Left, true, BoardDirection.Up, true, true, 1.5f, 0.25f, true, 12f),
            (copy.Direction, copy.IsSideBlocked, copy.BlockerDirection, copy.Digging, copy.Frozen, copy.Speed, copy.Charge, copy.ReleaseTrigger, copy.UntouchedTimer));
        // Only these two fields differ from the source: the charge goes from 0.4 to 0 and the
        // effect flag from true to false.
        Assert.Equal(0, copy.CoinsCollectionCharge);
        Assert.False(copy.hasSpeedupEffect);
        // Saving, unlike cloning, keeps the charge.
        Assert.Equal(0.4, RoundTrip(state).CoinsCollectionCharge);
    }

    [Fact]
    public void DiggingBlockStateClone_KeepsTheDirectionOnly()
    {
        // The 3.5 is there to be lost: a copy starts again at 0.
        var copy = new DiggingBlockState { DamageDirectionInverse = BoardDirection.Right, TppsWhenStartedDigging = 3.5 }.Clone();
        Assert.Equal(BoardDirection.Right, copy.DamageDirectionInverse);
        Assert.Equal(0, copy.TppsWhenStartedDigging);
    }

    [Fact]
    public void ProducerState_KeepsItsPendingMinerals()
    {
        // The fourth argument is the mineral amount; the order is coins, crystals, emeralds,
        // minerals.
        var state = new ProducerState { Level = 2, Unlocked = true, PendingReward = new CollectedReward(0, 0, 0, 12.5) };
        var back = RoundTrip(state);
        Assert.Equal(new CollectedReward(0, 0, 0, 12.5), back.PendingReward);
        Assert.Equal((2, true), (back.Level, back.Unlocked));
    }

    [Fact]
    public void CollectedReward_ToItemListTakesPositiveAmountsInItemOrder()
    {
        // Zero crystals give no entry, so four amounts become three items.
        Assert.Equal(
            [(ItemType.Coin, 10.0), (ItemType.Emerald, 1.0), (ItemType.Mineral, 4.0)],
            new CollectedReward(10, 0, 1, 4).ToItemList().Select(i => (i.Type, i.Count)));
        // A negative amount is left out just like zero, so the filter is "above zero" and not
        // "other than zero".
        Assert.Empty(new CollectedReward(-1, 0, 0, 0).ToItemList());
    }
}

using Tirbo.Engine.Serialization;
using Tirbo.Game.Ads;
using Vastel.Logging;

namespace Tirbo.Game.Economy;

/// <summary>
/// The day's prices of fortune-wheel spins bought when the stock is empty, by how many spins were
/// already made that local day: entry i prices spin i + 1 and the last entry repeats for every
/// later spin. Days are local calendar days of the device's time zone (the game clock's provider).
/// </summary>
public class DailyWheelspin : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Daily Wheelspin.json".</summary>
    public const string DefaultAssetName = "Daily Wheelspin";

    /// <summary>The consume context of spins bought with an ad.</summary>
    public const string AdContext = "fortune_wheel";

    private static readonly QLogger Log = new("fortune_wheel");

    public DailySpinPrice[] DailyPrices = [];

    /// <summary>
    /// The index in <see cref="DailyPrices"/> of today's next spin: the spins among
    /// <paramref name="spinDates"/> on the local calendar date of <paramref name="now"/>, capped at the
    /// last entry; -1 when there are no prices.
    /// </summary>
    public int GetPriceIndex(DateTime now, IEnumerable<DateTime> spinDates)
    {
        ArgumentNullException.ThrowIfNull(spinDates);
        if (DailyPrices.Length == 0)
        {
            return -1;
        }
        var today = LocalDate(now);
        var count = spinDates.Count(d => LocalDate(d) == today);
        return Math.Min(count, DailyPrices.Length - 1);
    }

    /// <summary>Today's price of the next spin; null when there are no prices.</summary>
    public DailySpinPrice? GetPrice(DateTime now, IEnumerable<DateTime> spinDates)
    {
        var index = GetPriceIndex(now, spinDates);
        return index < 0 ? null : DailyPrices[index];
    }

    /// <summary>
    /// For a run of ad prices, where today's spin stands in it: <paramref name="current"/> ads of the
    /// run lie before today's index and the run is <paramref name="total"/> long. False (and 0, 0) when
    /// today's price is not an ad.
    /// </summary>
    public bool TryGetAdProgress(DateTime now, IEnumerable<DateTime> spinDates, out int current, out int total)
    {
        current = 0;
        total = 0;
        var index = GetPriceIndex(now, spinDates);
        if (index < 0 || DailyPrices[index].Type != DailySpinPriceType.Ad)
        {
            return false;
        }
        var start = index;
        while (start > 0 && DailyPrices[start - 1].Type == DailySpinPriceType.Ad)
        {
            start--;
        }
        var end = index;
        while (end + 1 < DailyPrices.Length && DailyPrices[end + 1].Type == DailySpinPriceType.Ad)
        {
            end++;
        }
        current = index - start;
        total = end - start + 1;
        return true;
    }

    /// <summary>
    /// Buys one spin at today's price and reports whether it was bought: currency is spent (nothing
    /// when the player lacks it), an ad of the placement FortuneWheel is shown (the ad rules grant the
    /// spin), or a free spin is added. With an ad the callback runs when the ad ends; otherwise at once.
    /// With no prices nothing is bought.
    /// </summary>
    public void PurchaseSpin(DateTime now, IEnumerable<DateTime> spinDates, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var price = GetPrice(now, spinDates);
        switch (price?.Type)
        {
            case DailySpinPriceType.Currency:
                if (!EconomyService.Instance.TrySpend(price.Currency))
                {
                    callback(false);
                    return;
                }
                GrantSpin();
                callback(true);
                return;
            case DailySpinPriceType.Ad:
                var ads = TirboAdService.Instance;
                if (!ads.CanActivate(TirboAdPlacement.FortuneWheel))
                {
                    callback(false);
                    return;
                }
                ads.Activate(TirboAdPlacement.FortuneWheel, new TirboAdContext(AdContext, [new Item(ItemType.WheelSpin, 1)]), result => callback(result.Success));
                return;
            case DailySpinPriceType.Free:
                GrantSpin();
                callback(true);
                return;
            case null:
                Log.Error("No daily spin prices: nothing to buy");
                callback(false);
                return;
            default:
                callback(false);
                return;
        }
    }

    private static void GrantSpin() => ItemManager.Instance.Consume(new Item(ItemType.WheelSpin, 1), default, 1f);

    // Saved dates are UTC; an unmarked date is read as UTC too.
    private static DateTime LocalDate(DateTime time)
    {
        var utc = time.Kind switch
        {
            DateTimeKind.Utc => time,
            DateTimeKind.Local => time.ToUniversalTime(),
            _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        };
        return TimeZoneInfo.ConvertTimeFromUtc(utc, GameTime.DeviceClock.LocalTimeZone).Date;
    }

    /// <summary>One day's price of a spin.</summary>
    public class DailySpinPrice
    {
        public DailySpinPriceType Type;

        /// <summary>The price when <see cref="Type"/> is Currency.</summary>
        public CombinedCurrency Currency;
    }

    public enum DailySpinPriceType
    {
        Free = 0,
        Ad = 1,
        Currency = 2,
    }
}

using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;

namespace Tirbo.UI;

/// <summary>
/// A fixed row of per-currency counters for prices and rewards; each shows only while it has something
/// to show (above 0; a range by its minimum). A hidden counter keeps its old text; a type without a
/// counter is ignored.
/// </summary>
public sealed class RangeCountersList : Component
{
    public Dictionary<ItemType, Counter> counters = [];

    public void Set(ItemType type, double value) => Set(type, value, value > 0);

    public void Set(ItemType type, double value, bool enabled) => Apply(type, enabled, () => Formatter.FormatItem(type, value));

    public void Set(ItemType type, ValueRange range) => Set(type, range, range.Min > 0);

    public void Set(ItemType type, ValueRange range, bool enabled) => Apply(type, enabled, () => Formatter.FormatItem(type, range));

    public void Set(ItemType type, CountableRange range) => Set(type, range, range.Min > 0);

    public void Set(ItemType type, CountableRange range, bool enabled) => Apply(type, enabled, () => Formatter.FormatItem(type, range));

    /// <summary>Coins, crystals and emeralds of a price; minerals are never shown here.</summary>
    public void Set(CombinedCurrency currency)
    {
        Set(ItemType.Coin, currency.Coins);
        Set(ItemType.Crystal, currency.Crystals);
        Set(ItemType.Emerald, currency.Emeralds);
    }

    public bool TryGetCounter(ItemType type, out Counter counter) => counters.TryGetValue(type, out counter!);

    /// <summary>Adds a counter, hidden until something is set on it.</summary>
    public void Add(ItemType type, Counter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        counter.Enabled = false;
        counters[type] = counter;
    }

    private void Apply(ItemType type, bool enabled, Func<string> text)
    {
        if (!counters.TryGetValue(type, out var counter))
        {
            return;
        }
        counter.Enabled = enabled;
        if (enabled)
        {
            counter.Text = text();
        }
    }

    /// <summary>One counter: its object, shown or hidden whole, and its text.</summary>
    public sealed class Counter
    {
        public SceneObject? counterObject;
        public TextLabel? counterText;

        public bool Enabled
        {
            get => counterObject?.ActiveSelf ?? false;
            set => counterObject?.SetActive(value);
        }

        public string Text
        {
            get => counterText?.Text ?? string.Empty;
            set
            {
                if (counterText != null)
                {
                    counterText.Text = value;
                }
            }
        }
    }
}

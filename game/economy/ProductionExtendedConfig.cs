using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Tirbo.Game.Economy;

/// <summary>What unlocking a board producer of each type costs.</summary>
public class ProductionExtendedConfig
{
    [Stored] private ProducerExtendedDictionary configs = new();

    /// <summary>The type's unlock price; false and zero for a type without an entry.</summary>
    public bool TryGetUnlockPrice(string type, out CombinedCurrency price)
    {
        if (type != null && configs.TryGetValue(type, out var entry) && entry != null)
        {
            price = entry.UnlockPrice;
            return true;
        }
        price = CombinedCurrency.Zero;
        return false;
    }

    /// <summary>Sets a type's unlock price in code (tests, tools).</summary>
    public void SetUnlockPrice(string type, CombinedCurrency price) => configs[type] = new ProducerExtendedConfig { UnlockPrice = price };

    public class ProducerExtendedConfig
    {
        public CombinedCurrency UnlockPrice;
    }

    public class ProducerExtendedDictionary : SerializedDictionary<string, ProducerExtendedConfig>
    {
    }
}

using Tirbo.Game.Economy;

namespace Tirbo.Game.State.Levels;

/// <summary>The economy numbers of one level: item multipliers, chest card ranges and the mine's free resources.</summary>
public class LevelEconomy
{
    public List<ItemMultiplier> Multipliers = [];

    public List<ChestConfig> Chests = [];

    /// <summary>Cards of the mine popup's free-resource reward.</summary>
    public CountableRange FreeResCards;

    /// <summary>Crystals of the mine popup's free-resource reward.</summary>
    public ValueRange FreeResCrystals;

    /// <summary>The value of the first multiplier of <paramref name="type"/>; 1 when there is none.</summary>
    public float GetMultiplier(ItemType type)
    {
        foreach (var multiplier in Multipliers)
        {
            if (multiplier.Type == type)
            {
                return multiplier.Value;
            }
        }
        return 1f;
    }

    /// <summary>The card range of the first chest entry of <paramref name="type"/>; false and 0 to 0 when there is none.</summary>
    public bool TryGetCardsRange(ChestType type, out CountableRange range)
    {
        foreach (var chest in Chests)
        {
            if (chest.Type == type)
            {
                range = chest.CardsRange;
                return true;
            }
        }
        range = new CountableRange(0, 0);
        return false;
    }

    public class ItemMultiplier
    {
        public ItemType Type;
        public float Value;
    }

    public class ChestConfig
    {
        public ChestType Type;
        public CountableRange CardsRange;
    }
}

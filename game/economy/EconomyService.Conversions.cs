namespace Tirbo.Game.Economy;

/// <summary>The economy facade; this part holds the fixed exchange between crystals and emeralds.</summary>
public partial class EconomyService
{
    /// <summary>How many crystals one emerald is worth.</summary>
    public const double CrystalToEmeraldsRatio = 15.0;

    /// <summary>ceil(emeralds x 15).</summary>
    public static double EmeraldsToCrystals(double emeralds) => Math.Ceiling(emeralds * CrystalToEmeraldsRatio);

    /// <summary>ceil(crystals / 15).</summary>
    public static double CrystalToEmeralds(double crystals) => Math.Ceiling(crystals / CrystalToEmeraldsRatio);

    /// <summary>The price in emeralds: its crystals converted when it has any, else its emeralds.</summary>
    public static double ConvertToEmeralds(CombinedCurrency price) =>
        price.Crystals > 0 ? CrystalToEmeralds(price.Crystals) : price.Emeralds;
}

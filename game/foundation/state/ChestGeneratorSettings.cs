namespace Tirbo.Game.State;

/// <summary>Optional overrides of one chest roll, saved inside its manifest.</summary>
public class ChestGeneratorSettings
{
    public bool HasPredefinedCard;
    public string? PredefinedCard;
    public int PredefinedCardCount;
    public bool HasPredefinedCrystal;
    public double PredefinedCrystalValue;

    /// <summary>
    /// Negative: every range is rolled at random. From 0 to 1: the fixed position inside every
    /// range (0 the minimum, 1 the maximum).
    /// </summary>
    public float Coefficient = -1f;
}

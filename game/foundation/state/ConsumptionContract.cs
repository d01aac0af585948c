namespace Tirbo.Game.State;

/// <summary>A consumption of an element that waits for the player's consent.</summary>
public class ConsumptionContract
{
    /// <summary>Instance id of the element to consume.</summary>
    public int ElementId;

    /// <summary>The player has consented; false when created.</summary>
    public bool Signed;
}

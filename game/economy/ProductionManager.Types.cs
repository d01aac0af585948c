namespace Tirbo.Game.Economy;

public partial class ProductionManager
{
    /// <summary>A producer of the level: its id (unique in the level) and its type (the production configuration's key).</summary>
    public readonly record struct ProducerInfo(string Id, string Type);

    /// <summary>A board producer: the index of its board in the level state and the producer.</summary>
    public readonly record struct ElementProducerData(int Board, ProducerInfo Info);
}

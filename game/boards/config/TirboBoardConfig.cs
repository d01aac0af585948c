using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Board;

/// <summary>Designer-authored settings of the game's boards beyond the board library's: damage, health, what the queue board takes, and gravity.</summary>
public class TirboBoardConfig : DataAsset
{
    /// <summary>The designer data the shipped game reads.</summary>
    public const string DefaultAssetName = "Tirbo Board Config";

    /// <summary>The render layer of loose resources lying on top of other elements.</summary>
    public string ResourcesLayer = "Flying Element";

    public ElementHealthConfig HealthConfig = Create<ElementHealthConfig>();

    public ElementDamageConfig DamageConfig = Create<ElementDamageConfig>();

    /// <summary>What may be put on the queue board.</summary>
    public ElementGroup QueueAllowedElements = Create<ElementGroup>();

    public TirboBoardDropConfig DropConfig = new();
}

using Newtonsoft.Json;
using Tirbo.Constructor.Tools;
using Tirbo.Engine.Serialization;

namespace Tirbo.Constructor.Config;

/// <summary>The editor's designer data ("Constructor Config"): the tools it offers, in the order shown, and the largest stage size.</summary>
public class ConstructorConfig : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Constructor Config.json".</summary>
    public const string DefaultAssetName = "Constructor Config";

    /// <summary>Twice the board width the game's view is made for: the view widens to show it whole.</summary>
    public const int DefaultMaxBoardWidth = 12;

    public const int DefaultMaxBoardHeight = 16;

    [JsonProperty(ItemConverterType = typeof(ToolConfigConverter))]
    public List<ToolConfig> Tools = new();

    /// <summary>The widest stage the size field lets the designer type.</summary>
    public int MaxBoardWidth = DefaultMaxBoardWidth;

    /// <summary>The tallest stage the size field lets the designer type.</summary>
    public int MaxBoardHeight = DefaultMaxBoardHeight;
}

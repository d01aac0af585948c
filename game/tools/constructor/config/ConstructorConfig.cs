using Newtonsoft.Json;
using Tirbo.Constructor.Tools;
using Tirbo.Engine.Serialization;

namespace Tirbo.Constructor.Config;

/// <summary>The editor's designer data ("Constructor Config"): the tools it offers, in the order shown.</summary>
public class ConstructorConfig : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Constructor Config.json".</summary>
    public const string DefaultAssetName = "Constructor Config";

    [JsonProperty(ItemConverterType = typeof(ToolConfigConverter))]
    public List<ToolConfig> Tools = new();
}

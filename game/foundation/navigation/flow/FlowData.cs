using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Vastel.Json;

namespace Vastel.Navigation.Flow;

/// <summary>
/// A custom list of navigation operations, each a configured instance of its operation class.
/// A flow handed to a load is used as it is, operation objects included; the settings' custom flow
/// is copied for every load (<see cref="Copy"/>).
/// </summary>
public sealed class FlowData : DataAsset
{
    [JsonProperty(ItemConverterType = typeof(FlowOperationConverter))]
    public List<FlowOperation> Operations = new();

    /// <summary>A deep copy: fresh operation objects with the same field values.</summary>
    public FlowData Copy() =>
        JsonUtil.DeserializeObject<FlowData>(JsonUtil.SerializeObject(this, Formatting.None));
}

using Newtonsoft.Json;
using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Audio;

/// <summary>
/// Designer data holding one <see cref="ClipReference"/>, so components, popups and element
/// configurations can share a sound by naming its data file. In other designer data a holder is
/// written either as the resource name of its file (for example "Audio/Merge") or inline as an object.
/// </summary>
[JsonConverter(typeof(ClipReferenceHolderConverter))]
public class ClipReferenceHolder : DataAsset
{
    public ClipReference Reference = new();
}

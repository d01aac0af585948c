using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tirbo.Engine.Serialization;
using Vastel.Json;

namespace Tirbo.Game.Audio;

/// <summary>
/// Reads a <see cref="ClipReferenceHolder"/>: a text is the resource name of a holder file, loaded
/// (once) through the designer-data loader; an object is the holder itself. A loaded holder is
/// written back as its resource name, one made in code as an object.
/// </summary>
internal sealed class ClipReferenceHolderConverter : JsonConverter<ClipReferenceHolder>
{
    public override ClipReferenceHolder? ReadJson(
        JsonReader reader, Type objectType, ClipReferenceHolder? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        switch (token.Type)
        {
            case JTokenType.Null:
                return null;
            case JTokenType.String:
                return DataAssetLoader.Load<ClipReferenceHolder>(token.Value<string>()!);
            case JTokenType.Object:
                // Populated by hand: handing the object back to the serializer would come here again.
                var holder = (ClipReferenceHolder)DataAsset.Create(objectType);
                using (var objectReader = token.CreateReader())
                {
                    serializer.Populate(objectReader, holder);
                }
                return holder;
            default:
                throw new JsonSerializationException(
                    $"A sound must be a holder resource name or a holder object, not {token.Type} (path {token.Path}).");
        }
    }

    public override void WriteJson(JsonWriter writer, ClipReferenceHolder? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        if (value.AssetName != value.GetType().Name)
        {
            writer.WriteValue(value.AssetName);
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(nameof(ClipReferenceHolder.Reference));
        serializer.Serialize(writer, value.Reference);
        writer.WriteEndObject();
    }
}

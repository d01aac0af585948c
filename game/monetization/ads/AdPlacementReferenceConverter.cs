using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tirbo.Advertising;
using Vastel.Json;

namespace Tirbo.Game.Ads;

/// <summary>
/// Reads a placement reference of the ad rules' settings: a text is the <see cref="AdPlacement.Id"/>
/// of a placement of "Ad Settings", so each placement is authored once; an object is read as the
/// placement itself. Writes a placement back as its id.
/// </summary>
internal sealed class AdPlacementReferenceConverter : JsonConverter<AdPlacement>
{
    public override AdPlacement? ReadJson(
        JsonReader reader, Type objectType, AdPlacement? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        switch (token.Type)
        {
            case JTokenType.Null:
                return null;
            case JTokenType.String:
                var id = token.Value<string>()!;
                return DataAssetLoader.Load<AdSettings>(AdSettings.ResourceName).FindPlacement(id)
                    ?? throw new JsonSerializationException($"\"{AdSettings.ResourceName}\" has no placement \"{id}\" (path {token.Path}).");
            case JTokenType.Object:
                return token.ToObject<AdPlacement>(serializer);
            default:
                throw new JsonSerializationException($"A placement must be a placement id or a placement object, not {token.Type} (path {token.Path}).");
        }
    }

    public override void WriteJson(JsonWriter writer, AdPlacement? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteValue(value.Id);
    }
}

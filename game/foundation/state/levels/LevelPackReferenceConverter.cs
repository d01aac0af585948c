using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vastel.Json;

namespace Tirbo.Game.State.Levels;

/// <summary>
/// Reads a pack entry of <see cref="LevelManagerConfig"/>: a text is the resource name of a pack
/// file, loaded through the designer-data loader; an object is read as the pack itself. Writes a
/// loaded pack back as its resource name.
/// </summary>
internal sealed class LevelPackReferenceConverter : JsonConverter<LevelPack>
{
    public override LevelPack? ReadJson(
        JsonReader reader, Type objectType, LevelPack? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        return token.Type switch
        {
            JTokenType.Null => null,
            JTokenType.String => DataAssetLoader.Load<LevelPack>(token.Value<string>()!),
            JTokenType.Object => token.ToObject<LevelPack>(serializer),
            _ => throw new JsonSerializationException(
                $"A level pack entry must be a pack resource name or a pack object, not {token.Type} (path {token.Path})."),
        };
    }

    public override void WriteJson(JsonWriter writer, LevelPack? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteValue(value.AssetName);
    }
}

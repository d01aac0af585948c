/*
 * Reduces a pack entry to its level's JSON text without checking that the text is a playable
 * level; LevelManager.Load parses and validates it later.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tirbo.Game.State;

/// <summary>Reads both forms of a pack's level entry; writes the {"text": ...} form.</summary>
internal sealed class TirboLevelWrapperConverter : JsonConverter<TirboLevelWrapper>
{
    public override TirboLevelWrapper? ReadJson(
        JsonReader reader, Type objectType, TirboLevelWrapper? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        switch (token.Type)
        {
            // A null entry stays null in the pack's list, keeping later level indexes in place;
            // LevelManager.Load logs it and tries the next template.
            case JTokenType.Null:
                return null;
            case JTokenType.String:
                return new TirboLevelWrapper { text = token.Value<string>() ?? string.Empty };
            case JTokenType.Object:
                var obj = (JObject)token;
                // Only a lone string member counts as the wrapper: {"text":"{}"} gives {}, while
                // {"text":5} or an object with further members is taken as the level itself.
                if (obj.Count == 1 && obj.TryGetValue("text", StringComparison.Ordinal, out var inner)
                    && inner.Type == JTokenType.String)
                {
                    return new TirboLevelWrapper { text = inner.Value<string>() ?? string.Empty };
                }
                return new TirboLevelWrapper { text = obj.ToString(Formatting.None) };
            default:
                throw new JsonSerializationException(
                    $"A level template must be a level object or its JSON text, not {token.Type} (path {token.Path}).");
        }
    }

    public override void WriteJson(JsonWriter writer, TirboLevelWrapper? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        // An entry read as a level object is written back as an escaped string, which reads again
        // to the same text.
        writer.WriteStartObject();
        writer.WritePropertyName("text");
        writer.WriteValue(value.text);
        writer.WriteEndObject();
    }
}

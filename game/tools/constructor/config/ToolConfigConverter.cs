using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tirbo.Constructor.Tools;
using Tirbo.Constructor.Tools.Builtin;
using Tirbo.Engine.Serialization;

namespace Tirbo.Constructor.Config;

/// <summary>
/// Reads a tool entry of the editor's data by its "Kind" ("ElementDrawer" when left out, the one
/// built-in tool); any other kind is refused, so the data never names a type to build.
/// </summary>
public sealed class ToolConfigConverter : JsonConverter
{
    public const string ElementDrawerKind = "ElementDrawer";

    public override bool CanConvert(Type objectType) => typeof(ToolConfig).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }
        var entry = JObject.Load(reader);
        var kind = entry.Value<string>("Kind") ?? ElementDrawerKind;
        if (kind != ElementDrawerKind)
        {
            throw new JsonSerializationException($"Unknown tool kind \"{kind}\".");
        }
        var config = DataAsset.Create<ElementDrawerToolConfig>();
        entry.Remove("Kind");
        serializer.Populate(entry.CreateReader(), config);
        return config;
    }

    public override bool CanWrite => false;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("The editor's data is authored, never written.");
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tirbo.Engine.Serialization;
using Vastel.Logging;

namespace Vastel.Json;

/// <summary>
/// Reads a reference to other designer data by its name: a text is loaded through
/// <see cref="DataAssetLoader"/> as the field's type (the engine's one copy of that data), null stays
/// null. Data that is missing or does not read is logged with the name and the path, and reads as null,
/// so whoever needs it can say so and the rest still loads. Writes the referenced data's name back.
/// </summary>
public sealed class DataAssetReferenceConverter : JsonConverter
{
    private static readonly QLogger log = new("data");

    private static readonly System.Reflection.MethodInfo LoadMethod =
        typeof(DataAssetLoader).GetMethod(nameof(DataAssetLoader.Load))!;

    public override bool CanConvert(Type objectType) => typeof(DataAsset).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        if (token.Type == JTokenType.Null)
        {
            return null;
        }
        if (token.Type != JTokenType.String)
        {
            log.Error($"A reference to {objectType.Name} must be a data name, not {token.Type} (path {token.Path}); read as none");
            return null;
        }
        var name = token.Value<string>()!;
        try
        {
            return LoadMethod.MakeGenericMethod(objectType).Invoke(null, [name]);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is IOException or JsonException or InvalidCastException or ArgumentException)
        {
            log.Error($"\"{name}\" (path {token.Path}) cannot be read as {objectType.Name}: {e.InnerException.Message}; read as none");
            return null;
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is DataAsset asset)
        {
            writer.WriteValue(asset.AssetName);
            return;
        }
        writer.WriteNull();
    }
}

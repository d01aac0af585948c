using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vastel.Json;

namespace Tirbo.Game.Shop;

/// <summary>
/// Reads a pack reference: a text names a pack of "Shop Packs" (the same object for every reference);
/// an object is read as a pack of its own. Writes a pack back as its name.
/// </summary>
internal sealed class ShopPackReferenceConverter : JsonConverter<ShopPack>
{
    public override ShopPack? ReadJson(JsonReader reader, Type objectType, ShopPack? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        switch (token.Type)
        {
            case JTokenType.Null:
                return null;
            case JTokenType.String:
                var name = token.Value<string>()!;
                return DataAssetLoader.Load<ShopPackCatalog>(ShopPackCatalog.ResourceName).Packs.GetValueOrDefault(name)
                    ?? throw new JsonSerializationException($"\"{ShopPackCatalog.ResourceName}\" has no pack \"{name}\" (path {token.Path}).");
            case JTokenType.Object:
                return token.ToObject<ShopPack>(serializer);
            default:
                throw new JsonSerializationException($"A pack must be a pack name or a pack object, not {token.Type} (path {token.Path}).");
        }
    }

    public override void WriteJson(JsonWriter writer, ShopPack? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteValue(value.AssetName);
    }
}

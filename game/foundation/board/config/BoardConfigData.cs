using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Vastel.Json;

namespace Vastel.Board.Config;

/// <summary>
/// Reads shipped board designer data ("data/&lt;name&gt;.json" under the resource root). Element
/// configurations are abstract, so the data names each concrete type with "$type"; only element
/// configuration types and element maps (a game's own subclass of <see cref="ElementsConfig"/>) are
/// accepted there, so a data file can never make the reader build any other type. Player-editable files (saves, level files) never go through this reader.
/// </summary>
public static class BoardConfigData
{
    /// <summary>Reads and returns a fresh board configuration.</summary>
    /// <exception cref="FileNotFoundException">No data file has that name.</exception>
    /// <exception cref="JsonException">The file is not a valid board configuration or names a type that is not an element configuration.</exception>
    public static BoardConfig Load(string name) => Read(DataAssetLoader.ReadText(name), name);

    /// <summary>Reads a board configuration from its text.</summary>
    /// <exception cref="JsonException">The text is not a valid board configuration or names a type that is not an element configuration.</exception>
    public static BoardConfig Read(string json, string name = nameof(BoardConfig))
    {
        var settings = new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = new ElementConfigBinder(),
        };
        var config = JsonUtil.DeserializeObject<BoardConfig>(json, settings);
        config.AssetName = name;
        return config;
    }

    private sealed class ElementConfigBinder : ISerializationBinder
    {
        private readonly DefaultSerializationBinder inner = new();

        public Type BindToType(string? assemblyName, string typeName)
        {
            var type = inner.BindToType(assemblyName, typeName);
            if (!(typeof(ElementConfig).IsAssignableFrom(type) || typeof(ElementsConfig).IsAssignableFrom(type)) || type.IsAbstract)
            {
                throw new JsonSerializationException($"\"{typeName}\" is not an element configuration type.");
            }

            return type;
        }

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
            inner.BindToName(serializedType, out assemblyName, out typeName);
    }
}

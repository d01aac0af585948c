using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tirbo.Engine.Serialization;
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
        var config = JsonUtil.DeserializeObject<BoardConfig>(json, settings)
            ?? throw new JsonSerializationException($"\"{name}\" holds no board configuration.");
        config.AssetName = name;
        CheckCell(config, name);
        return config;
    }

    /// <summary>The largest cell a board can draw sensibly, in world units (a cell is about one unit).</summary>
    public const float MaxCellSize = 100f;

    /// <summary>
    /// A missing cell configuration, or a cell size that is not a finite number in (0, <see cref="MaxCellSize"/>]
    /// on both axes, would draw a garbled or blank board: it is logged naming the file and the field, and
    /// the standard cell (size 1 by 1, the configured templates kept) is used.
    /// </summary>
    private static void CheckCell(BoardConfig config, string name)
    {
        if (config.Cell is null)
        {
            Tirbo.Engine.Diagnostics.Log.Error($"\"{name}\": \"Cell\" is missing; the standard cell is used");
            config.Cell = DataAsset.Create<CellConfig>();
            return;
        }
        var size = config.Cell.Size;
        if (!Usable(size.X) || !Usable(size.Y))
        {
            Tirbo.Engine.Diagnostics.Log.Error($"\"{name}\": \"Cell.size\" is ({size.X}, {size.Y}), not a cell size; 1 by 1 is used");
            config.Cell.ResetSize();
        }
    }

    private static bool Usable(float value) => float.IsFinite(value) && value > 0 && value <= MaxCellSize;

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

using Newtonsoft.Json;

namespace Vastel.Board.Serialization;

/// <summary>The JSON hook of the board library, used by every reader and writer of level files and level saves.</summary>
public static class BoardSerialization
{
    /// <summary>
    /// Appends a new <see cref="ElementModelConverter"/>, <see cref="GridPointConverter"/>, <see cref="CellModelConverter"/> and
    /// <see cref="ModelParametersConverter"/> to the settings' converters (creating
    /// the settings when null). Call it before handing the settings to the JSON facade, which puts its own converters in front.
    /// </summary>
    public static void Configure(ref JsonSerializerSettings? settings)
    {
        settings ??= new JsonSerializerSettings();
        settings.Converters.Add(new ElementModelConverter());
        settings.Converters.Add(new GridPointConverter());
        settings.Converters.Add(new CellModelConverter());
        settings.Converters.Add(new ModelParametersConverter());
    }
}

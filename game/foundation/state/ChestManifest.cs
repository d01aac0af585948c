using Newtonsoft.Json;

namespace Tirbo.Game.State;

/// <summary>A chest waiting in the player's queue, in order of arrival.</summary>
public class ChestManifest
{
    public ChestType Type;

    /// <summary>Overrides of the roll; null for a plain roll.</summary>
    public ChestGeneratorSettings? Settings;

    public bool CanDuplicate = true;

    /// <summary>Run after the chest has been shown. Never saved, so it is lost on restart.</summary>
    [JsonIgnore]
    public Action? RuntimeOpenCallback;
}

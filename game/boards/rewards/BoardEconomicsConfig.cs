using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>
/// Designer-authored worth of the resources a shell releases. A key names an element as "type" or
/// "type(level)", or a shell and the element it releases as "shell/element", each part in either form.
/// </summary>
public class BoardEconomicsConfig : DataAsset
{
    /// <summary>The designer data the shipped game reads.</summary>
    public const string DefaultAssetName = "Board Economics Config";

    public SpawnConfigsDictionary SpawnConfigs = new();

    public class SpawnConfigsDictionary : SerializedDictionary<string, ResourceSpawnConfig>
    {
    }
}

using System.Runtime.Serialization;
using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Shop;

/// <summary>
/// Every shop pack, authored once by name ("Shop Packs"); purchase settings, the shop configuration
/// and the offers name them, so one pack is one object wherever it is listed. A pack's
/// <see cref="DataAsset.AssetName"/> is its name here.
/// </summary>
public class ShopPackCatalog : DataAsset
{
    public const string ResourceName = "Shop Packs";

    public Dictionary<string, ShopPack> Packs = new(StringComparer.Ordinal);

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        foreach (var (name, pack) in Packs)
        {
            if (pack != null)
            {
                pack.AssetName = name;
            }
        }
    }
}

using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tirbo.Advertising;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Ads;
using Tirbo.Game.Audio;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Notifications.Tirbo;
using Tirbo.Zarn;
using Vastel.Json;

namespace Tirbo.Game.Flow;

/// <summary>
/// The settings start-up hands out, each naming other designer data by its name. A reference that
/// does not read is logged and left empty; the start-up step that needs it says so and is skipped.
/// </summary>
public class AppSettings : DataAsset
{
    /// <summary>The publisher services and the consent dialog; without them both are skipped.</summary>
    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public ZarnSettings? Zarn;

    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public AdSettings? Advertising;

    /// <summary>The template of the publisher's analytics kit object; its name goes to analytics.</summary>
    public string VeliskTemplate = string.Empty;

    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public AudioSettings? Audio;

    /// <summary>The purchase sets; the remote "IAPPack" switch picks one (the first when out of range).</summary>
    [JsonProperty(ItemConverterType = typeof(DataAssetReferenceConverter))]
    public List<PurchaseSettings?> PurchaseSettings = [];

    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public BoosterServiceSettings? BoosterSettings;

    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public ShopConfig? Shop;

    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public FortuneWheelSettings? FortuneWheelSettings;

    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public TirboAdServiceSettings? TirboAdsSettings;

    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public CollectibleServiceSettings? CollectibleServiceSettings;

    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public TirboNotifications? NotificationsData;

    /// <summary>The level map: its scrolling areas and gift levels.</summary>
    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public Tirbo.Game.Map.MapConfig? MapConfig;

    // A purchase set that did not read was logged; the list keeps the ones that did, in order.
    [OnDeserialized]
    internal void DropUnreadable(StreamingContext context) => PurchaseSettings.RemoveAll(s => s is null);
}

using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State.Config;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.Shop;

/// <summary>
/// How start-up brings the shop up until the start-up sequence exists: the purchases with the purchase
/// set the remote "IAPPack" switch names (the first when out of range), then the offers from "Shop Config".
/// Unreadable data is logged and leaves that part off; the game goes on.
/// </summary>
public static class ShopStartup
{
    public static void TryInitialize()
    {
        var log = new QLogger("purchasing");
        var names = PurchaseSettings.ResourceNames;
        var index = ConfigManager.Active.IAPPack;
        var name = index >= 0 && index < names.Count ? names[index] : names[0];
        try
        {
            PurchaseService.Instance.Initialize(DataAssetLoader.Load<PurchaseSettings>(name));
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            log.Error($"\"{name}\" unreadable, the shop sells nothing: {e.Message}");
        }
        try
        {
            OffersUtility.Initialize(DataAssetLoader.Load<ShopConfig>(ShopConfig.ResourceName).Offers);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            log.Error($"\"{ShopConfig.ResourceName}\" unreadable, no offers run: {e.Message}");
        }
    }
}

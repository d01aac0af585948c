using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Json;

namespace Tirbo.UI;

/// <summary>
/// Turns an item into its icon ("Item Views Config"): an entry per type with icons per target. A type
/// this configuration lacks is looked up in <see cref="baseConfig"/> (chains may be deep); the first
/// configuration with the type wins, and a target it lacks falls back to that entry's own icon.
/// </summary>
public class ItemViewsConfig : DataAsset
{
    public const string ResourceName = "Item Views Config";

    public ItemViewsConfig? baseConfig;

    public Dictionary<ItemType, ItemViewConfig> itemConfigs = [];

    /// <summary>Per chest type, the icon of its box.</summary>
    public Dictionary<ChestType, string> chestConfigs = [];

    /// <summary>The shipped configuration, or an empty one (logged) when it cannot be read.</summary>
    public static ItemViewsConfig Shipped
    {
        get
        {
            try
            {
                return DataAssetLoader.Load<ItemViewsConfig>(ResourceName);
            }
            catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
            {
                Vastel.Logging.QLog.Error($"\"{ResourceName}\" unreadable, items show without icons: {e.Message}");
                return Create<ItemViewsConfig>();
            }
        }
    }

    public bool TryGetItemConfig(ItemType type, out ItemViewConfig config)
    {
        for (var current = this; current != null; current = current.baseConfig)
        {
            if (current.itemConfigs.TryGetValue(type, out var found) && found != null)
            {
                config = found;
                return true;
            }
        }
        config = null!;
        return false;
    }

    public bool TryGetChestConfig(ChestType type, out string icon)
    {
        for (var current = this; current != null; current = current.baseConfig)
        {
            if (current.chestConfigs.TryGetValue(type, out var found))
            {
                icon = found;
                return true;
            }
        }
        icon = string.Empty;
        return false;
    }

    public bool TryGetItemIcon(ItemType type, string? target, out string icon)
    {
        icon = string.Empty;
        if (!TryGetItemConfig(type, out var config))
        {
            return false;
        }
        icon = !string.IsNullOrEmpty(target) && config.TargetIcons.TryGetValue(target, out var targeted) ? targeted : config.Icon ?? string.Empty;
        return icon.Length > 0;
    }

    public bool TryGetItemIcon(ItemType type, out string icon) => TryGetItemIcon(type, null, out icon);

    public bool TryGetItemIcon(Item item, out string icon)
    {
        ArgumentNullException.ThrowIfNull(item);
        return TryGetItemIcon(item.Type, item.Target, out icon);
    }
}

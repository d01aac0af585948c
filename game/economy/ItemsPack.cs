using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>A named bundle of items authored by designers: shop packs, rewards and gifts.</summary>
public class ItemsPack : DataAsset
{
    /// <summary>Name of the pack's icon in the icon atlas.</summary>
    public string? Icon;

    /// <summary>Localization key of the pack's title.</summary>
    public string? Name;

    /// <summary>Localization key of the pack's description.</summary>
    public string? Description;

    public List<Item> Items = [];
}

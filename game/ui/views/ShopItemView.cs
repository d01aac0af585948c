using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Vastel.I18N;

namespace Tirbo.UI;

/// <summary>
/// A shop tile: the pack's icon, name, contents (less <see cref="hiddenItems"/>), its "x{n}" label, the
/// first-purchase badge while that bonus is still due, and the price on the buy button. Every part but
/// the price is optional.
/// </summary>
public class ShopItemView : Component, IElementsContainerItem<ShopItemModel>, ILocalizationChangedHandler
{
    public TextLabel? packName;
    public TextLabel packPrice = null!;
    public TextLabel? packMultiplier;
    public Image? packIcon;
    public ItemsList? itemsList;
    public SceneObject? firstTimeBouns;
    public List<ItemType> hiddenItems = [];
    private ShopItemModel? model;

    public ShopItemModel? Model => model;

    public virtual void Setup(ShopItemModel value)
    {
        ArgumentNullException.ThrowIfNull(value);
        model = value;
        var pack = value.Pack;
        if (packIcon != null && !string.IsNullOrEmpty(pack.Icon) && IconAtlas.Of(Engine).Get(pack.Icon) is { } sprite)
        {
            packIcon.Sprite = sprite;
        }
        itemsList?.Fill(pack.Items.Where(item => !hiddenItems.Contains(item.Type)));
        if (packMultiplier != null)
        {
            packMultiplier.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", pack.labelMultiplier);
            // "x1" says nothing: only a real multiplier shows.
            packMultiplier.SceneObject.SetActive(pack.labelMultiplier > 1);
        }
        firstTimeBouns?.SetActive(pack.FirstTimeBonusEnabled && !PlayerDataManager.Instance.Profile.BuyedInapps.Contains(pack.SKU));
        OnLocalizationChanged();
    }

    public virtual void OnLocalizationChanged()
    {
        if (model == null)
        {
            return;
        }
        var pack = model.Pack;
        if (packName != null)
        {
            packName.Text = L10N.Localize(pack.Name, pack.Name) ?? pack.Name ?? string.Empty;
        }
        if (packPrice != null)
        {
            packPrice.Text = ShopUtility.FormatPrice(pack);
        }
    }

    /// <summary>The buy button's action.</summary>
    public void OnBuyClicked()
    {
        if (model?.Pack != null)
        {
            model.BuyClicked?.Invoke(model.Pack);
        }
    }
}

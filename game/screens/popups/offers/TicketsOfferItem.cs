/*
 * Shows one ticket pack and reports taps on it. TicketsOfferPopup calls Initialize to bind the
 * tile to a pack and to itself, then switches the selection through SetSelectedState. A tap goes
 * back to the popup, which decides whether it selects or buys. The view fields are optional, and a
 * missing one is skipped.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Vastel.I18N;

namespace Tirbo.UI.Popups;

/// <summary>One pack tile of the tickets offer: icon, ticket count, name and price; a frame and an arrow while selected (340 x 580, else 320 x 560); the first-purchase badge while due.</summary>
public sealed class TicketsOfferItem : Component
{
    public static readonly Vector2 SelectedSize = new(340, 580);
    public static readonly Vector2 NormalSize = new(320, 560);

    public RectTransform? baseRect;
    public SceneObject? selectedFrame;
    public SceneObject? arrow;
    public SceneObject? firstTimeBouns;
    public Image? itemImg;
    public TextLabel? titleLbl;
    public TextLabel? countLbl;
    public TextLabel? priceLbl;

    private ShopPack? currentPack;
    private TicketsOfferPopup? currentPopup;

    /// <summary>
    /// Null until Initialize has run; the popup's OnBuyClicked does nothing in that case.
    /// </summary>
    public ShopPack? GetPack => currentPack;

    /// <summary>Whether the tile is the selected one.</summary>
    public bool Selected { get; private set; }

    /// <summary>The tickets the pack gives: its first ticket item's count, truncated; 0 without one.</summary>
    public static int GetTicketsCount(ShopPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        return (int)(pack.Items.FirstOrDefault(i => i.Type == ItemType.Ticket)?.Count ?? 0);
    }

    public void Initialize(TicketsOfferPopup popup, ShopPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        currentPopup = popup;
        currentPack = pack;
        // With no icon name, or one the atlas lacks, the current sprite stays, which on a newly
        // built tile is "ticket".
        if (itemImg != null && !string.IsNullOrEmpty(pack.Icon) && IconAtlas.Of(Engine).TryGet(pack.Icon, out var sprite))
        {
            itemImg.Sprite = sprite;
        }
        if (countLbl != null)
        {
            // This is the pack's own count, without the doubling that OfferPurchase.Buy applies: a
            // pack of 50 reads "x50" even when the bonus makes it 100.
            countLbl.Text = "x" + GetTicketsCount(pack).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        firstTimeBouns?.SetActive(pack.FirstTimeBonusEnabled && !PlayerDataManager.Instance.Profile.BuyedInapps.Contains(pack.SKU));
        // Binding clears the selection, so the popup must select its tile after initializing them,
        // as its Init does.
        SetSelectedState(false);
        OnLocalizeChanged();
    }

    public void SetSelectedState(bool selected)
    {
        Selected = selected;
        selectedFrame?.SetActive(selected);
        arrow?.SetActive(selected);
        if (baseRect != null)
        {
            // The size holds because the row's layout does not control its children's width or
            // height.
            baseRect.SizeDelta = selected ? SelectedSize : NormalSize;
        }
    }

    public void OnLocalizeChanged()
    {
        // The popup refreshes every tile, including hidden ones that never got a pack.
        if (currentPack == null)
        {
            return;
        }
        if (titleLbl != null)
        {
            titleLbl.Text = L10N.Localize(currentPack.Name, currentPack.Name) ?? string.Empty;
        }
        if (priceLbl != null)
        {
            priceLbl.Text = ShopUtility.FormatPrice(currentPack);
        }
    }

    /// <summary>The tile's button.</summary>
    public void OnClick() => currentPopup?.OnItemClicked(this);
}

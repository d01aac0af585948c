/*
 * Sells packs of a single bonus kind and keeps the buttons in step with the packs of the model.
 * Init stores the item type, wires and shows a button for each offered pack, then has
 * OnLocalizationChanged write the texts, which also runs again when the language changes. A click
 * goes through OnClicked to a PurchaseHandle, whose callback closes the popup or opens the shop.
 * Offered bounds the button wiring, the labels and the click check alike, so the three agree on
 * which packs exist.
 */
using System.Globalization;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI;
using Tirbo.Game.State;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "buy_bonus": packs of one bonus kind for in-game currency, one button per pack (extra packs or buttons
/// are left out). A bought pack closes the popup; one the player cannot pay opens the shop and the popup stays.
/// </summary>
public sealed partial class BuyBonusPopup : PopupController<BuyBonusPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "buy_bonus";
    public const string PurchaseContext = "bonus_popup";
    public const string TitleKey = "popup/buy_bonus/title";
    public const string ButtonKey = "popup/buy_bonus/button";

    public ItemView? itemView;
    public List<BuyButton> buttons = [];
    public TextLabel? title;
    public TextLabel? description;

    private ItemType itemType;

    /// <summary>
    /// Empty without a model or a pack list, which makes Offered 0 and hides the buttons instead of
    /// failing.
    /// </summary>
    private IReadOnlyList<ShopPack> Packs => Model?.PackList?.Packs ?? [];

    /// <summary>
    /// Three packs on two buttons give 2; one pack on two buttons gives 1, and the second button is
    /// hidden.
    /// </summary>
    private int Offered => Math.Min(buttons.Count, Packs.Count);

    /// <summary>How many of the bonus the pack holds (its first item of that type), 0 without one.</summary>
    public static double CountOf(ShopPack pack, ItemType type)
    {
        ArgumentNullException.ThrowIfNull(pack);
        // Null entries are skipped, and only the first match counts: two entries of 5 give 5, not
        // 10.
        return pack.Items.FirstOrDefault(i => i != null && i.Type == type)?.Count ?? 0;
    }

    public void OnLocalizationChanged()
    {
        if (Model == null)
        {
            return;
        }
        // The enum name is part of the localization keys and also the fallback shown when the name
        // has no translation.
        var typeName = itemType.ToString();
        var name = L10N.Localize(string.Format(CultureInfo.InvariantCulture, "item/{0}/name", typeName), typeName) ?? typeName;
        if (title != null)
        {
            title.Text = L10N.Localize(TitleKey, "{0}", name) ?? name;
        }
        if (description != null)
        {
            description.Text = L10N.Localize(string.Format(CultureInfo.InvariantCulture, "item/{0}/desc", typeName)) ?? string.Empty;
        }
        for (var k = 0; k < Offered; k++)
        {
            var pack = Packs[k];
            if (buttons[k].Text is { } label)
            {
                label.Text = L10N.Localize(ButtonKey, "{0} {1}", Formatter.FormatItemCount(itemType, CountOf(pack, itemType)), Formatter.FormatCurrency(pack.Price, pack.Currency)) ?? string.Empty;
            }
        }
    }

    /// <summary>Buys pack <paramref name="k"/>; only while shown.</summary>
    public void OnClicked(int k)
    {
        if (State != PopupState.Shown || k < 0 || k >= Offered)
        {
            return;
        }
        var pack = Packs[k];
        // A failure with enough currency, or another status, changes nothing here and leaves the
        // popup open.
        var handle = new PurchaseHandle(pack, PurchaseContext, h =>
        {
            if (h.Status == PurchaseStatus.Success)
            {
                Close(false);
            }
            else if (h.Status == PurchaseStatus.Failed && !ShopUtility.EnoughCurrency(pack))
            {
                ShopUtility.OpenShop(0);
            }
        });
        handle.BeginPurchase();
    }

    protected override void Init(BuyBonusPopupModel? model)
    {
        if (model == null)
        {
            return;
        }
        // Must be set before OnLocalizationChanged below, which builds its keys and counts from
        // it.
        itemType = model.Bonus.ToItemType();
        itemView?.Setup(new Item(itemType, 1));
        for (var k = 0; k < buttons.Count; k++)
        {
            var button = buttons[k].Button;
            if (button == null)
            {
                continue;
            }
            // Clears earlier handlers, so a repeated Init does not make one tap buy twice.
            button.RemoveAllListeners();
            // The lambda needs its own copy: k is shared by the whole loop and would equal
            // buttons.Count by the time of a click.
            var index = k;
            if (k < Offered)
            {
                button.AddListener(() => OnClicked(index));
            }
            button.SceneObject.SetActive(k < Offered);
        }
        OnLocalizationChanged();
    }

    /// <summary>One pack's button and its label.</summary>
    public sealed class BuyButton
    {
        public Button? Button;
        public TextLabel? Text;
    }
}

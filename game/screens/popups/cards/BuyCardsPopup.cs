using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>"buy_cards": what an upgrade still lacks (currencies and card copies), what buying it costs, and a buy button that runs the opener's action (which closes the popup once it has bought).</summary>
public sealed partial class BuyCardsPopup : PopupController<BuyCardsPopupModel>
{
    public const string PopupName = "buy_cards";

    public RangeCountersList? counters;
    public TextLabel? price;

    /// <summary>The offer it was opened with.</summary>
    public BuyCardsPopupModel? Offer => Model;

    /// <summary>The buy button.</summary>
    public void OnPuchaseClicked() => Model?.PurchaseClicked?.Invoke();

    protected override void Init(BuyCardsPopupModel? model)
    {
        if (model == null)
        {
            return;
        }
        counters?.Set(model.RequiredCurrency);
        counters?.Set(ItemType.Card, model.RequiredCards);
        if (price != null)
        {
            price.Text = Formatter.FormatCurrency(model.BuyPrice);
        }
    }
}

using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "open_mine_ad": a locked producer whose unlock the balances do not cover. It shows the producer and
/// what is missing; one rewarded ad adds exactly that, then the opener retries the unlock and the popup closes.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The ad binding ends with the popup: OnPopupDestroyed disposes it.")]
public sealed partial class OpenMineAdPopup : PopupController<OpenMineAdPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "open_mine_ad";

    public FeatureButton? adButton;
    public Image? preview;

    /// <summary>The board sprite that pictures each producer type.</summary>
    public Dictionary<string, string> previews = new(StringComparer.Ordinal);

    public RangeCountersList? counters;

    private FeatureButtonAdController? adButtonController;
    private CombinedCurrency resourcesToAdd;

    /// <summary>What a watched ad adds.</summary>
    public CombinedCurrency ResourcesToAdd => resourcesToAdd;

    /// <summary>
    /// What the balances lack of <paramref name="price"/>, part by part and never below 0. Minerals are
    /// measured against the mineral balance too: the total value counts them as 0, which would hand out
    /// the whole mineral price whatever the player holds.
    /// </summary>
    public static CombinedCurrency Missing(CombinedCurrency price)
    {
        var economy = EconomyService.Instance;
        var held = economy.TotalValue;
        held.Minerals = (double)economy.Minerals;
        price.SubstractClamped(held);
        return price;
    }

    public void OnLocalizationChanged()
    {
        if (adButton != null)
        {
            adButton.Text = Formatter.FormatAdButton(L10N.Localize("popup/open_mine_ad/button") ?? string.Empty);
        }
    }

    /// <summary>The ad button's activation.</summary>
    public void AdActivated()
    {
        TirboAdService.Instance.Activate(TirboAdPlacement.UnlockMine, result =>
        {
            if (!result.Success)
            {
                return;
            }
            EconomyService.Instance.Add(resourcesToAdd);
            Model?.ResourcesAddedCallback?.Invoke();
            Close(false);
        });
    }

    protected override void Init(OpenMineAdPopupModel? model)
    {
        if (model == null)
        {
            return;
        }
        resourcesToAdd = Missing(model.Price);
        counters?.Set(resourcesToAdd);
        counters?.Set(ItemType.Mineral, resourcesToAdd.Minerals);
        if (preview != null && previews.TryGetValue(model.Type, out var sprite))
        {
            preview.Sprite = BoardSprites.Of(Engine).Get(sprite);
        }
        if (adButton != null)
        {
            adButtonController = new FeatureButtonAdController(adButton, TirboAdPlacement.UnlockMine);
            adButtonController.Activated += AdActivated;
            StartRoutine(adButtonController.Routine());
        }
        OnLocalizationChanged();
    }

    protected override void OnPopupDestroyed()
    {
        if (adButtonController != null)
        {
            adButtonController.Activated -= AdActivated;
            adButtonController.Dispose();
            adButtonController = null;
        }
        base.OnPopupDestroyed();
    }
}

/*
 * Shows one recipe and crafts it on a click without any animation. Init fills the slot and both
 * texts; OnCraftClick crafts, closes this popup and opens the one that presents the output.
 */
using Tirbo.Engine.UI;
using Tirbo.Game.State;
using Tirbo.Game.Economy;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>"craft": a recipe's output with a craft button that crafts at once and hands the output over through "give_items".</summary>
public sealed partial class CraftPopup : PopupController<CraftPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "craft";

    public ItemView? outputView;
    public TextLabel? nameText;
    public TextLabel? descText;

    public void OnCraftClick()
    {
        // A missing recipe or a refused craft leaves the popup open and unchanged.
        if (Model?.Recipe is not { } recipe || !CollectibleService.Instance.TryCraft(recipe))
        {
            return;
        }
        Close(false);
        // Passes a clone, so the next popup is not handed the recipe's own Output object.
        UIService.Instance.ShowPopup(GiveItemsPopup.PopupName, new GiveItemsPopupModel { Items = [recipe.Output.Clone()] });
    }

    public void OnLocalizationChanged()
    {
        // Also called from Init, possibly without a recipe, in which case the labels keep their
        // text.
        if (Model?.Recipe is not { } recipe)
        {
            return;
        }
        if (nameText != null)
        {
            nameText.Text = L10N.Localize(recipe.Name) ?? string.Empty;
        }
        if (descText != null)
        {
            descText.Text = L10N.Localize(recipe.Description) ?? string.Empty;
        }
    }

    protected override void Init(CraftPopupModel? model)
    {
        if (model?.Recipe is { } recipe)
        {
            outputView?.Setup(recipe.Output);
        }
        OnLocalizationChanged();
    }
}

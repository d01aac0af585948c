/*
 * Shows a single recipe and keeps its looks in step with the collectibles service, which holds the
 * real state; the panel remembers just the recipe and the handle of its refresh routine. Setup
 * stores the recipe, fills the child views and then calls Refresh and OnLocalizationChanged, both
 * of which do nothing until a recipe is set. While the component is enabled, RefreshLoop calls
 * Refresh again to pick up stock, cooldown and booster changes. Clicks ask the service afresh and
 * may end in the CraftClicked event, the shop or a tooltip.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.State;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// One recipe of the collections popup: its name, ingredients with have/need counts, output, craft button
/// and the cooldown or running-booster timer. The animator bools "unlocked", "cooldown", "activated",
/// "acquired" and "craftable" follow the collectibles service; a recipe whose level is reached counts as
/// unlocked only once its unlock animation has played. While enabled it refreshes every second.
/// </summary>
public sealed class RecipePanelView : Component, IElementsContainerItem<CollectibleRecipe>, ILocalizationChangedHandler
{
    public const string UnlockedParameter = "unlocked";
    public const string CooldownParameter = "cooldown";
    public const string ActivatedParameter = "activated";
    public const string AcquiredParameter = "acquired";
    public const string CraftableParameter = "craftable";
    public const string UnlockTrigger = "unlock";
    public const string UnlocksAtLevelKey = "popup/collections/unlocks_at_level";

    /// <summary>Seconds between refreshes while enabled.</summary>
    public const float RefreshPeriod = 1f;

    public delegate void RecipeDelegate(CollectibleRecipe recipe);

    public TextLabel? nameText;
    public RecipePanelIngredientsList? ingredientsList;
    public ItemView? outputItem;
    public Animator? animator;
    public FeatureButton? craftButton;
    public TextLabel? cooldownTimer;
    public TextLabel? activationTimer;
    public TextLabel? lockText;
    /// <summary>
    /// Seconds UnlockAnimationRoutine waits before it refreshes. It is set apart from the
    /// animator's own clip, so a longer clip needs a longer wait here.
    /// </summary>
    public float unlockAnimationDuration = 0.6f;
    public string craftTooltipText = "popup/collections/craft_tooltip";
    public RectTransform? craftTooltipRect;
    public RectTransform? titleTooltipRect;

    private CollectibleRecipe? recipe;
    private Routine? refreshRoutine;

    /// <summary>
    /// Raised by OnCraftClick only when the service says the recipe can be crafted. The panel
    /// crafts nothing itself, so a listener must do it.
    /// </summary>
    public event RecipeDelegate? CraftClicked;

    public CollectibleRecipe? Recipe => recipe;

    public RecipePanelIngredientsList? IngredientsList => ingredientsList;

    public void Setup(CollectibleRecipe value)
    {
        ArgumentNullException.ThrowIfNull(value);
        recipe = value;
        ingredientsList?.Fill(value.Ingedients);
        outputItem?.Setup(value.Output);
        Refresh();
        OnLocalizationChanged();
    }

    public void Refresh()
    {
        if (recipe == null)
        {
            return;
        }
        var service = CollectibleService.Instance;
        // The other four flags are ANDed with this one, so a recipe whose level is reached but
        // whose unlock animation has not been shown gets false for all five bools and an
        // unavailable craft button.
        var unlocked = service.IsUnlocked(recipe) && service.GetRecipeState(recipe).UnlockAnimationShown;
        var cooldown = unlocked && service.IsCoolingDown(recipe);
        var activated = unlocked && service.IsActivated(recipe);
        var acquired = unlocked && service.IsRecipeHasBeenCrafted(recipe);
        // Cooldown overrules CanCraft, so the button stays unavailable until the cooldown ends,
        // whatever CanCraft returns.
        var craftable = unlocked && !cooldown && service.CanCraft(recipe);
        animator?.SetBool(UnlockedParameter, unlocked);
        animator?.SetBool(CooldownParameter, cooldown);
        animator?.SetBool(ActivatedParameter, activated);
        animator?.SetBool(AcquiredParameter, acquired);
        animator?.SetBool(CraftableParameter, craftable);
        if (craftButton != null)
        {
            craftButton.Available = craftable;
        }
        if (cooldown || activated)
        {
            RefreshTimers();
        }
        ingredientsList?.Refresh();
    }

    /// <summary>
    /// An active booster wins over a cooldown: with both running, only the activation timer is
    /// written and the cooldown label keeps its text. The time shown is the end less GameTime.UTC,
    /// so an end 90 seconds ahead formats a span of 90 seconds.
    /// </summary>
    public void RefreshTimers()
    {
        if (recipe == null)
        {
            return;
        }
        var service = CollectibleService.Instance;
        if (service.IsActivated(recipe, out var end))
        {
            SetText(activationTimer, Formatter.FormatTime(end - GameTime.UTC));
        }
        else if (service.IsCoolingDown(recipe, out end))
        {
            SetText(cooldownTimer, Formatter.FormatTime(end - GameTime.UTC));
        }
    }

    /// <summary>The unlock flourish: the "unlock" trigger, its length, then the unlocked looks.</summary>
    public IEnumerator UnlockAnimationRoutine()
    {
        animator?.SetTrigger(UnlockTrigger);
        yield return Yield.Seconds(unlockAnimationDuration);
        // The unlocked looks appear only if the recipe's UnlockAnimationShown is true by now; this
        // routine does not set it, so the code that runs it has to.
        Refresh();
    }

    public void OnLocalizationChanged()
    {
        if (recipe == null)
        {
            return;
        }
        SetText(nameText, L10N.Localize(recipe.Name) ?? string.Empty);
        SetText(lockText, L10N.Localize(UnlocksAtLevelKey, null, Formatter.FormatLevel(recipe.UnlockLevel)) ?? string.Empty);
    }

    /// <summary>The craft button: crafting when possible, else the artifacts shop, else a hint.</summary>
    public void OnCraftClick()
    {
        if (recipe == null)
        {
            return;
        }
        // Brings the looks up to date before the choice below, as about a second may have passed
        // since the last periodic refresh.
        Refresh();
        var service = CollectibleService.Instance;
        if (service.CanCraft(recipe))
        {
            CraftClicked?.Invoke(recipe);
        }
        else if (service.IsCanShowShopOnClick(recipe))
        {
            ShopUtility.OpenShopOnSegment(ShopSegment.Artifacts);
        }
        else if (ShouldShowTooltip())
        {
            ShowCraftTooltip();
        }
    }

    /// <summary>Unlocked, not craftable, neither cooling down nor running.</summary>
    public bool ShouldShowTooltip()
    {
        if (recipe == null)
        {
            return false;
        }
        var service = CollectibleService.Instance;
        return service.IsUnlocked(recipe) && !service.CanCraft(recipe) && !service.IsCoolingDown(recipe) && !service.IsActivated(recipe);
    }

    /// <summary>
    /// Points at craftTooltipRect, or at the panel's own rect when that is unset; with neither,
    /// nothing is shown.
    /// </summary>
    public void ShowCraftTooltip()
    {
        var rect = craftTooltipRect ?? SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            var text = L10N.Localize(craftTooltipText) ?? string.Empty;
            UIService.Instance.RunWithUI(c => TooltipPlacement.Show(c, rect, text, TooltipPlacement.Side.Above));
        }
    }

    public void OnOutputIconClick()
    {
        if (ShouldShowTooltip())
        {
            ShowCraftTooltip();
        }
    }

    /// <summary>The title: what the booster the recipe makes does.</summary>
    public void OnTitleClick()
    {
        if (recipe == null || !ItemTypeExtensions.TryConvertToBoosterType(recipe.Output.Type, out var booster))
        {
            return;
        }
        var rect = titleTooltipRect ?? SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            var text = L10N.Localize(string.Format(System.Globalization.CultureInfo.InvariantCulture, "booster/{0}/desc", booster)) ?? string.Empty;
            UIService.Instance.RunWithUI(c => TooltipPlacement.Show(c, rect, text, TooltipPlacement.Side.Below));
        }
    }

    /// <summary>
    /// Pairs with OnDisable: without the removal there, each new enable would add another handler
    /// and one click would run OnCraftClick several times.
    /// </summary>
    protected override void OnEnable()
    {
        if (craftButton != null)
        {
            craftButton.Clicked += OnCraftButtonClicked;
        }
        refreshRoutine = StartRoutine(RefreshLoop());
    }

    protected override void OnDisable()
    {
        if (craftButton != null)
        {
            craftButton.Clicked -= OnCraftButtonClicked;
        }
        StopRoutine(refreshRoutine);
        refreshRoutine = null;
    }

    private void OnCraftButtonClicked(FeatureButton.ClickContext context) => OnCraftClick();

    private IEnumerator RefreshLoop()
    {
        var elapsed = 0f;
        while (true)
        {
            // Time also adds up while no recipe is set, so the first pass after a late Setup may
            // refresh at once. The reset to zero drops any excess: with frames of 0.4 s the
            // refresh comes at 1.2 s, then again 1.2 s later.
            elapsed += Engine.Time.DeltaTime;
            if (elapsed >= RefreshPeriod && recipe != null)
            {
                elapsed = 0f;
                Refresh();
            }
            yield return null;
        }
    }

    /// <summary>
    /// Skips the write when the text is unchanged, so the repeated refreshes leave a label alone if
    /// it already reads right; a null label is ignored.
    /// </summary>
    private static void SetText(TextLabel? label, string text)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}

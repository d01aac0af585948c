using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// One ingredient of a recipe panel: the item with "have/need" counts, the animator bools "enough" (the
/// stock covers it) and "acquired" (a collectible already found; any other item always), and, for a
/// collectible, its own artwork copied from <see cref="collectibles"/> into <see cref="collectibleContainer"/>.
/// The artwork is kept while the collectible type stays the same; a new one takes the old one's name and
/// the animator is refreshed a frame later, once it is bound to it.
/// </summary>
public sealed class RecipeIngredientView : ItemView
{
    public const string EnoughParameter = "enough";
    public const string AcquiredParameter = "acquired";
    public const string DefaultIconName = "Item";

    public Animator? animator;
    public Dictionary<ItemType, ItemInfo> info = [];
    public RectTransform? tooltipRect;
    public Dictionary<string, CollectibleInfo> collectibles = new(StringComparer.Ordinal);
    public RectTransform? collectibleContainer;

    private RecipeIngredientIcon? collectibleIconInstance;
    private string? collectibleIconType;
    private Routine? iconLoadingRoutine;

    /// <summary>The picture of the collectible artwork now shown, or null.</summary>
    public new Image? Icon => collectibleIconInstance != null && collectibleIconInstance.IsAlive ? collectibleIconInstance.Icon : null;

    /// <summary>The artwork instance now shown, or null.</summary>
    public RecipeIngredientIcon? IconInstance => collectibleIconInstance;

    public override void Setup(Item value)
    {
        ArgumentNullException.ThrowIfNull(value);
        base.Setup(value);
        var target = value.Target ?? string.Empty;
        var hasArt = value.Type == ItemType.Collectible && collectibles.ContainsKey(target);
        // A collectible with its own artwork shows that instead of the plain item icon.
        icon?.SceneObject.SetActive(!hasArt);
        if (!hasArt || (collectibleIconInstance != null && collectibleIconType == target))
        {
            RefreshAnimator(value);
            return;
        }
        var name = DefaultIconName;
        if (collectibleIconInstance != null)
        {
            name = collectibleIconInstance.SceneObject.Name;
            collectibleIconInstance.SceneObject.Destroy();
            collectibleIconInstance = null;
        }
        if (iconLoadingRoutine != null)
        {
            StopRoutine(iconLoadingRoutine);
        }
        iconLoadingRoutine = StartRoutine(LoadIcon(name, value, collectibles[target]));
    }

    public override string FormatCounter(Item value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var have = ItemManager.Instance.Count(value.Type, value.Target ?? string.Empty);
        return Formatter.FormatItemCount(value.Type, have) + "/" + Formatter.FormatItemCount(value.Type, value.Count);
    }

    public void RefreshAnimator(Item value)
    {
        ArgumentNullException.ThrowIfNull(value);
        animator?.SetBool(EnoughParameter, ItemManager.Instance.Enough(value));
        var acquired = value.Type != ItemType.Collectible
            || (Enum.TryParse<CollectibleItemType>(value.Target, out var type) && CollectibleService.Instance.IsCollectibleAcquired(type));
        animator?.SetBool(AcquiredParameter, acquired);
    }

    /// <summary>The tap: the item type's tooltip when it has one.</summary>
    public void OnClick()
    {
        if (Item is not { } item || !info.TryGetValue(item.Type, out var entry) || string.IsNullOrEmpty(entry.TooltipText))
        {
            return;
        }
        var rect = tooltipRect ?? SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            UIService.Instance.RunWithUI(c => TooltipPlacement.Show(c, rect, L10N.Localize(entry.TooltipText) ?? string.Empty, TooltipPlacement.Side.Above));
        }
    }

    private IEnumerator LoadIcon(string name, Item value, CollectibleInfo entry)
    {
        collectibleIconType = value.Target;
        if (entry.Icon != null && collectibleContainer != null)
        {
            var copy = entry.Icon.SceneObject.Copy(collectibleContainer.SceneObject, false);
            copy.Name = name;
            copy.SetActive(true);
            collectibleIconInstance = copy.GetComponent<RecipeIngredientIcon>();
        }
        yield return Yield.EndOfFrame;
        if (animator != null)
        {
            animator.Rebind();
            animator.Advance(0f);
        }
        RefreshAnimator(value);
        iconLoadingRoutine = null;
    }

    /// <summary>The tooltip an item type explains itself with.</summary>
    public sealed class ItemInfo
    {
        public string? TooltipText;
    }

    /// <summary>The artwork template of one collectible type.</summary>
    public sealed class CollectibleInfo
    {
        public RecipeIngredientIcon? Icon;
    }
}

using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.I18N;
using Vastel.Logging;

namespace Tirbo.UI;

/// <summary>
/// One reward thrown out of the reward box: a card reward as its card tile with "x3", anything else as its
/// icon, count and name. Animator: bools "is_card", "hidden", "complete_collection" (a collectible that
/// completes a recipe now), trigger "show". Rewards are granted before they are shown, so a card tile shows
/// the player's stock as it is now.
/// </summary>
public partial class RewardBoxItemView : Component, IElementsContainerItem<Item>
{
    public const string IsCardParameter = "is_card";
    public const string HiddenParameter = "hidden";
    public const string CompleteCollectionParameter = "complete_collection";
    public const string ShowTrigger = "show";

    private static readonly QLogger Log = new("ui");

    public Animator? animator;

    /// <summary>Hidden at once by <see cref="Hide"/>, before the animator's next pose.</summary>
    public CanvasGroup? group;

    public TextLabel? cardCount;
    public CardView? card;
    public TextLabel? itemName;
    public ItemView? itemView;

    public Item? Item { get; set; }

    /// <summary>Whether the reward completes a recipe's ingredients (what "complete_collection" got).</summary>
    public bool CompletesCollection { get; private set; }

    /// <summary>Whether the reward shows as a card tile (what "is_card" got).</summary>
    public bool IsCard { get; private set; }

    public virtual void Setup(Item value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Item = value;
        IsCard = value.Type == ItemType.Card && TrySetupCard(value);
        animator?.SetBool(IsCardParameter, IsCard);
        if (!IsCard)
        {
            var typeName = value.Type.ToString();
            var typeText = L10N.Localize(string.Format(CultureInfo.InvariantCulture, "item/{0}/name", typeName), typeName);
            var text = string.IsNullOrEmpty(value.Target)
                ? typeText
                : L10N.Localize(string.Format(CultureInfo.InvariantCulture, "item/{0}/{1}/name", typeName, value.Target), typeText);
            if (itemName != null)
            {
                itemName.Text = text ?? typeName;
            }
            itemView?.Setup(value);
        }
        CompletesCollection = CompletesRecipe(value);
        animator?.SetBool(CompleteCollectionParameter, CompletesCollection);
    }

    public void Hide()
    {
        animator?.SetBool(HiddenParameter, true);
        if (group != null)
        {
            group.Alpha = 0;
        }
    }

    public void AnimateShow()
    {
        animator?.SetBool(HiddenParameter, false);
        animator?.SetTrigger(ShowTrigger);
    }

    /// <summary>
    /// The card tile of a card reward: the owned card as it is (the reward is already in its count), or a new
    /// card at level 0 holding the reward's copies. False, logged, for a card without a configuration, which
    /// then shows as a plain item.
    /// </summary>
    private bool TrySetupCard(Item value)
    {
        var name = value.Target ?? string.Empty;
        var cards = CardsService.Instance;
        if (!cards.Initialized || !cards.Config.TryGetCardConfig(name, out var config))
        {
            Log.Warn("Card reward \"{0}\" has no card configuration: shown as a plain item", name);
            return false;
        }
        var copies = (int)value.Count;
        var display = cards.AcquiredCards.TryGetValue(name, out var owned)
            ? new Card { Level = owned.Level, Count = owned.Count }
            : new Card { Level = 0, Count = copies };
        card?.Setup(new CardViewModel { Name = name, Card = display, Config = config });
        if (cardCount != null)
        {
            cardCount.Text = string.Format(CultureInfo.CurrentCulture, "x{0}", value.Count);
        }
        return true;
    }

    private static bool CompletesRecipe(Item value)
    {
        if (value.Type != ItemType.Collectible)
        {
            return false;
        }
        var collectibles = CollectibleService.Instance;
        if (!collectibles.Initialized)
        {
            return false;
        }
        foreach (var recipe in collectibles.FindRecipiesWithIngredient(value))
        {
            if (!collectibles.IsAllIngredientsCollected(recipe))
            {
                continue;
            }
            var ingredient = recipe.Ingedients.FirstOrDefault(i => i.Type == value.Type && i.Target == value.Target);
            if (ingredient != null && ingredient.Count == value.Count)
            {
                return true;
            }
        }
        return false;
    }
}

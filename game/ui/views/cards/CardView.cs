using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Tirbo.Game;
using Tirbo.Game.State;
using Vastel.I18N;

namespace Tirbo.UI;

/// <summary>
/// The card tile: the character's artwork, the card's name and level, and the copies gathered towards the
/// next level ("3/5" with a bar). Its animator gets bool "locked" (the player does not own the card) and bool
/// "upgradable" (enough copies for the next level). The artwork object is kept while the character stays
/// the same and replaced when it changes.
/// </summary>
public partial class CardView : Component, IElementsContainerItem<CardViewModel>, ILocalizationChangedHandler
{
    public const string LockedParameter = "locked";
    public const string UpgradableParameter = "upgradable";

    /// <summary>Raised with the card's name when the tile is tapped.</summary>
    public event Action<string>? Clicked;

    public Animator? animator;
    public TextLabel? cardName;
    public TextLabel? level;
    public TextLabel? count;

    /// <summary>Filled (horizontally) by the copies gathered.</summary>
    public Image? progressBar;

    /// <summary>Receives the character's artwork.</summary>
    public SceneObject? charContainer;

    public CardViewConfig? viewConfig;

    private CardViewModel? model;
    private SceneObject? currentCharacterView;
    private string? currentCharacter;

    public Card? Card => model?.Card;

    public string? CardName => model?.Name;

    /// <summary>The artwork shown now, or null.</summary>
    public SceneObject? CurrentCharacterView => currentCharacterView;

    public virtual void Setup(CardViewModel value)
    {
        ArgumentNullException.ThrowIfNull(value);
        model = value;
        var character = value.Config?.Character;
        if (character != currentCharacter && viewConfig != null && charContainer != null
            && viewConfig.TryGetCharacterView(character, out var template))
        {
            currentCharacterView?.Destroy();
            currentCharacter = character;
            currentCharacterView = template.Instantiate(charContainer);
        }

        var card = value.Card;
        animator?.SetBool(LockedParameter, card == null);
        if (card != null)
        {
            SetText(level, L10N.Localize("control/card_view/level", "{0}", Formatter.FormatLevel(card.Level)));
            var config = value.Config;
            if (config != null && card.Level < config.MaxLevel)
            {
                var price = config.GetLevelConfig(card.Level + 1).UpgradeCardsPrice;
                SetText(count, $"{card.Count}/{price}");
                animator?.SetBool(UpgradableParameter, card.Count >= price);
                // A free level is full at once rather than 0/0.
                SetFill(price > 0 ? Math.Clamp(card.Count / (float)price, 0f, 1f) : 1f);
            }
            else
            {
                SetText(count, L10N.Localize("control/card_view/max_level", "max"));
                animator?.SetBool(UpgradableParameter, false);
                SetFill(1f);
            }
        }
        else
        {
            // Plain on purpose: the tile's padlock says it, and the text is never read out of place.
            SetText(level, "locked");
            SetText(count, string.Empty);
        }
        OnLocalizationChanged();
    }

    public virtual void OnLocalizationChanged()
    {
        if (model != null)
        {
            SetText(cardName, L10N.Localize("card/" + model.Name + "/title", model.Name));
        }
    }

    /// <summary>The tile's button.</summary>
    public void OnClicked()
    {
        if (model != null)
        {
            Clicked?.Invoke(model.Name);
        }
    }

    private static void SetText(TextLabel? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }

    private void SetFill(float amount)
    {
        if (progressBar != null)
        {
            progressBar.FillAmount = amount;
        }
    }
}

using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;

namespace Tirbo.UI.Main;

/// <summary>One running offer on the main screen: its icon and the time left (animator bool "hidden", trigger "created"). A tap reopens the offer.</summary>
public sealed class ActiveOfferView : Component
{
    public const string HiddenParameter = "hidden";
    public const string CreatedTrigger = "created";

    public TextLabel? timer;
    public Image? icon;
    public ItemViewsConfig? viewsConfig;
    public Animator? animator;

    private TimeSpan timeLeft;
    private OfferType type;

    public Image? Icon => icon;

    public OfferType Type
    {
        get => type;
        set
        {
            type = value;
            if (icon != null && viewsConfig != null && viewsConfig.TryGetItemIcon(ItemType.ItemsOffer, out var name))
            {
                icon.Sprite = IconAtlas.Of(Engine).Get(name);
            }
        }
    }

    public TimeSpan TimeLeft
    {
        get => timeLeft;
        set
        {
            timeLeft = value;
            if (timer != null)
            {
                timer.Text = Formatter.FormatTime(value);
            }
        }
    }

    public bool Hidden
    {
        get => animator?.GetBool(HiddenParameter) ?? false;
        set => animator?.SetBool(HiddenParameter, value);
    }

    public void AnimateCreated()
    {
        Hidden = false;
        animator?.SetTrigger(CreatedTrigger);
    }

    /// <summary>The tap (wired to the view's button): the items offer's popup again.</summary>
    public void OnClick() => ItemsOfferService.Instance?.ShowPopup();
}

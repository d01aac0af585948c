using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.State;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.UI.Popups;

namespace Tirbo.UI.Main;

/// <summary>
/// One running booster on the main screen: its icon and the time left. The animator's bool "hidden" keeps it
/// out of sight while a crafted booster flies to it, the trigger "created" pops it. A tap opens "booster_info".
/// </summary>
public sealed class ActiveBoosterView : Component
{
    public const string HiddenParameter = "hidden";
    public const string CreatedTrigger = "created";

    public TextLabel? timer;
    public Image? icon;
    public ItemViewsConfig? viewsConfig;
    public Animator? animator;

    private TimeSpan timeLeft;
    private BoosterType type;

    public Image? Icon => icon;

    public BoosterType Type
    {
        get => type;
        set
        {
            type = value;
            if (icon != null && viewsConfig != null && viewsConfig.TryGetItemIcon(value.ToItemType(), out var name))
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

    /// <summary>The tap (wired to the view's button).</summary>
    public void OnClick() => UIService.Instance.ShowPopup(BoosterInfoPopup.PopupName, new BoosterInfoPopupModel { Type = type });
}

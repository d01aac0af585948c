using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Vastel.I18N;

namespace Tirbo.UI;

/// <summary>
/// One entry of the daily routines: it unlocks at <see cref="UnlockLevel"/> (shown counted from 1) and raises
/// <see cref="Activated"/> on a tap only while <see cref="Available"/> (animator bool "available").
/// </summary>
public class DailyRoutineActivity : Component, ILocalizationChangedHandler
{
    public const string AvailableParameter = "available";
    public const string LockedTextKey = "popup/daily_routines/locked_text";

    public Animator? animator;
    public TextLabel? unlockLevelText;

    private bool available;
    private int unlockLevel;

    public event Action? Activated;

    public bool Available
    {
        get => available;
        set
        {
            available = value;
            animator?.SetBool(AvailableParameter, value);
        }
    }

    /// <summary>The zero-based level index the entry unlocks at.</summary>
    public int UnlockLevel
    {
        get => unlockLevel;
        set
        {
            unlockLevel = value;
            OnLocalizationChanged();
        }
    }

    /// <summary>The entry's button.</summary>
    public virtual void OnClick()
    {
        if (available)
        {
            Activated?.Invoke();
        }
    }

    public virtual void OnLocalizationChanged()
    {
        if (unlockLevelText != null)
        {
            unlockLevelText.Text = L10N.Localize(LockedTextKey, "{0}", unlockLevel + 1) ?? string.Empty;
        }
    }

    protected override void OnCreate() => OnLocalizationChanged();
}

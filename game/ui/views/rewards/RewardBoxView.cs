using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Tirbo.UI;

/// <summary>
/// The box a reward comes out of: it drops in, shakes and opens on the trigger "show_and_open", throws
/// out the next reward on "spit", and glows by its colour scheme (animator int "color_scheme": gold for Rare).
/// </summary>
public partial class RewardBoxView : Component
{
    public const string ShowAndOpenTrigger = "show_and_open";
    public const string SpitTrigger = "spit";
    public const string ColorSchemeParameter = "color_scheme";

    public enum ColorSchemeType
    {
        Default = 0,
        Rare = 1,
    }

    public Animator? animator;
    public ColorSchemeType schemeType;

    public ColorSchemeType ColorScheme
    {
        get => schemeType;
        set
        {
            if (value == schemeType)
            {
                return;
            }
            schemeType = value;
            animator?.SetInteger(ColorSchemeParameter, (int)value);
        }
    }

    public void ShowAndOpen() => animator?.SetTrigger(ShowAndOpenTrigger);

    public void SpitReward() => animator?.SetTrigger(SpitTrigger);
}

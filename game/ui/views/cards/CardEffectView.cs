using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Tirbo.Game.Economy;
using Vastel.I18N;

namespace Tirbo.UI;

/// <summary>
/// The line that says what a card level does ("Profit x1.5"), and in an upgrade preview what the next level
/// will do; its animator gets bool "upgrade" for the preview.
/// </summary>
public partial class CardEffectView : Component
{
    public const string UpgradeParameter = "upgrade";

    public Animator? animator;
    public TextLabel? effectName;
    public TextLabel? value;
    public TextLabel? nextValue;

    /// <summary>The current level's effect only.</summary>
    public void Setup(CardEffect effect)
    {
        animator?.SetBool(UpgradeParameter, false);
        SetName(effect);
        Format(effect.Type, value, effect.Value);
    }

    /// <summary>The current level's effect and the next level's value.</summary>
    public void Setup(CardEffect effect, double next)
    {
        animator?.SetBool(UpgradeParameter, true);
        SetName(effect);
        Format(effect.Type, value, effect.Value);
        Format(effect.Type, nextValue, next);
    }

    /// <summary>A multiplier reads "x2"; any other value its plain number.</summary>
    public static void Format(CardEffectType type, TextLabel? target, double amount)
    {
        if (target != null)
        {
            target.Text = FormatValue(type, amount);
        }
    }

    /// <summary>The text <see cref="Format"/> writes.</summary>
    public static string FormatValue(CardEffectType type, double amount) => type == CardEffectType.ProfitMultiplier
        ? string.Format(CultureInfo.CurrentCulture, "x{0}", amount)
        : amount.ToString(CultureInfo.CurrentCulture);

    private void SetName(CardEffect effect)
    {
        if (effectName != null)
        {
            effectName.Text = L10N.Localize(string.Format(CultureInfo.InvariantCulture, "control/card/effect/{0}", effect.Type)) ?? string.Empty;
        }
    }
}

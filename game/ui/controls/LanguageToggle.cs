using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Vastel.I18N;

namespace Tirbo.UI.Controls;

/// <summary>
/// The toggle of one language in the language popup: its button calls <see cref="OnClick"/>, which tells the
/// listeners which language it stands for; the animator's "is_active" shows the active one. A destroyed toggle
/// forgets its listeners.
/// </summary>
public sealed class LanguageToggle : Component
{
    public const string IsActiveParameter = "is_active";

    public event Action<LocaleData>? Clicked;

    /// <summary>The language this toggle stands for.</summary>
    public LocaleData? Locale { get; set; }

    /// <summary>Bool "is_active".</summary>
    public Animator? Animator { get; set; }

    public void SetActiveLang(bool value) => Animator?.SetBool(IsActiveParameter, value);

    /// <summary>The tap (wired to the toggle's button).</summary>
    public void OnClick()
    {
        if (Locale != null)
        {
            Clicked?.Invoke(Locale);
        }
    }

    protected override void OnDestroy() => Clicked = null;
}

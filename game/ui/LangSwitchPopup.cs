using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// "lang_switch": a toggle per language, the active one marked. A tap switches the language at once;
/// the choice is kept as the localization keeps it, the popup stores nothing.
/// </summary>
public sealed partial class LangSwitchPopup : PopupController, ILocalizationChangedHandler
{
    public const string PopupName = "lang_switch";

    /// <summary>One per offered language.</summary>
    public LanguageToggle[] toggles = [];

    public override void Init(PopupArgs? args) => OnLangChanged();

    /// <summary>Marks exactly the toggle of the active language.</summary>
    public void OnLangChanged()
    {
        var active = Localization.Instance.ActiveLocale?.Data;
        foreach (var toggle in toggles)
        {
            toggle.SetActiveLang(active is not null && toggle.Locale is { } locale && (ReferenceEquals(locale, active) || locale.Name == active.Name));
        }
    }

    public void OnLocalizationChanged() => OnLangChanged();

    protected override void OnEnable()
    {
        foreach (var toggle in toggles)
        {
            toggle.Clicked += OnToggleClicked;
        }
    }

    protected override void OnDisable()
    {
        foreach (var toggle in toggles)
        {
            if (toggle.IsAlive)
            {
                toggle.Clicked -= OnToggleClicked;
            }
        }
    }

    private void OnToggleClicked(LocaleData locale) => Localization.Instance.SetLocale(locale.Name);
}

using Tirbo.Engine;

namespace Vastel.I18N.Localizers;

/// <summary>
/// A component that shows one localized thing under <see cref="Key"/>. When enabled it refreshes at
/// once and then after every <see cref="Localization.LocaleChanged"/> until disabled, so a screen
/// opened after a change of language shows the new language without a notification. The subscription
/// is the base's, in sealed callbacks; localizers show their content in <see cref="OnLocalizationChanged"/>
/// and add to enabling and disabling through <see cref="OnLocalizerEnabled"/> and <see cref="OnLocalizerDisabled"/>.
/// </summary>
public abstract class BaseLocalizer : Component
{
    /// <summary>The term or asset key; empty until set.</summary>
    [LocalizationKey]
    public string Key = string.Empty;

    /// <summary>What an asset localizer shows when no locale has the key.</summary>
    public object? FallbackObject;

    /// <summary>What a text localizer shows when no locale has the key.</summary>
    public string FallbackString = string.Empty;

    // The settings subscribed to: a replaced settings object must not keep a disabled localizer alive.
    private Localization? subscribed;

    /// <summary>Sets the key and shows its content at once.</summary>
    public void SetKey(string key)
    {
        Key = key;
        OnLocalizationChanged();
    }

    /// <summary>Reads the content again; runs on the main thread when enabled and after each change of locale.</summary>
    public virtual void OnLocalizationChanged()
    {
    }

    /// <summary>After the localizer showed its content and subscribed to changes of locale.</summary>
    protected virtual void OnLocalizerEnabled() { }

    /// <summary>After the localizer unsubscribed.</summary>
    protected virtual void OnLocalizerDisabled() { }

    protected sealed override void OnEnable()
    {
        OnLocalizationChanged();
        subscribed = Localization.Instance;
        subscribed.LocaleChanged += OnLocalizationChanged;
        OnLocalizerEnabled();
    }

    protected sealed override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.LocaleChanged -= OnLocalizationChanged;
            subscribed = null;
        }
        OnLocalizerDisabled();
    }
}

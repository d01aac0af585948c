namespace Vastel.I18N;

/// <summary>
/// A scene component that shows localized content. After every change of locale, and after the
/// <see cref="Localization.LocaleChanged"/> event, the library calls <see cref="OnLocalizationChanged"/>
/// on every active component implementing it, on the main thread; the component reads its texts again.
/// </summary>
public interface ILocalizationChangedHandler
{
    void OnLocalizationChanged();
}

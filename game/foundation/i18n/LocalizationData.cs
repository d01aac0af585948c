using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Vastel.I18N;

/// <summary>The languages of the game in authoring order; lookups take the first match.</summary>
public class LocalizationData
{
    public LocaleData[] Locales = [];

    public LocaleData? FindLocaleDataByName(string? name) =>
        TryFindLocaleDataByName(name, out var data) ? data : null;

    public bool TryFindLocaleDataByName(string? name, [MaybeNullWhen(false)] out LocaleData data)
    {
        data = name == null ? null : Array.Find(Locales, l => l != null && l.Name == name);
        return data != null;
    }

    public bool HasLocaleDataWithName(string? name) => TryFindLocaleDataByName(name, out _);

    /// <summary>
    /// The locale serving <paramref name="culture"/>: first one listing its full name in
    /// <see cref="LocaleData.Cultures"/>, else the first listing its two-letter language.
    /// </summary>
    public LocaleData? FindLocaleDataByCulture(CultureInfo? culture)
    {
        if (culture == null)
        {
            return null;
        }
        return Array.Find(Locales, l => l != null && l.IsAssignedToCulture(culture.Name))
            ?? Array.Find(Locales, l => l != null && l.IsAssignedToLanguage(culture.TwoLetterISOLanguageName));
    }

    public bool HasTermKeyInAnyLocale(string? key) =>
        key != null && Array.Exists(Locales, l => l != null && l.HasTermWithKey(key));

    public bool HasAssetKeyInAnyLocale(string? key) =>
        key != null && Array.Exists(Locales, l => l != null && l.HasAssetWithKey(key));

    public IEnumerable<string> GetAllLocalesNames() => ValidLocales().Select(l => l.Name);

    /// <summary>Distinct keys of every locale's own and imported terms, in first-seen order.</summary>
    public IEnumerable<string> GetAllTermsKeys() =>
        ValidLocales()
            .SelectMany(l => l.Terms.Keys.Concat(l.ImportedTerms.Where(c => c != null).SelectMany(c => c!.Terms.Keys)))
            .Distinct();

    /// <summary>Every locale's asset keys in locale order; a key that several locales hold repeats.</summary>
    public IEnumerable<string> GetAllAssetsKeys() => ValidLocales().SelectMany(l => l.Assets.Keys);

    public IEnumerable<string> GetAllLocalizationKeys() => GetAllTermsKeys().Concat(GetAllAssetsKeys());

    private IEnumerable<LocaleData> ValidLocales() => Locales.Where(l => l != null);
}

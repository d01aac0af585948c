using System.Diagnostics.CodeAnalysis;

namespace Vastel.I18N;

/// <summary>
/// One language of the localization settings: which device languages and cultures it serves, the
/// culture it formats numbers with when chosen by name, and its term and asset tables.
/// </summary>
public class LocaleData
{
    /// <summary>The name <see cref="Localization.SetLocale"/> and the default-locale setting use.</summary>
    public string Name = string.Empty;

    /// <summary>Two-letter language codes this locale serves ("en").</summary>
    public string[] Languages = [];

    /// <summary>Full culture names this locale serves ("pt-BR"); they win over <see cref="Languages"/>.</summary>
    public string[] Cultures = [];

    public string DefaultCulture = string.Empty;

    /// <summary>Shared term tables consulted, in order, after <see cref="Terms"/>.</summary>
    public TermsContainer?[] ImportedTerms = [];

    public TermDictionary Terms = new();

    public AssetDictionary Assets = new();

    /// <summary>The term's text from the own table, else the first import holding it; <paramref name="fallbackValue"/> when none does.</summary>
    public string? GetString(string? key, string? fallbackValue) =>
        TryGetTerm(key, out var term) ? term.String : fallbackValue;

    /// <summary>Whether the own table or an imported one holds <paramref name="key"/>.</summary>
    public bool HasTermWithKey(string? key) => TryGetTerm(key, out _);

    /// <summary>Looks <paramref name="key"/> up in the imported tables only, in array order.</summary>
    public bool TryGetImportedTerm(string? key, [MaybeNullWhen(false)] out LocaleTerm term)
    {
        if (key != null)
        {
            foreach (var container in ImportedTerms)
            {
                if (container != null && container.Terms.TryGetValue(key, out var found) && found != null)
                {
                    term = found;
                    return true;
                }
            }
        }
        term = null;
        return false;
    }

    /// <summary>The asset under <paramref name="key"/>; <paramref name="fallbackObject"/> when missing or unset.</summary>
    public object? GetObject(string? key, object? fallbackObject) =>
        TryGetObject(key, out var value) ? value : fallbackObject;

    /// <summary>True with the asset when <paramref name="key"/> names an entry whose asset is set.</summary>
    public bool TryGetObject(string? key, [MaybeNullWhen(false)] out object value)
    {
        if (key != null && Assets.TryGetValue(key, out var asset) && asset?.Object != null)
        {
            value = asset.Object;
            return true;
        }
        value = null;
        return false;
    }

    public bool HasAssetWithKey(string? key) => key != null && Assets.ContainsKey(key);

    /// <summary>The culture name used when this locale is chosen by name: <see cref="DefaultCulture"/>, else the first language, else the first culture, else none.</summary>
    public string? GetDefaultCulture()
    {
        if (!string.IsNullOrEmpty(DefaultCulture))
        {
            return DefaultCulture;
        }
        if (Languages.Length > 0)
        {
            return Languages[0];
        }
        return Cultures.Length > 0 ? Cultures[0] : null;
    }

    public bool IsAssignedToLanguage(string? code) =>
        code != null && Array.Exists(Languages, l => string.Equals(l, code, StringComparison.OrdinalIgnoreCase));

    public bool IsAssignedToCulture(string? name) =>
        name != null && Array.Exists(Cultures, c => string.Equals(c, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Hook for authoring tools after an edit; the game does nothing here.</summary>
    public void OnChanged()
    {
    }

    internal bool TryGetTerm(string? key, [MaybeNullWhen(false)] out LocaleTerm term)
    {
        if (key != null && Terms.TryGetValue(key, out var own) && own != null)
        {
            term = own;
            return true;
        }
        return TryGetImportedTerm(key, out term);
    }
}

namespace Vastel.I18N;

/// <summary>
/// Chooses the plural form of a count per language. The index selects one of the '|'-separated forms
/// of a term argument (see <see cref="L10NArg"/>). Remainders keep the sign of the count, so zero and
/// negative counts take the "many" form in Russian.
/// </summary>
public static class Pluralization
{
    /// <summary>Form index for <paramref name="n"/> in the two-letter <paramref name="language"/>; 0 for a language without rules, or none.</summary>
    public static int Evaluate(string? language, int n) => language switch
    {
        "ru" => Evaluate_RU(n),
        "en" => Evaluate_EN(n),
        _ => 0,
    };

    /// <summary>Three forms: 0 for 1, 21, 31 ... (not 11); 1 for 2-4, 22-24 ... (not 12-14); 2 for everything else.</summary>
    public static int Evaluate_RU(int n)
    {
        var mod10 = n % 10;
        var mod100 = n % 100;
        if (mod10 == 1 && mod100 != 11)
        {
            return 0;
        }
        if (mod10 >= 2 && mod10 <= 4 && (mod100 < 10 || mod100 > 19))
        {
            return 1;
        }
        return 2;
    }

    /// <summary>Two forms: 0 for exactly 1, 1 for every other count.</summary>
    public static int Evaluate_EN(int n) => n == 1 ? 0 : 1;
}

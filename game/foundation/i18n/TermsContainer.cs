namespace Vastel.I18N;

/// <summary>A shared term table that several locales import after their own terms.</summary>
public class TermsContainer
{
    public TermDictionary Terms = new();
}

namespace Vastel.I18N;

/// <summary>One translated text of a term table.</summary>
public sealed class LocaleTerm
{
    /// <summary>The text shown to the player; may hold composite-format arguments and several lines.</summary>
    public string String = string.Empty;

    /// <summary>A note for translators; never shown.</summary>
    public string Context = string.Empty;
}

namespace Tirbo.Game.Validation;

/// <summary>
/// The names one file makes known to the others (the element types of "Board Config", the cards
/// of "Cards Config"), with how a message calls them. Names of a file that could not be read are
/// unknown: every name passes, so one missing file gives one error instead of one per reference.
/// </summary>
public sealed class KnownNames
{
    private readonly HashSet<string>? names;

    /// <param name="what">Completes "... is not": "an element type of Board Config.json".</param>
    /// <param name="names">The names, or null when the file that holds them could not be read.</param>
    public KnownNames(string what, IEnumerable<string>? names)
    {
        What = what;
        this.names = names is null ? null : new HashSet<string>(names, StringComparer.Ordinal);
    }

    public string What { get; }

    /// <summary>The names are known (their file was read).</summary>
    public bool Available => names is not null;

    public IReadOnlyCollection<string> Names => names ?? (IReadOnlyCollection<string>)[];

    public bool Contains(string name) => names is null || names.Contains(name);
}

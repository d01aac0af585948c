namespace Tirbo.Game.Validation;

/// <summary>The problems one validation pass found, each once, in the order found.</summary>
public sealed class DataReport
{
    private readonly List<string> problems = [];
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Adds "File.json: path message" (or "File.json: message" for the whole file) unless already there.</summary>
    public void Add(string file, string path, string message)
    {
        var text = path.Length == 0 ? $"{file}.json: {message}" : $"{file}.json: {path} {message}";
        if (seen.Add(text))
        {
            problems.Add(text);
        }
    }
}

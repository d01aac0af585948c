using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.Validation;

/// <summary>
/// The check of the designer data the game loads: every rule of <see cref="DataRules"/> run over
/// the JSON files as written, each broken rule one error naming the file and the field. The pass
/// only reports: the game goes on with the data as read, and each loader keeps its own fallback
/// for what it cannot use. Nothing here throws; a rule that fails is itself reported.
/// </summary>
/// <remarks>Start-up runs it once (<see cref="Run"/>) before the first scene; tests call <see cref="Validate(string)"/>.</remarks>
public static class DesignerDataValidation
{
    private static readonly QLogger Log = new("data");

    /// <summary>Checks the data under <see cref="DataAssetLoader.Root"/> and logs each problem as an error.</summary>
    /// <returns>The problems found.</returns>
    public static IReadOnlyList<string> Run()
    {
        var problems = Validate(DataAssetLoader.Root);
        foreach (var problem in problems)
        {
            Log.Error(problem);
        }
        Log.Info(problems.Count == 0 ? "Designer data checked: no problems" : $"Designer data checked: {problems.Count} problem(s)");
        return problems;
    }

    /// <summary>
    /// The problems of the data files in "data" under <paramref name="root"/>, each as
    /// "File.json: field path message".
    /// </summary>
    public static IReadOnlyList<string> Validate(string root) => Validate(root, DataRules.All());

    /// <summary>The problems <paramref name="rules"/> find in the data under <paramref name="root"/>.</summary>
    public static IReadOnlyList<string> Validate(string root, IEnumerable<DataRule> rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var report = new DataReport();
        var files = new Dictionary<string, DataNode?>(StringComparer.Ordinal);
        DataNode? Open(string name)
        {
            if (!files.TryGetValue(name, out var node))
            {
                node = Read(report, root, name);
                files[name] = node;
            }
            return node;
        }

        var known = new KnownData(Open);
        foreach (var rule in rules)
        {
            foreach (var name in rule.File == DataRule.EveryLevelPack ? known.LevelPacks : [rule.File])
            {
                if (Open(name) is not { } file)
                {
                    continue;
                }
                // A rule that trips over data it did not expect is a problem to report, never a crash of the start.
                try
                {
                    rule.Check(file, known);
                }
                catch (Exception e)
                {
                    report.Add(name, string.Empty, $"could not be checked: {e.Message}");
                }
            }
        }
        return report.Problems;
    }

    private static DataNode? Read(DataReport report, string root, string name)
    {
        var path = Path.Combine(root, "data", name + ".json");
        try
        {
            if (!File.Exists(path))
            {
                report.Add(name, string.Empty, "is missing");
                return null;
            }
            return new DataNode(report, name, JToken.Parse(File.ReadAllText(path)), string.Empty);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            report.Add(name, string.Empty, $"cannot be read: {e.Message}");
            return null;
        }
    }
}

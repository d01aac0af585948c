/*
 * Scans the C# sources of the game, platform and app folders on disk and fails when a file
 * declares more than one top-level type. The test finds the repository root by walking up from the
 * test binaries, matches declarations with a regular expression instead of a parser, and gathers
 * the offenders so that one failure lists them all. It needs the source tree to be present, not
 * just the built assemblies.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Tirbo.Tests.Architecture;

/// <summary>Each source file of the game, the platform and the program holds one top-level type, named like the file.</summary>
public sealed partial class OneTypePerFileTests
{
    // A declaration at the start of a line is top level: the code uses file-scoped namespaces, so nested types are indented.
    [GeneratedRegex(@"^(?:public |internal |file )?(?:sealed |static |abstract |readonly |partial |unsafe |ref )*(?:class|struct|enum|interface|record(?: struct| class)?) +(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [Fact]
    public void EverySourceFileHoldsOneTopLevelType()
    {
        var root = RepositoryRoot();
        var crowded = new List<string>();
        foreach (var folder in new[] { "game", "platform", "app" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file);
                // The separators on both sides make this match a whole folder name, so a folder
                // called "objects" is still scanned while build output is left out.
                if (relative.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    || relative.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                {
                    continue;
                }
                var types = TopLevelType().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToList();
                if (types.Count > 1)
                {
                    crowded.Add($"{relative} ({string.Join(", ", types)})");
                }
            }
        }

        Assert.True(crowded.Count == 0,
            "Give each top-level type its own file named after it (a big class may be partial: Type.Aspect.cs): " + string.Join("; ", crowded));
    }

    private static string RepositoryRoot()
    {
        // The nearest folder going up that contains Tirbo.slnx wins. Parent is null at the file
        // system root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tirbo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The repository root (Tirbo.slnx) is not above " + AppContext.BaseDirectory);
    }
}

namespace Tirbo.Engine.Storage;

/// <summary>Where the persistent data directory is.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "TIRBO_DATA_DIR";
    public const string Flag = "--data-dir";

    /// <summary>
    /// The data directory: <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) on the command line, else
    /// <c>$TIRBO_DATA_DIR</c>, else <c>$XDG_DATA_HOME/tirbo</c>, else <c>~/.local/share/tirbo</c>.
    /// Empty values count as unset. The result is an absolute path; nothing is created.
    /// </summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var fromArgs = FromArguments(args);
        if (!string.IsNullOrEmpty(fromArgs))
        {
            return Path.GetFullPath(fromArgs);
        }
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "tirbo");
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", "tirbo");
    }

    /// <summary>
    /// True when <c>--data-dir</c> is given without a directory: last on the line, or followed by another flag
    /// (so "--data-dir --offline" is refused rather than keeping saves in a folder called "--offline").
    /// </summary>
    public static bool IsValueMissing(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Flag && (i + 1 >= args.Count || IsFlag(args[i + 1])))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsFlag(string arg) => arg.StartsWith("--", StringComparison.Ordinal);

    private static string? FromArguments(IReadOnlyList<string> args)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Flag && i + 1 < args.Count && !IsFlag(args[i + 1]))
            {
                found = args[++i];
            }
            else if (args[i].StartsWith(Flag + "=", StringComparison.Ordinal))
            {
                found = args[i][(Flag.Length + 1)..];
            }
        }
        return found;
    }
}

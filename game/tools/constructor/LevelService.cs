using System.Text;
using Newtonsoft.Json;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Serialization;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Constructor;

/// <summary>
/// The constructor's level files: one indented JSON <see cref="TirboLevel"/> per level, named
/// "&lt;Name&gt;.tlevel" in "Constructor/Levels" under the data directory. A level name is typed by
/// the designer, so a name that would reach outside that folder has no file: <see cref="GetFilePath"/>
/// gives null for it and every operation on it does nothing.
/// </summary>
public static class LevelService
{
    public const string Extension = ".tlevel";
    public const string ConstructorDirectory = "Constructor";
    public const string LevelsDirectory = "Levels";

    /// <summary>Where a constructor level is stored; the levels folder is the only place.</summary>
    public enum LevelOrigin
    {
        LevelsDirectory = 0,
    }

    /// <summary>
    /// Names one constructor level. Names compare exactly (letter case counts). The default
    /// address {LevelsDirectory, null} stands for no level at all.
    /// </summary>
    public struct LevelAddress : IEquatable<LevelAddress>
    {
        public LevelOrigin Origin;

        /// <summary>The file name without extension; also the level's shown name.</summary>
        public string? Name;

        public LevelAddress(LevelOrigin origin, string? name)
        {
            Origin = origin;
            Name = name;
        }

        [JsonIgnore]
        public readonly bool IsNone => Equals(default(LevelAddress));

        public readonly bool Equals(LevelAddress other) => Origin == other.Origin && string.Equals(Name, other.Name, StringComparison.Ordinal);

        public override readonly bool Equals(object? obj) => obj is LevelAddress other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(Origin, Name is null ? 0 : StringComparer.Ordinal.GetHashCode(Name));

        public override readonly string ToString() => $"{Origin}/{Name}";

        public static bool operator ==(LevelAddress left, LevelAddress right) => left.Equals(right);

        public static bool operator !=(LevelAddress left, LevelAddress right) => !left.Equals(right);
    }

    /// <summary>
    /// A typed name that names a file inside the levels folder: not empty once trimmed, not "." or
    /// "..", not rooted, and free of separators and characters no file name may hold.
    /// </summary>
    public static bool IsValidName(string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed) || trimmed is "." or ".." || Path.IsPathRooted(trimmed))
        {
            return false;
        }

        return trimmed.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && trimmed.IndexOf('/') < 0
            && trimmed.IndexOf('\\') < 0;
    }

    /// <summary>"Constructor/Levels" under the data directory, created with its parents when missing.</summary>
    public static string CreateAndGetLevelsDirectory()
    {
        var directory = Path.Combine(StateStorage.DataDirectory, ConstructorDirectory, LevelsDirectory);
        Directory.CreateDirectory(directory);
        return directory;
    }

    /// <summary>The level's file; null for an unknown origin or a name that is no plain file name (see <see cref="IsValidName"/>).</summary>
    public static string? GetFilePath(LevelAddress address)
    {
        if (address.Origin != LevelOrigin.LevelsDirectory || !IsValidName(address.Name))
        {
            return null;
        }

        return Path.Combine(CreateAndGetLevelsDirectory(), address.Name + Extension);
    }

    public static bool Exists(LevelAddress address) => GetFilePath(address) is { } path && File.Exists(path);

    /// <summary>Replaces the level's file with <paramref name="level"/> as indented JSON; nothing happens for an address without a file.</summary>
    /// <exception cref="IOException">The file system refused the write; the previous file is kept.</exception>
    public static void Save(LevelAddress address, TirboLevel level)
    {
        if (GetFilePath(address) is not { } path)
        {
            QLog.Warn($"The constructor level \"{address.Name}\" has no valid file name; it was not saved.");
            return;
        }

        SaveFile.WriteWhole(path, Serialize(level));
    }

    /// <summary>
    /// Reads the level's file: null when there is none, and null with a logged warning when the file
    /// cannot be read or holds no level.
    /// </summary>
    public static TirboLevel? Load(LevelAddress address)
    {
        if (GetFilePath(address) is not { } path || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return LevelManager.Deserialize(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            QLog.Warn($"The constructor level {path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Deletes the level's file; false when there was none.</summary>
    public static bool Remove(LevelAddress address)
    {
        if (GetFilePath(address) is not { } path || !File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>
    /// The stored levels, evaluated lazily in the file system's order: old extension-less files are
    /// moved first (see <see cref="MigrateExtension"/>); subfolders are not searched.
    /// </summary>
    public static IEnumerable<LevelAddress> GetLevels(LevelOrigin origin)
    {
        if (origin != LevelOrigin.LevelsDirectory)
        {
            yield break;
        }

        var directory = CreateAndGetLevelsDirectory();
        MigrateExtension(directory);
        foreach (var file in Directory.EnumerateFiles(directory, "*" + Extension, SearchOption.TopDirectoryOnly))
        {
            if (string.Equals(Path.GetExtension(file), Extension, StringComparison.Ordinal))
            {
                yield return new LevelAddress(origin, Path.GetFileNameWithoutExtension(file));
            }
        }
    }

    /// <summary>
    /// Level files of an older version had no extension: every extension-less file directly in
    /// <paramref name="directory"/> whose text starts with "{" gets ".tlevel". A file whose new name
    /// is already taken stays as it is (logged), so no level is overwritten.
    /// </summary>
    public static void MigrateExtension(string directory)
    {
        foreach (var file in Directory.GetFiles(directory))
        {
            if (Path.GetExtension(file).Length != 0 || !StartsWithBrace(file))
            {
                continue;
            }

            var target = file + Extension;
            if (File.Exists(target))
            {
                QLog.Warn($"Cannot move {file} to {target}: the file exists");
                continue;
            }

            File.Move(file, target);
            QLog.Info("Moved " + file + " to " + target);
        }
    }

    /// <summary>Indented JSON of the level, with the board library's element records.</summary>
    public static string Serialize(TirboLevel level)
    {
        JsonSerializerSettings? settings = new JsonSerializerSettings();
        BoardSerialization.Configure(ref settings);
        return JsonUtil.SerializeObject(level, Formatting.Indented, settings);
    }

    private static bool StartsWithBrace(string file)
    {
        try
        {
            using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.Read() == '{';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLog.Warn($"Cannot read {file}: {e.Message}");
            return false;
        }
    }
}

using Newtonsoft.Json;
using Tirbo.Engine;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.State;

/// <summary>
/// Owns the one <see cref="PlayerProfile"/> of the running engine: loads it on first access from
/// "Player Data/profile" under the data directory, upgrades it in memory, and writes it whole when
/// a caller asks. Loading never writes; an unreadable file is tried from its backup and then moved
/// aside, so a fresh profile never overwrites the player's progress. Main thread only (the file writes of
/// <see cref="TrySaveProfile"/> run on the engine's write thread).
/// </summary>
public sealed class PlayerDataManager
{
    public const string ProfileName = "profile";
    public const string PlayerDataDirectory = "Player Data";

    private PlayerProfile? profile;

    // The profile's text is built on every periodic save: one serializer and buffer, kept.
    private readonly ReusableJsonWriter profileWriter = new(Formatting.None);

    // The profile file and its folder, kept for the saves: remade when the data directory is another.
    private (string Root, string Directory, string File)? savePath;

    // Set when the held profile came from a newer build: its file is copied aside before the first save over it.
    private bool fromNewerVersion;

    private PlayerDataManager()
    {
    }

    /// <summary>The running engine's manager, made on first use; a new host loads the profile afresh.</summary>
    public static PlayerDataManager Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => new PlayerDataManager());

    /// <summary>The held profile; the first access loads it.</summary>
    public PlayerProfile Profile
    {
        get
        {
            if (profile == null)
            {
                LoadProfile();
            }
            return profile!;
        }
    }

    /// <summary>
    /// Loads the profile file, or its backup when the file cannot be read. When neither exists or
    /// reads, a profile already held stays (its progress is not thrown away); only when none is held
    /// does a fresh default profile take its place. Each unreadable file is logged as
    /// "Failed to load profile: " + the message and moved aside; a document that parses but is no
    /// profile (see <see cref="Validate"/>) counts as unreadable. A data folder that cannot be made is
    /// logged as an error and gives the same fallback. Nothing is written.
    /// </summary>
    public void LoadProfile()
    {
        string path;
        try
        {
            path = GetProfileFileName();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLog.Error("Failed to load profile: the player data folder cannot be made: " + e.Message);
            profile ??= new PlayerProfile();
            return;
        }
        if (SaveFile.TryRead(path, LoadProfileText, "Failed to load profile: ", GameTime.UTC, out var loaded))
        {
            profile = loaded;
            fromNewerVersion = loaded!.Version > PlayerProfile.CurrentVersion;
            if (fromNewerVersion)
            {
                QLog.Warn($"The profile is of version {loaded.Version}, newer than this game's {PlayerProfile.CurrentVersion}; its unknown members are kept");
            }
        }
        if (profile == null)
        {
            ResetProfile();
        }
    }

    /// <summary>Reads, deserializes and upgrades the profile at <paramref name="path"/> (once the queued saves are written); failures are not caught.</summary>
    public PlayerProfile LoadProfile(string path)
    {
        SaveFile.WaitForQueuedWrites();
        return LoadProfileText(File.ReadAllText(path));
    }

    /// <summary>Writes the whole profile over the profile file now, keeping the previous one as its backup.</summary>
    /// <exception cref="IOException">The write failed (the folder cannot be made, access is denied, the disk is
    /// full); the previous save stays readable.</exception>
    public void SaveProfile()
    {
        var (path, text) = BuildSave();
        if (fromNewerVersion)
        {
            try
            {
                SaveFile.KeepNewerCopy(path, GameTime.UTC);
            }
            catch
            {
                text.Return();
                throw;
            }
            fromNewerVersion = false;
        }
        SaveFile.Write(path, text);
    }

    /// <summary>
    /// Saves the profile for callers in the middle of play: the document is built now (the consistent
    /// snapshot of this instant) and written off the main thread, after the saves queued before it. False
    /// when the player data folder cannot be made (logged as an error naming it). A write that fails later
    /// (a full or read-only disk) is logged as "Failed to save profile: " + the reason, at the next frame;
    /// the previous save stays readable and the profile in memory keeps the progress for the next try.
    /// <paramref name="durable"/> writes at once instead and gives false for any failed write: for a grant
    /// that must be on disk before the caller goes on (a purchase before the store forgets it).
    /// </summary>
    public bool TrySaveProfile(bool durable = false)
    {
        string path;
        PooledUtf8Text text;
        try
        {
            if (durable)
            {
                SaveProfile();
                return true;
            }
            (path, text) = BuildSave();
        }
        catch (IOException e)
        {
            QLog.Error("Failed to save profile: " + e.Message);
            return false;
        }
        SaveFile.Queue(path, text, static e => QLog.Error("Failed to save profile: " + e.Message), fromNewerVersion);
        fromNewerVersion = false;
        return true;
    }

    // The profile file's path (its folder made) and the profile's compact text, in a rented buffer the caller hands on.
    private (string Path, PooledUtf8Text Text) BuildSave()
    {
        var profile = Profile;
        string path;
        try
        {
            path = SavePath();
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException("The player data folder cannot be made: " + e.Message, e);
        }
        return (path, profileWriter.WriteUtf8(profile));
    }

    // GetProfileFileName, with the strings kept from the last save; the folder is made again when it has gone.
    private string SavePath()
    {
        var root = StateStorage.DataDirectory;
        if (savePath is not { } kept || kept.Root != root)
        {
            var file = GetProfileFileName();
            savePath = (root, Path.GetDirectoryName(file)!, file);
            return file;
        }
        if (!Directory.Exists(kept.Directory))
        {
            Directory.CreateDirectory(kept.Directory);
        }
        return kept.File;
    }

    /// <summary>Holds a new default profile. Nothing is deleted; the next save overwrites the file.</summary>
    public void ResetProfile()
    {
        profile = new PlayerProfile();
        fromNewerVersion = false;
    }

    /// <summary>The data directory joined with "Player Data", created when missing.</summary>
    public static string GetUserDataDirectory()
    {
        var directory = Path.Combine(StateStorage.DataDirectory, PlayerDataDirectory);
        Directory.CreateDirectory(directory);
        return directory;
    }

    public static string GetProfileFileName() => Path.Combine(GetUserDataDirectory(), ProfileName);

    /// <summary>Drops the running engine's manager, so the next use loads the profile again (a restart of the game, in tests).</summary>
    internal static void ResetInstance() => GameEngine.RequireCurrent().ReplaceService<PlayerDataManager>(null);

    private static PlayerProfile LoadProfileText(string text)
    {
        SaveDocument.RequireShape(text, typeof(PlayerProfile), nameof(PlayerProfile.Level));
        var loaded = JsonUtil.DeserializeObject<PlayerProfile>(text)
            ?? throw new InvalidDataException("the document is null");
        PlayerDataMigration.Upgrade(loaded);
        Validate(loaded);
        return loaded;
    }

    /// <summary>
    /// Refuses an upgraded profile that no game could have saved: a negative or non-finite level or
    /// balance, a missing collection (or a null entry in one), an enum value this build does not know,
    /// a negative count.
    /// </summary>
    /// <exception cref="InvalidDataException">Names the member at fault.</exception>
    internal static void Validate(PlayerProfile p)
    {
        SaveDocument.Count(p.Level, nameof(p.Level));
        SaveDocument.Count(p.Crystals, nameof(p.Crystals));
        SaveDocument.Count(p.Emeralds, nameof(p.Emeralds));
        SaveDocument.Count(p.Tickets, nameof(p.Tickets));
        SaveDocument.Count(p.StartsCounter, nameof(p.StartsCounter));
        SaveDocument.Present(p.Cards?.Values, nameof(p.Cards));
        SaveDocument.Present(p.KnownProducers, nameof(p.KnownProducers));
        SaveDocument.Present(p.Tutorials?.Values, nameof(p.Tutorials));
        SaveDocument.Counts(p.Bonuses, nameof(p.Bonuses));
        SaveDocument.Counts(p.Boosters, nameof(p.Boosters));
        SaveDocument.Present(p.BoosterTimers, nameof(p.BoosterTimers));
        foreach (var type in p.BoosterTimers.Keys)
        {
            SaveDocument.Known(type, nameof(p.BoosterTimers));
        }
        SaveDocument.Present(p.Map, nameof(p.Map));
        SaveDocument.Present(p.FortuneWheel, nameof(p.FortuneWheel));
        SaveDocument.Present(p.FortuneWheel.SpinDates, nameof(p.FortuneWheel) + ".SpinDates");
        SaveDocument.Counts(p.Chests, nameof(p.Chests));
        SaveDocument.Present(p.FreeTirbos, nameof(p.FreeTirbos));
        foreach (var (level, count) in p.FreeTirbos)
        {
            SaveDocument.Count(count, nameof(p.FreeTirbos) + "." + level);
        }
        SaveDocument.Present(p.PendingChests, nameof(p.PendingChests));
        foreach (var chest in p.PendingChests)
        {
            SaveDocument.Known(chest.Type, nameof(p.PendingChests));
        }
        SaveDocument.Present(p.Ads?.Values, nameof(p.Ads));
        foreach (var placement in p.Ads!.Keys)
        {
            SaveDocument.Known(placement, nameof(p.Ads));
        }
        SaveDocument.Counts(p.Collectibles, nameof(p.Collectibles));
        SaveDocument.Present(p.CollectibleRecipesStates?.Values, nameof(p.CollectibleRecipesStates));
        SaveDocument.Present(p.BuyedInapps, nameof(p.BuyedInapps));
    }
}

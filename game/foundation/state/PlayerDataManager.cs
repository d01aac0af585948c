using Newtonsoft.Json;
using Tirbo.Engine;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.State;

/// <summary>
/// Owns the one <see cref="PlayerProfile"/> of the running engine: loads it on first access from
/// "Player Data/profile" under the data directory, upgrades it in memory, and writes it whole when
/// a caller asks. Loading never writes; an unreadable file is tried from its backup and then moved
/// aside, so a fresh profile never overwrites the player's progress. Main thread only.
/// </summary>
public sealed class PlayerDataManager
{
    public const string ProfileName = "profile";
    public const string PlayerDataDirectory = "Player Data";

    private PlayerProfile? profile;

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
    /// "Failed to load profile: " + the message and moved aside. Nothing is written.
    /// </summary>
    public void LoadProfile()
    {
        var path = GetProfileFileName();
        if (SaveFile.TryRead(path, LoadProfileText, "Failed to load profile: ", GameTime.UTC, out var loaded))
        {
            profile = loaded;
        }
        if (profile == null)
        {
            ResetProfile();
        }
    }

    /// <summary>Reads, deserializes and upgrades the profile at <paramref name="path"/>; failures are not caught.</summary>
    public PlayerProfile LoadProfile(string path) => LoadProfileText(File.ReadAllText(path));

    /// <summary>Writes the whole profile over the profile file, keeping the previous one as its backup.</summary>
    /// <exception cref="IOException">The write failed; the previous save stays readable.</exception>
    public void SaveProfile()
    {
        var text = JsonUtil.SerializeObject(Profile, Formatting.None);
        SaveFile.Write(GetProfileFileName(), text);
    }

    /// <summary>Holds a new default profile. Nothing is deleted; the next save overwrites the file.</summary>
    public void ResetProfile() => profile = new PlayerProfile();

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
        var loaded = JsonUtil.DeserializeObject<PlayerProfile>(text);
        PlayerDataMigration.Upgrade(loaded);
        return loaded;
    }
}

using System.Globalization;
using Newtonsoft.Json;
using Tirbo.Game.State.Config;
using Tirbo.Game.Themes;
using Vastel.Board.Model;
using Vastel.Board.Serialization;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.State.Levels;

/// <summary>
/// The game scene's access to the active level pack and to the saved level states, one per game
/// scene. A level comes from its save file ("Player Data/Levels/&lt;index&gt;") when there is a
/// readable one, else from the pack's template; both are upgraded to the current level format.
/// A save that cannot be read is moved aside with a warning and the level starts from its
/// template. Main thread only.
/// </summary>
public class LevelManager
{
    /// <summary>The extension of the level constructor's level files.</summary>
    public const string LevelExtension = ".tlevel";

    public const string LevelsDirectory = "Levels";

    private readonly List<LevelPack> packs;

    // Levels whose saved state came from a newer build: the file is copied aside before the first save over it.
    private readonly HashSet<int> newerStates = [];
    private readonly int packIndex;

    // The level's text is built on every periodic save: one serializer (the settings of Serialize) and buffer, kept.
    private readonly ReusableJsonWriter stateWriter = new(Formatting.None, CreateSettings(), 64 * 1024);

    // The last saved level's file and folder, kept: the periodic save asks for them every few seconds.
    private (string Root, int Level, string Directory, string File)? savePath;

    /// <summary>Reads the active remote configuration's level-pack switch once, here.</summary>
    /// <remarks>A pack entry that is missing (null, or without its level list) is logged naming the
    /// configuration and the entry, and left out, so it can never be the active pack.</remarks>
    public LevelManager(LevelManagerConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        packs = [];
        for (var i = 0; i < (config.Packs?.Count ?? 0); i++)
        {
            if (config.Packs![i] is { Levels: not null } pack)
            {
                packs.Add(pack);
            }
            else
            {
                QLog.Error($"\"{config.AssetName}\": \"Packs[{i}]\" is missing and is left out");
            }
        }
        packIndex = ConfigManager.Active.LevelPack;
    }

    /// <summary>The pack the remote switch names; the first pack when the switch is out of range.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The configuration has no pack.</exception>
    public LevelPack ActivePack =>
        packIndex >= 0 && packIndex < packs.Count ? packs[packIndex] : packs[0];

    /// <summary>The last playable level index: the active pack's number of templates minus 1.</summary>
    public int MaxLevel => ActivePack.Levels.Count - 1;

    public IEnumerable<string> GetTutorials(int level) => ActivePack.GetTutorials(level);

    public GameTheme GetTheme(int level) => ActivePack.GetTheme(level);

    public LevelEconomy GetEconomy(int level) => ActivePack.GetEconomy(level);

    /// <summary>
    /// The level's saved state, or else the template at min(level, <see cref="MaxLevel"/>). A
    /// negative index is taken as 0 with a warning.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The active pack has no template.</exception>
    /// <exception cref="JsonException">The template is malformed.</exception>
    public TirboLevel Load(int level)
    {
        if (level < 0)
        {
            QLog.Warn($"Level index {level} is negative; loading level 0 instead");
            level = 0;
        }
        if (TryLoadState(level, out var state))
        {
            return state!;
        }
        var templates = ActivePack.Levels;
        var index = Math.Min(level, MaxLevel);
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "The active level pack holds no level template.");
        }
        // A template that cannot work is refused with a logged error and the next one is played
        // (wrapping round), so one bad level never stops the game.
        InvalidDataException? first = null;
        for (var step = 0; step < templates.Count; step++)
        {
            var candidate = (index + step) % templates.Count;
            try
            {
                var text = templates[candidate]?.Text
                    ?? throw new InvalidDataException($"\"Levels[{candidate}]\" is null");
                return Deserialize(text);
            }
            catch (Exception e) when (e is InvalidDataException or JsonException)
            {
                QLog.Error($"Level template {candidate} of pack \"{ActivePack.AssetName}\" cannot be played: {e.Message}");
                first ??= e as InvalidDataException ?? new InvalidDataException(e.Message, e);
            }
        }
        throw first!;
    }

    /// <summary>Reads the level file at <paramref name="path"/> (the level constructor's custom levels); failures are not caught.</summary>
    public TirboLevel Load(string path) => Deserialize(File.ReadAllText(path));

    /// <summary>
    /// The level's saved state when its file exists and reads (or its backup does); otherwise null
    /// and false. An unreadable file is logged and moved aside.
    /// </summary>
    public bool TryLoadState(int level, out TirboLevel? state)
    {
        string path;
        try
        {
            path = GetStateFileName(level);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The template is played instead; saving will report the same folder.
            QLog.Error($"Failed to load level state {level}: the levels folder cannot be made: {e.Message}");
            state = null;
            return false;
        }
        if (!SaveFile.TryRead(path, Deserialize, $"Failed to load level state {level}: ", GameTime.UTC, out state))
        {
            return false;
        }
        if (state!.Version > TirboLevel.CurrentVersion && newerStates.Add(level))
        {
            QLog.Warn($"Level state {level} is of version {state.Version}, newer than this game's {TirboLevel.CurrentVersion}; its unknown members are kept");
        }
        return true;
    }

    /// <summary>Stamps <see cref="TirboLevel.SaveTime"/> with the game clock and writes the state over the level's file now.</summary>
    /// <exception cref="IOException">The write failed; the previous save stays readable.</exception>
    public void SaveState(int level, TirboLevel state)
    {
        var (path, text) = BuildSave(level, state);
        if (newerStates.Remove(level))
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
        }
        SaveFile.Write(path, text);
    }

    /// <summary>
    /// <see cref="SaveState"/> for the frame: the state is stamped and its text built now (the snapshot of this
    /// instant), and the file is written off the main thread after the saves queued before it. A write that
    /// fails later leaves the previous save readable and hands its exception to <paramref name="failed"/> on
    /// the main thread.
    /// </summary>
    /// <exception cref="IOException">The levels folder cannot be made; nothing was queued.</exception>
    public void QueueSaveState(int level, TirboLevel state, Action<IOException> failed)
    {
        var (path, text) = BuildSave(level, state);
        SaveFile.Queue(path, text, failed, newerStates.Remove(level));
    }

    // The state file's path (its folder made) and the stamped state's text, in a rented buffer the caller hands on.
    private (string Path, PooledUtf8Text Text) BuildSave(int level, TirboLevel state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.SaveTime = GameTime.UTC;
        string path;
        try
        {
            path = SavePath(level);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException("The levels folder cannot be made: " + e.Message, e);
        }
        return (path, stateWriter.WriteUtf8(state));
    }

    // GetStateFileName, with the strings kept from the last save of the same level; the folder is made again when it has gone.
    private string SavePath(int level)
    {
        var root = StateStorage.DataDirectory;
        if (savePath is not { } kept || kept.Level != level || kept.Root != root)
        {
            var file = GetStateFileName(level);
            savePath = (root, level, Path.GetDirectoryName(file)!, file);
            return file;
        }
        if (!Directory.Exists(kept.Directory))
        {
            Directory.CreateDirectory(kept.Directory);
        }
        return kept.File;
    }

    /// <summary>Compact JSON of the state, with the board library's element reader in the settings.</summary>
    public static string Serialize(TirboLevel state) => JsonUtil.SerializeObject(state, Formatting.None, CreateSettings());

    /// <summary>Reads a level record, checks it is one (see <see cref="Validate"/>) and upgrades it to the current format.</summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    /// <exception cref="InvalidDataException">The text parses but is no level; the message names the member.</exception>
    public static TirboLevel Deserialize(string text)
    {
        SaveDocument.RequireShape(text, typeof(TirboLevel), nameof(TirboLevel.Boards));
        var level = JsonUtil.DeserializeObject<TirboLevel>(text, CreateSettings())
            ?? throw new InvalidDataException("the document is null");
        TirboLevelMigration.Upgrade(level);
        Validate(level);
        return level;
    }

    /// <summary>The largest cell coordinate a board may use; further out is damage, not design.</summary>
    public const int MaxCellCoordinate = 1000;

    /// <summary>
    /// Refuses a level no game or designer could have made: boards missing or null, a board without its
    /// grid, a cell or element far outside any board, unknown status values, negative or non-finite amounts.
    /// </summary>
    /// <exception cref="InvalidDataException">Names the member at fault.</exception>
    internal static void Validate(TirboLevel level)
    {
        SaveDocument.Known(level.Status, nameof(level.Status));
        SaveDocument.Count((double)level.Coins, nameof(level.Coins));
        SaveDocument.Count((double)level.Minerals, nameof(level.Minerals));
        SaveDocument.Count(level.OnlineTime, nameof(level.OnlineTime));
        SaveDocument.Count(level.OfflineTime, nameof(level.OfflineTime));
        SaveDocument.Present(level.Boards, nameof(level.Boards));
        SaveDocument.Present(level.Producers?.Values, nameof(level.Producers));
        for (var i = 0; i < level.Boards.Count; i++)
        {
            var board = level.Boards[i];
            var name = $"{nameof(level.Boards)}[{i}]";
            SaveDocument.Present(board, name);
            SaveDocument.Known(board.Status, name + ".Status");
            if (board.Board is { } grid)
            {
                CheckGrid(grid, name + ".Board");
            }
        }
        if (level.QueueBoardModel?.Board is { } queue)
        {
            CheckGrid(queue, "QueueBoard");
        }
    }

    private static void CheckGrid(BoardModel board, string name)
    {
        SaveDocument.Present(board.Cells, name + ".Cells");
        SaveDocument.Present(board.Elements, name + ".Elements");
        foreach (var cell in board.Cells)
        {
            CheckPoint(cell.Position, name + ".Cells");
        }
        foreach (var element in board.Elements)
        {
            CheckPoint(element.Position, name + ".Elements");
        }
    }

    private static void CheckPoint(GridPoint point, string name)
    {
        if (Math.Abs((long)point.X) > MaxCellCoordinate || Math.Abs((long)point.Y) > MaxCellCoordinate)
        {
            throw new InvalidDataException($"\"{name}\" holds the position {point}, beyond {MaxCellCoordinate} cells");
        }
    }

    /// <summary>The data directory / "Player Data" / "Levels", created when missing.</summary>
    public static string GetStatesDirectory()
    {
        var directory = StatesPath;
        Directory.CreateDirectory(directory);
        return directory;
    }

    /// <summary>The state file of a level: its index in decimal, no extension.</summary>
    public static string GetStateFileName(int level) =>
        Path.Combine(GetStatesDirectory(), level.ToString(CultureInfo.InvariantCulture));

    /// <summary>Deletes the level's state file and its backup; moved-aside unreadable copies stay.</summary>
    public static void Reset(int level) => SaveFile.Delete(GetStateFileName(level));

    /// <summary>Deletes the "Levels" directory with everything in it.</summary>
    public static void ResetAll()
    {
        SaveFile.WaitForQueuedWrites();
        var directory = StatesPath;
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static string StatesPath => Path.Combine(PlayerDataManager.GetUserDataDirectory(), LevelsDirectory);

    private static JsonSerializerSettings CreateSettings()
    {
        JsonSerializerSettings? settings = new JsonSerializerSettings();
        BoardSerialization.Configure(ref settings);
        return settings!;
    }
}

using System.Text;
using Tirbo.Constructor.Input;
using Tirbo.Constructor.Undo;
using Tirbo.Engine;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.Logging;
using static Tirbo.Constructor.LevelService;

namespace Tirbo.Constructor;

/// <summary>
/// The constructor scene's controller: opens, creates, removes and saves constructor levels (files
/// of <see cref="LevelService"/>, the last one remembered in <see cref="ConstructorSettings"/>), and
/// gives every opened level an undo history of its own. When created it reopens the remembered
/// level, or forgets it (and saves the settings) when its file is gone or unreadable. Playing a level
/// and the editor's hotkeys are in <c>ConstructorManager.Playing.cs</c>.
/// </summary>
public partial class ConstructorManager : Component, IDebugMenuOptionProvider, IConstructorInputHandler
{
    public const string DebugTabName = "Constructor";
    public const int DebugTabPriority = 1000;
    public const string UndoGroupName = "Undo";
    public const int UndoGroupPriority = 9999;

    public delegate void LevelEventDelegate(LevelAddress address);

    public event LevelEventDelegate? LevelRemoved;

    public event LevelEventDelegate? LevelCreated;

    public event LevelEventDelegate? LevelLoaded;

    public event LevelEventDelegate? LevelUnloaded;

    /// <summary>The level being edited; null when none.</summary>
    public LevelAddress? ActiveLevelAddress { get; private set; }

    /// <summary>The scene's stage manager.</summary>
    public ConstructorLevelManager? LevelManager { get; set; }

    /// <summary>The open level's history; null when no level is open.</summary>
    public UndoManager? UndoManager { get; private set; }

    /// <summary>Opens the remembered level, as the editor does when its scene starts (in the first frame, once the scene is wired).</summary>
    public void Begin()
    {
        RuntimeData.Instance.LevelPlan = null;
        var last = ConstructorSettings.Instance.LastLevel;
        if (last.IsNone)
        {
            return;
        }

        if (LevelService.Exists(last))
        {
            Load(last);
            if (ActiveLevelAddress != null)
            {
                return;
            }
        }

        ConstructorSettings.Instance.LastLevel = default;
        ConstructorSettings.Save();
    }

    /// <summary>
    /// Closes the open level and opens <paramref name="address"/> with a new history. A level that is
    /// missing or cannot be read is logged and leaves the editor with no open level.
    /// </summary>
    public void Load(LevelAddress address)
    {
        Unload();
        var level = LevelService.Load(address);
        if (level == null)
        {
            QLog.Warn($"The constructor level \"{address.Name}\" cannot be opened.");
            return;
        }

        UndoManager = new UndoManager();
        ActiveLevelAddress = address;
        LevelManager?.LoadLevel(level, new ConstructorLevelContext(UndoManager));
        LevelLoaded?.Invoke(address);
    }

    public void Unload()
    {
        if (ActiveLevelAddress is not { } former)
        {
            return;
        }

        ActiveLevelAddress = null;
        LevelManager?.UnloadLevel();
        UndoManager = null;
        LevelUnloaded?.Invoke(former);
    }

    /// <summary>
    /// Writes a new level with one empty stage and opens it. Refused (logged, nothing written, no
    /// event) for a name that has no file or one whose file already exists.
    /// </summary>
    public void CreateAndLoad(LevelAddress address)
    {
        if (LevelService.GetFilePath(address) == null)
        {
            QLog.Warn($"\"{address.Name}\" is no valid level name.");
            return;
        }

        if (LevelService.Exists(address))
        {
            QLog.Warn($"The level \"{address.Name}\" already exists.");
            return;
        }

        LevelService.Save(address, CreateEmptyLevel());
        LevelCreated?.Invoke(address);
        Load(address);
    }

    /// <summary>Deletes a level, closing it first when open; <see cref="LevelRemoved"/> is raised even when there was no file.</summary>
    public void Remove(LevelAddress address)
    {
        if (ActiveLevelAddress == address)
        {
            Unload();
        }

        LevelService.Remove(address);
        LevelRemoved?.Invoke(address);
    }

    public static TirboLevel CreateEmptyLevel() => new() { Boards = [ConstructorLevelManager.CreateEmptyBoard()] };

    protected override void OnStart() => Begin();

    public bool CanSaveLevel() => ActiveLevelAddress != null && LevelManager?.ActiveLevel != null;

    /// <summary>Writes the open level and remembers it as the one to reopen.</summary>
    public void SaveLevel()
    {
        if (ActiveLevelAddress is not { } address || LevelManager?.ActiveLevel is not { } level)
        {
            return;
        }

        LevelService.Save(address, level);
        ConstructorSettings.Instance.LastLevel = address;
        ConstructorSettings.Save();
        QLog.Info("Level " + address.Name + " saved!");
    }

    public bool TrySaveLevel()
    {
        if (!CanSaveLevel())
        {
            return false;
        }

        SaveLevel();
        return true;
    }

    /// <summary>One line per step, "{Name} - {Type}", the step at the cursor marked.</summary>
    public string PrintUndo()
    {
        var text = new StringBuilder();
        if (UndoManager is { } undo)
        {
            for (var i = 0; i < undo.Actions.Count; i++)
            {
                text.Append(undo.Actions[i].Name).Append(" - ").Append(undo.Actions[i].GetType().Name);
                if (i == undo.Cursor)
                {
                    text.Append(" <--- YOU ARE HERE");
                }
                text.AppendLine();
            }
        }
        return text.ToString();
    }

    public void HandleDebugMenu(MenuModel menu)
    {
        var group = menu.GetOrCreateTab(DebugTabName, DebugTabPriority).GetOrCreateGroup(UndoGroupName, UndoGroupPriority);
        group.AddAction("Undo", () => UndoManager?.TryUndo());
        group.AddAction("Redo", () => UndoManager?.TryRedo());
        group.AddAction("Print", () => QLog.Info(PrintUndo()));
    }
}

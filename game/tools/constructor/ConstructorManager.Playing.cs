using Tirbo.Constructor.Input;
using Tirbo.Engine.Input;
using Tirbo.Game.State.Levels;
using Vastel.Navigation;

namespace Tirbo.Constructor;

public partial class ConstructorManager
{
    /// <summary>The location the game plays in.</summary>
    public const string GameLocation = "game";

    /// <summary>A level is open, loaded, and has a stage to play.</summary>
    public bool CanPlayLevel() => CanSaveLevel() && LevelManager!.ActiveLevel!.Boards.Count > 0;

    /// <summary>
    /// Saves the open level, asks the next game scene to play its file in the chosen theme, starts
    /// loading the game (not awaited) and leaves the hook that brings the designer back.
    /// </summary>
    public void PlayLevel()
    {
        if (!CanPlayLevel())
        {
            return;
        }

        SaveLevel();
        RuntimeData.Instance.LevelPlan = new LevelData
        {
            Type = LevelType.Custom,
            Path = LevelService.GetFilePath(ActiveLevelAddress!.Value),
            Theme = ConstructorSettings.Instance.Theme,
        };
        _ = Navigator.Instance.LoadLocationAsync(GameLocation);
        GameSceneHook.Spawn();
    }

    public bool TryPlayLevel()
    {
        if (!CanPlayLevel())
        {
            return false;
        }

        PlayLevel();
        return true;
    }

    /// <summary>
    /// The editor's hotkeys, on key release only: Space alone plays, Ctrl+S saves (both consumed even
    /// when there is nothing to play or save), Ctrl+Z undoes and Ctrl+Y redoes (consumed when they did).
    /// </summary>
    public bool TryProcessInput(ConstructorInputType type, InputData data)
    {
        if (type != ConstructorInputType.KeyUp || data.Event is not { } key)
        {
            return false;
        }

        var control = (key.Modifiers & KeyModifiers.Control) != 0;
        switch (key.Key)
        {
            case Key.Space when key.Modifiers == KeyModifiers.None:
                TryPlayLevel();
                return true;
            case Key.S when control:
                TrySaveLevel();
                return true;
            case Key.Z when control && UndoManager != null:
                return UndoManager.TryUndo();
            case Key.Y when control && UndoManager != null:
                return UndoManager.TryRedo();
            default:
                return false;
        }
    }
}

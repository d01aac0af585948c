/*
 * Joins the level, stage, tool and settings state to what the designer sees and clicks. A click
 * handler calls a manager or writes a setting and mostly leaves the display alone; the manager's
 * event then comes back to a second handler, which redraws the panel from current state. Stage
 * changes meet in RefreshBoardPanel, which rereads the level manager instead of trusting event
 * arguments. OnEnable subscribes, fills the panels and catches up with a level already open;
 * OnDisable undoes the same subscriptions and empties the panels.
 */
using Tirbo.Constructor.Tools;
using Tirbo.Engine;
using Tirbo.Game.State;
using Tirbo.Game.Themes;
using Vastel.Board.Model;
using static Tirbo.Constructor.LevelService;

namespace Tirbo.Constructor.UI;

/// <summary>
/// Wires the editor's four panels to its managers and settings while enabled: the panels show the
/// managers' state and change only on their events; the panels' events call the managers.
/// </summary>
public class ConstructorUI : Component
{
    /// <summary>
    /// Captured in OnEnable so that OnDisable unsubscribes from the very instances it subscribed
    /// to, even if ConstructorManager.LevelManager or ConstructorSettings.Instance has since come
    /// to return another.
    /// </summary>
    private ConstructorLevelManager? levelManager;
    private ConstructorSettings? settings;

    /// <summary>
    /// The managers and panels from here on must be assigned before enabling and kept until
    /// disabling: OnEnable hooks whatever they hold at that moment, skipping nulls, and OnDisable
    /// unhooks whatever they hold then.
    /// </summary>
    public ToolsManager? ToolsManager { get; set; }

    public ConstructorBoardManager? BoardManager { get; set; }

    public ConstructorManager? ConstructorManager { get; set; }

    public ToolsPanel? ToolsPanel { get; set; }

    public BoardPanel? BoardPanel { get; set; }

    public LevelsPanel? LevelsPanel { get; set; }

    public StatusPanel? StatusPanel { get; set; }

    /// <summary>
    /// False for a null level manager, for no open level and for an open level with an empty stage
    /// list; true says nothing about whether a stage is selected.
    /// </summary>
    private bool HasStage => levelManager?.ActiveLevel is { Boards.Count: > 0 };

    protected override void OnEnable()
    {
        settings = ConstructorSettings.Instance;
        levelManager = ConstructorManager?.LevelManager;
        settings.PropertyChanged += OnSettingsChanged;
        if (ConstructorManager != null)
        {
            ConstructorManager.LevelCreated += OnLevelsChanged;
            ConstructorManager.LevelRemoved += OnLevelsChanged;
            ConstructorManager.LevelLoaded += OnLevelLoaded;
            ConstructorManager.LevelUnloaded += OnLevelUnloaded;
        }
        if (levelManager != null)
        {
            levelManager.BoardAdded += OnStagesChanged;
            levelManager.BoardRemoved += OnStagesChanged;
            levelManager.BoardSelected += OnStagesChanged;
        }
        if (BoardManager != null)
        {
            BoardManager.BoardLoaded += OnBoardLoaded;
        }
        if (ToolsManager != null)
        {
            ToolsManager.ToolSelected += OnToolSelected;
        }
        if (BoardPanel != null)
        {
            BoardPanel.SizeChanged += OnSizeChanged;
            if (BoardPanel.StagePanel is { } stages)
            {
                stages.StageSelect += OnStageSelect;
                stages.StageRemove += OnStageRemove;
                stages.StageAdd += OnStageAdd;
            }
        }
        if (LevelsPanel != null)
        {
            LevelsPanel.Setup(GetLevels(LevelOrigin.LevelsDirectory));
            LevelsPanel.LevelClicked += OnLevelClicked;
            LevelsPanel.CreateClicked += OnCreateClicked;
            LevelsPanel.SaveClicked += OnSaveClicked;
            LevelsPanel.RemoveClicked += OnRemoveClicked;
        }
        if (ToolsPanel != null)
        {
            // The tool list is read only here, through the level manager's configuration, so that
            // must be in place by now; without it the panel gets an empty list.
            ToolsPanel.Setup(ToolsManager?.AvailableTools ?? []);
            ToolsPanel.ToolClicked += OnToolClicked;
        }
        if (StatusPanel != null)
        {
            StatusPanel.Setup(settings);
            StatusPanel.ThemeChanged += OnThemeChanged;
        }
        // A LevelLoaded raised before enabling went unheard, so the open level is marked here,
        // after Setup has filled the list.
        if (ConstructorManager?.ActiveLevelAddress is { } open)
        {
            LevelsPanel?.SelectLevel(open);
        }
        // Brought up to date at once, so a level already open shows its stages.
        RefreshBoardPanel();
    }

    protected override void OnDisable()
    {
        if (settings != null)
        {
            settings.PropertyChanged -= OnSettingsChanged;
        }
        if (ConstructorManager != null)
        {
            ConstructorManager.LevelCreated -= OnLevelsChanged;
            ConstructorManager.LevelRemoved -= OnLevelsChanged;
            ConstructorManager.LevelLoaded -= OnLevelLoaded;
            ConstructorManager.LevelUnloaded -= OnLevelUnloaded;
        }
        if (levelManager != null)
        {
            levelManager.BoardAdded -= OnStagesChanged;
            levelManager.BoardRemoved -= OnStagesChanged;
            levelManager.BoardSelected -= OnStagesChanged;
        }
        if (BoardManager != null)
        {
            BoardManager.BoardLoaded -= OnBoardLoaded;
        }
        if (ToolsManager != null)
        {
            ToolsManager.ToolSelected -= OnToolSelected;
        }
        if (BoardPanel != null)
        {
            BoardPanel.SizeChanged -= OnSizeChanged;
            if (BoardPanel.StagePanel is { } stages)
            {
                stages.StageSelect -= OnStageSelect;
                stages.StageRemove -= OnStageRemove;
                stages.StageAdd -= OnStageAdd;
            }
        }
        if (LevelsPanel != null)
        {
            LevelsPanel.LevelClicked -= OnLevelClicked;
            LevelsPanel.CreateClicked -= OnCreateClicked;
            LevelsPanel.SaveClicked -= OnSaveClicked;
            LevelsPanel.RemoveClicked -= OnRemoveClicked;
        }
        if (ToolsPanel != null)
        {
            ToolsPanel.ToolClicked -= OnToolClicked;
        }
        if (StatusPanel != null)
        {
            StatusPanel.ThemeChanged -= OnThemeChanged;
        }
        // The panels are emptied only after the handlers are off, so nothing they raise meanwhile
        // reaches the managers; the open level and active tool stay as they are.
        BoardPanel?.ResetPanel();
        LevelsPanel?.ClearList();
        ToolsPanel?.ResetPanel();
    }

    /// <summary>The board panel shows the open level's active stage, or resets (and the tool is dropped) with no stage.</summary>
    public void RefreshBoardPanel()
    {
        if (!HasStage)
        {
            BoardPanel?.ResetPanel();
            // Dropping an active tool raises ToolSelected with null, which brings OnToolSelected
            // to clear the mark in the tools panel.
            ToolsManager?.SetTool(null);
            return;
        }
        // HasStage proves both the level manager and its level non-null. ActiveBoard may still be
        // -1 here: the size fields are then reset, yet the stage buttons are set up so that a
        // stage can be picked.
        BoardPanel?.Setup(levelManager!.ActiveLevel!, levelManager.ActiveBoard);
    }

    /// <summary>
    /// Runs alike for every property, so the theme is handed over again even when another setting
    /// changed.
    /// </summary>
    private void OnSettingsChanged(ConstructorSettings changed, string property)
    {
        StatusPanel?.RefreshSettings(changed);
        // The stage is shown in the theme it will be played in.
        ThemeController.Instance.ChangeTheme(changed.Theme);
    }

    private void OnLevelsChanged(LevelAddress address)
    {
        // Setup gets a freshly read list, so the open level has to be marked again afterwards.
        LevelsPanel?.Setup(GetLevels(LevelOrigin.LevelsDirectory));
        if (ConstructorManager?.ActiveLevelAddress is { } open)
        {
            LevelsPanel?.SelectLevel(open);
        }
    }

    private void OnLevelLoaded(LevelAddress address) => LevelsPanel?.SelectLevel(address);

    private void OnLevelUnloaded(LevelAddress address)
    {
        LevelsPanel?.SelectLevel(default);
        // Needed besides OnStagesChanged: UnloadLevel raises BoardSelected while ActiveLevel is
        // still set, so that refresh still finds stages. Only once ActiveLevel is null does
        // HasStage turn false and the tool get dropped.
        RefreshBoardPanel();
    }

    /// <summary>
    /// The arguments can be ignored because the manager settles ActiveBoard before raising its
    /// events. With stage 2 active, removing stage 0 lowers ActiveBoard to 1 first, and the refresh
    /// reads 1.
    /// </summary>
    private void OnStagesChanged(TirboBoardModel? board, int index) => RefreshBoardPanel();

    private void OnBoardLoaded(TirboBoardModel? board) => RefreshBoardPanel();

    private void OnToolSelected(ToolConfig? tool) => ToolsPanel?.SelectElement(tool?.Id);

    private void OnSizeChanged(GridPoint size)
    {
        if (BoardManager?.ActiveController != null)
        {
            BoardManager.TryResize(size);
        }
        // Also after a refusal (no stage, a side of 0): the fields show the stage's size again.
        RefreshBoardPanel();
    }

    private void OnStageSelect(int index) => levelManager?.TrySetActiveBoard(index);

    private void OnStageRemove(int index) => levelManager?.RemoveBoard(index);

    /// <summary>
    /// The new stage is appended but not selected; BoardAdded refreshes the buttons and the active
    /// stage stays.
    /// </summary>
    private void OnStageAdd() => levelManager?.TryAddBoard();

    private void OnLevelClicked(LevelAddress address) => ConstructorManager?.Load(address);

    private void OnCreateClicked(LevelAddress address)
    {
        if (ConstructorManager == null)
        {
            return;
        }
        if (!IsValidName(address.Name))
        {
            LevelsPanel?.ShowMessage($"\"{address.Name}\" cannot be a level name");
            return;
        }
        if (Exists(address))
        {
            LevelsPanel?.ShowMessage($"\"{address.Name}\" exists already");
            return;
        }
        // Clears the message a refused attempt may have left, now that the name has passed both
        // checks.
        LevelsPanel?.ShowMessage(string.Empty);
        ConstructorManager.CreateAndLoad(address);
    }

    private void OnSaveClicked()
    {
        if (ConstructorManager?.CanSaveLevel() == true)
        {
            ConstructorManager.SaveLevel();
        }
    }

    private void OnRemoveClicked(LevelAddress address) => ConstructorManager?.Remove(address);

    private void OnToolClicked(ToolConfig tool)
    {
        if (ToolsManager == null)
        {
            return;
        }
        // A click on the active tool's button switches it off, matched by identity: with "A"
        // active, clicking "A" leaves no tool, while clicking "B" drops "A" and makes "B". Without
        // a stage, any click leaves no tool.
        if (!HasStage || ToolsManager.ActiveTool?.ToolId == tool.Id)
        {
            ToolsManager.SetTool(null);
            return;
        }
        ToolsManager.SetTool(tool);
    }

    private void OnThemeChanged(GameTheme theme)
    {
        if (settings != null)
        {
            // Only the setting is written; the theme itself is changed in OnSettingsChanged, the
            // listener to the settings' PropertyChanged.
            settings.Theme = theme;
        }
    }
}

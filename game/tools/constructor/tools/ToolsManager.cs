using Tirbo.Game.State;
using Tirbo.Constructor.Input;
using Tirbo.Engine;

namespace Tirbo.Constructor.Tools;

/// <summary>
/// Keeps at most one active tool: makes it from its configuration, hands it the editor's input and a
/// fresh context, runs it each frame, and drops it when another is chosen or a stage is unloaded.
/// </summary>
public class ToolsManager : Component, IConstructorInputHandler
{
    public delegate void ToolEventDelegate(ToolConfig? tool);

    private ConstructorBoardManager? listenedBoard;

    /// <summary>Raised with the chosen configuration, or null when the tool is dropped.</summary>
    public event ToolEventDelegate? ToolSelected;

    public Tool? ActiveTool { get; private set; }

    /// <summary>The scene's stage manager (its configuration lists the tools).</summary>
    public ConstructorLevelManager? LevelManager { get; set; }

    public IReadOnlyList<ToolConfig> AvailableTools => (IReadOnlyList<ToolConfig>?)LevelManager?.Config?.Tools ?? [];

    /// <summary>Drops the active tool, then makes <paramref name="config"/>'s tool active (none for null).</summary>
    public void SetTool(ToolConfig? config)
    {
        ResetTool();
        if (config == null)
        {
            return;
        }
        ActiveTool = config.CreateTool();
        ActiveTool.OnInit(GetContext());
        ToolSelected?.Invoke(config);
    }

    public void ResetTool()
    {
        if (ActiveTool == null)
        {
            return;
        }
        ActiveTool.Dispose();
        ActiveTool = null;
        ToolSelected?.Invoke(null);
    }

    public ToolContext GetContext() => new(LevelManager?.Board, LevelManager?.Context?.Undo);

    public bool TryProcessInput(ConstructorInputType type, InputData data) =>
        ActiveTool != null && ActiveTool.OnInput(type, data, GetContext());

    protected override void OnEnable()
    {
        listenedBoard = LevelManager?.Board;
        if (listenedBoard != null)
        {
            listenedBoard.BoardUnloaded += OnBoardUnloaded;
        }
    }

    protected override void OnDisable()
    {
        if (listenedBoard != null)
        {
            listenedBoard.BoardUnloaded -= OnBoardUnloaded;
            listenedBoard = null;
        }
    }

    protected override void OnFrame() => ActiveTool?.OnUpdate(Engine.Time.DeltaTime);

    private void OnBoardUnloaded(TirboBoardModel? board) => ResetTool();
}

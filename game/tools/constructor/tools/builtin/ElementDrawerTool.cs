using System.Numerics;
using Tirbo.Constructor.Input;
using Tirbo.Constructor.Undo.Builtin;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board;
using Tirbo.Engine.Input;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Constructor.Tools.Builtin;

/// <summary>
/// Draws one element type on the active stage: the left button places the element (or captures it
/// into a shell on the board, or wraps what stands there into a new shell), the right button removes
/// (or takes captured elements out of shells), dragging paints cell by cell and the wheel sets the
/// level drawn. Every click that changes the board, and every drag, is one "Drawing Element" step.
/// A preview of the element follows the pointer.
/// </summary>
public class ElementDrawerTool : Tool<ElementDrawerToolConfig>
{
    public const string StepName = "Drawing Element";

    private readonly HashSet<GridPoint> changedElements = [];
    private int level;
    private ElementView? preview;
    private bool drawing;
    private BoardModel? capturedBoard;
    private ToolContext? initContext;

    public ElementDrawerTool(ElementDrawerToolConfig config)
        : base(config)
    {
    }

    /// <summary>The element level drawn; 0 for every new drawer.</summary>
    public int Level => level;

    /// <summary>The element view following the pointer; none before <see cref="OnInit"/> or when the type has no view.</summary>
    public ElementView? Preview => preview;

    public bool IsDrawing => drawing;

    private int MaxLevel => config.ElementConfig?.MaxLevel ?? 0;

    public override void OnInit(ToolContext context)
    {
        initContext = context;
        BuildPreview();
    }

    public override void OnUpdate(float delta)
    {
        if (preview == null || !preview.IsAlive)
        {
            return;
        }
        var engine = preview.Engine;
        if (RenderSystem.Of(engine).MainCamera is not { } camera)
        {
            return;
        }
        var pointer = engine.Input.PointerPosition;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer, 0));
        preview.Transform.Position = new Vector3(world.X, world.Y, 0);
    }

    public override bool OnInput(ConstructorInputType type, InputData data, ToolContext context)
    {
        if (data.Pointer is not { } pointer || context.Board?.ActiveController is not { IsLoaded: true } controller)
        {
            return false;
        }
        switch (type)
        {
            case ConstructorInputType.Click:
                return Click(CellAt(controller, pointer.Position), pointer.Button, context, controller);
            case ConstructorInputType.BeginDrag:
                return BeginDrag(CellAt(controller, pointer.Position), controller);
            case ConstructorInputType.Drag:
                // The press's own cell counts as reached: the pointer may leave it before the drag is recognised.
                var first = drawing && changedElements.Count == 0 && DragOver(CellAt(controller, pointer.PressPosition), pointer.Button, context, controller);
                return DragOver(CellAt(controller, pointer.Position), pointer.Button, context, controller) || first;
            case ConstructorInputType.EndDrag:
                return EndDrag(context, controller);
            case ConstructorInputType.Scroll:
                return Scroll(pointer.ScrollDelta.Y);
            default:
                return false;
        }
    }

    protected override void OnDispose()
    {
        DestroyPreview();
        capturedBoard = null;
        drawing = false;
        changedElements.Clear();
    }

    private static GridPoint CellAt(BoardController controller, Vector2 screen) =>
        controller.View is BoardView view ? view.ScreenToGridPosition(screen) : new GridPoint(-1, -1);

    private bool Click(GridPoint cell, PointerButton button, ToolContext context, BoardController controller)
    {
        if (!controller.IsValidPosition(cell))
        {
            return false;
        }
        var before = ConstructorBoardManager.Snapshot(controller.Model);
        var changed = Paint(cell, button, controller);
        if (!changed)
        {
            return false;
        }
        Record(context, before, controller);
        return true;
    }

    private bool BeginDrag(GridPoint cell, BoardController controller)
    {
        if (drawing || !controller.IsValidPosition(cell))
        {
            return false;
        }
        capturedBoard = ConstructorBoardManager.Snapshot(controller.Model);
        drawing = true;
        return true;
    }

    private bool DragOver(GridPoint cell, PointerButton button, ToolContext context, BoardController controller)
    {
        if (!drawing || changedElements.Contains(cell) || !controller.IsValidPosition(cell))
        {
            return false;
        }
        if (!Paint(cell, button, controller))
        {
            return false;
        }
        changedElements.Add(cell);
        return true;
    }

    private bool EndDrag(ToolContext context, BoardController controller)
    {
        if (!drawing)
        {
            return false;
        }
        changedElements.Clear();
        Record(context, capturedBoard!, controller);
        capturedBoard = null;
        drawing = false;
        return true;
    }

    private bool Scroll(float delta)
    {
        if (delta == 0)
        {
            return false;
        }
        var next = level + (delta > 0 ? 1 : -1);
        if (next < 0 || next > MaxLevel)
        {
            return false;
        }
        level = next;
        BuildPreview();
        return true;
    }

    private bool Paint(GridPoint cell, PointerButton button, BoardController controller) => button switch
    {
        PointerButton.Left => TrySpawnElement(cell, controller),
        PointerButton.Right => TryRemoveElement(cell, controller),
        _ => false,
    };

    private void Record(ToolContext context, BoardModel before, BoardController controller)
    {
        if (context.Board != null)
        {
            context.Undo?.TryAddRecord(new BoardChangeAction(StepName, context.Board, before, ConstructorBoardManager.Snapshot(controller.Model)));
        }
    }

    /// <summary>The element drawn, at <paramref name="cell"/>, with the configured pattern when the type covers several cells.</summary>
    public ElementModel CreateModel(GridPoint cell)
    {
        var model = new ElementModel { Type = config.ElementId, Position = cell, Level = level };
        if (config.ElementConfig is { Multicell: true } element)
        {
            model.Pattern = [.. element.Pattern];
        }
        return model;
    }

    /// <summary>
    /// Places the drawn element at <paramref name="cell"/>: on free cells it is created; over one
    /// element of a shell type it is captured into that shell; drawn as a shell over other elements,
    /// it wraps them. When the new shell cannot be made, the elements are put back and nothing changes.
    /// </summary>
    public bool TrySpawnElement(GridPoint cell, BoardController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var model = CreateModel(cell);
        var noted = new SortedDictionary<int, ElementModel>();
        var pattern = model.Pattern ?? [GridPoint.Zero];
        for (var i = 0; i < pattern.Length; i++)
        {
            if (controller.TryGetElement(cell + pattern[i], out var occupant))
            {
                noted[i] = occupant;
            }
        }
        var drawn = GameConfig(controller, config.ElementId);
        if (noted.Count == 0 || drawn == null)
        {
            return controller.TryCreateElement(model);
        }

        var shell = noted.First().Value;
        var shellConfig = GameConfig(controller, shell.Type);
        if ((noted.Count == 1 || drawn.IsMultiCapturing) && shell.Type != config.ElementId && shellConfig is { IsShell: true })
        {
            var index = Array.IndexOf(shell.Pattern ?? [GridPoint.Zero], cell - shell.Position);
            return index >= 0 && controller.TryCaptureElement(shell, model, index);
        }
        if (drawn.IsShell)
        {
            return TryWrap(model, noted, controller);
        }
        return false;
    }

    private bool TryWrap(ElementModel model, SortedDictionary<int, ElementModel> noted, BoardController controller)
    {
        // One occupant may cover several of the new shell's cells: it goes in once, at its first.
        var occupants = new List<(int Index, ElementModel Element)>();
        foreach (var (index, element) in noted)
        {
            if (!occupants.Exists(o => ReferenceEquals(o.Element, element)))
            {
                occupants.Add((index, element));
            }
        }
        if (occupants.Exists(o => o.Element.Type == config.ElementId || !controller.CanRemoveElement(o.Element)))
        {
            return false;
        }
        foreach (var (_, element) in occupants)
        {
            controller.RemoveElement(element);
        }
        if (!controller.CanCreateElement(model))
        {
            // The shell does not fit where its occupants stood (a hole, the board's edge): nothing is lost.
            foreach (var (_, element) in occupants)
            {
                controller.CreateElement(element);
            }
            return false;
        }
        controller.CreateElement(model);
        foreach (var (index, element) in occupants)
        {
            controller.TryCaptureElement(model, element, index);
        }
        return true;
    }

    /// <summary>
    /// Removes at <paramref name="cell"/>: takes the element captured there out of a shell when drawing
    /// a plain type, releases a shell's contents when drawing that shell's type, else removes the element.
    /// </summary>
    public bool TryRemoveElement(GridPoint cell, BoardController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (!controller.TryGetElement(cell, out var element))
        {
            return false;
        }
        var elementConfig = GameConfig(controller, element.Type);
        var drawn = GameConfig(controller, config.ElementId);
        if (elementConfig != null && drawn != null)
        {
            var index = Array.IndexOf(element.Pattern ?? [GridPoint.Zero], cell - element.Position);
            if (index < 0)
            {
                return false;
            }
            if (elementConfig.IsShell && !drawn.IsShell && element.CapturedElements.Count > 0
                && controller.TryRemoveCapturedElement(element, index, out _))
            {
                return true;
            }
            if (elementConfig.IsShell && element.Type == config.ElementId && controller.TryReleaseCapturedElements(element))
            {
                return true;
            }
        }
        return controller.TryRemoveElement(element);
    }

    private static TirboBoardElementConfig? GameConfig(BoardController controller, string? type) =>
        type != null && controller.Config.Elements.TryGetElementConfig<TirboBoardElementConfig>(type, out var game) ? game : null;

    private void BuildPreview()
    {
        DestroyPreview();
        if (initContext?.Board?.ActiveController is not { } controller || controller.View is not BoardView view)
        {
            return;
        }
        preview = view.CreateElementView(CreateModel(GridPoint.Zero), null);
        preview?.SetSortingLayer(controller.Config.Layers.SelectionOverlay);
        OnUpdate(0);
    }

    private void DestroyPreview()
    {
        if (preview != null && preview.IsAlive)
        {
            preview.SceneObject.Destroy();
        }
        preview = null;
    }
}

using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Logging;

namespace Vastel.Board.View;

/// <summary>
/// The scene side of one board: it turns a <see cref="BoardModel"/> into cell views, border views at every
/// position without a cell (in the grid and the one-cell ring around it, each told its neighbour mask),
/// one bucket per cell holding that cell's element view and ghost views, and short-lived effects. It owns
/// the conversions between cell, board-local, world and screen positions and the drawing order of
/// element views, and makes, places, moves and removes element views for the <see cref="BoardController"/>.
/// A scene component on the board's node; main thread only. Its only per-frame work is ending timed effects;
/// an ended reusable effect (a burst) is kept hidden and shown again as a later effect of its template.
/// </summary>
public partial class BoardView : Component, IBoardView
{
    /// <summary>How many ended reusable effects of one template are kept hidden for later effects.</summary>
    public const int PooledEffectsPerTemplate = 16;

    private readonly QLogger log = new("board-view");
    private readonly List<EffectHandle> effectsToDestroy = new(16);
    private readonly HashSet<string> brokenTemplates = new(StringComparer.Ordinal);

    private BucketView?[,]? buckets;
    private CellView?[,]? cellViews;
    private CellModel?[,]? cells;
    private CellBorderView?[,]? borders;
    private Dictionary<EffectHandle, EffectView>? effects;

    // The names given to element views, by view name and cell (see ResetElementViewPosition).
    private readonly Dictionary<(string ViewName, GridPoint Position), string> elementViewNames = new();

    // Ended reusable effects, hidden, by the template they were built from.
    private readonly Dictionary<Template, Stack<EffectView>> effectPool = new();
    private int width;
    private int height;
    private int effectsCounter;
    private IBoardViewBehaviour? behaviour;
    private IBoardViewMovingBehaviour? movingBehaviour;

    /// <summary>The board settings; the view reads its sorting, cell settings, effects and element templates.</summary>
    public BoardConfig? BoardConfig { get; set; }

    /// <summary>Parent of the bucket views; the view's own node when unset.</summary>
    public SceneObject? BucketsContainer { get; set; }

    /// <summary>Parent of the cell and border views; when unset no cell or border views are made.</summary>
    public SceneObject? CellsContainer { get; set; }

    /// <summary>Parent of effect views; the view's own node when unset.</summary>
    public SceneObject? EffectsContainer { get; set; }

    /// <summary>Which point of the whole board lies at the node's local origin, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The scene's main camera, through which screen positions convert.</summary>
    public Camera? BoardCamera => RenderSystem.Of(Engine).MainCamera;

    public int Width => width;

    public int Height => height;

    /// <summary>The bucket of each cell, [x, y]; null at holes. Null while no model is shown.</summary>
    public BucketView?[,]? Buckets => buckets;

    /// <summary>The cell view of each cell in slot [x, y] of a (width + 2) x (height + 2) array. Null while no model is shown.</summary>
    public CellView?[,]? CellsViews => cellViews;

    /// <summary>The border view of position (x, y) in slot [x + 1, y + 1]; null when no borders were made.</summary>
    public CellBorderView?[,]? Borders => borders;

    public BoardConfig Config => BoardConfig ?? throw new InvalidOperationException("The board view has no board configuration.");

    /// <summary>True between <see cref="LoadView"/> and <see cref="ResetView"/>.</summary>
    public bool Initialized { get; private set; }

    private CellConfig CellSettings => Config.Cell;

    public void SetBehaviour(IBoardViewBehaviour? value) => behaviour = value;

    public void SetMovingBehaviour(IBoardViewMovingBehaviour? value) => movingBehaviour = value;

    /// <summary>
    /// Builds the views of <paramref name="model"/>: cell views in cell-list order, border views for x then
    /// y from -1 to the far ring, buckets for x then y, then element views and ghost views in list order.
    /// An element whose view cannot be made or placed is logged and skipped. Ends with the behaviour's
    /// <see cref="IBoardViewBehaviour.OnBoardInitialized"/>.
    /// </summary>
    /// <remarks>Missing or broken templates are logged and their views left out; the rest of the board still shows.</remarks>
    /// <exception cref="InvalidOperationException">The view already shows a model.</exception>
    public void LoadView(BoardModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (Initialized)
        {
            throw new InvalidOperationException("Already initialized.");
        }

        var size = model.GetSize();
        width = size.X;
        height = size.Y;
        cells = model.GetCellsArray();
        cellViews = new CellView?[width + 2, height + 2];
        buckets = new BucketView?[width, height];
        effects = new Dictionary<EffectHandle, EffectView>();
        brokenTemplates.Clear();

        if (CellsContainer != null)
        {
            BuildCells(model, CellsContainer);
        }

        // Without buckets no element view can be placed; each element then logs its own failure below.
        if (CellSettings.BucketTemplate is not { } bucketTemplate)
        {
            log.Error("The board's cell settings name no registered bucket template");
        }
        else
        {
            for (var x = 0; x < width; x++)
            {
                for (var y = 0; y < height; y++)
                {
                    if (cells[x, y] != null)
                    {
                        buckets[x, y] = Spawn<BucketView>(bucketTemplate, BucketsContainer, x, y);
                    }
                }
            }
        }

        foreach (var element in model.Elements)
        {
            if (!TryCreateElementViewOnBoard(element, out _, Intent.Setup))
            {
                log.Error("Failed to place element view of {0}", element);
            }
        }

        foreach (var ghost in model.GhostElements)
        {
            if (!TryCreateGhostElementViewOnBoard(ghost, out _, Intent.Setup))
            {
                log.Error("Failed to place ghost element view of {0}", ghost);
            }
        }

        Initialized = true;
        behaviour?.OnBoardInitialized();
    }

    /// <summary>Destroys every bucket (with its element and ghost views), cell, border and effect view; nothing when no model is shown.</summary>
    public void ResetView()
    {
        if (!Initialized)
        {
            return;
        }

        behaviour?.OnBoardReset();
        movingBehaviour?.OnBoardReset();
        width = height = 0;
        DestroyAll(buckets);
        DestroyAll(cellViews);
        DestroyAll(borders);
        foreach (var effect in effects!.Values)
        {
            effect.SceneObject.Destroy();
        }

        DestroyPooledEffects();

        buckets = null;
        cellViews = null;
        cells = null;
        borders = null;
        effects = null;
        Initialized = false;
    }

    /// <summary>Passes the event on to the behaviour; the view itself reacts to no event.</summary>
    public void Broadcast(BoardEvent boardEvent) => behaviour?.OnEvent(boardEvent);

    /// <summary>
    /// The neighbour mask of (x, y): the bits of Self, Top, TopRight, Right, BottomRight, Bottom,
    /// BottomLeft, Left and TopLeft, asked of <paramref name="hasCell"/> in that order, for which it is true.
    /// </summary>
    public static ILayoutHandler.LayoutDirection BuildLayoutConnections(int x, int y, Func<int, int, bool> hasCell)
    {
        ArgumentNullException.ThrowIfNull(hasCell);
        var mask = ILayoutHandler.LayoutDirection.None;
        Add(ILayoutHandler.LayoutDirection.Self, x, y);
        Add(ILayoutHandler.LayoutDirection.Top, x, y + 1);
        Add(ILayoutHandler.LayoutDirection.TopRight, x + 1, y + 1);
        Add(ILayoutHandler.LayoutDirection.Right, x + 1, y);
        Add(ILayoutHandler.LayoutDirection.BottomRight, x + 1, y - 1);
        Add(ILayoutHandler.LayoutDirection.Bottom, x, y - 1);
        Add(ILayoutHandler.LayoutDirection.BottomLeft, x - 1, y - 1);
        Add(ILayoutHandler.LayoutDirection.Left, x - 1, y);
        Add(ILayoutHandler.LayoutDirection.TopLeft, x - 1, y + 1);
        return mask;

        void Add(ILayoutHandler.LayoutDirection bit, int px, int py)
        {
            if (hasCell(px, py))
            {
                mask |= bit;
            }
        }
    }

    protected override void OnFrame() => UpdateEffects();

    private void BuildCells(BoardModel model, SceneObject container)
    {
        if (CellSettings.Template is { } cellTemplate)
        {
            foreach (var cell in model.Cells)
            {
                var (x, y) = cell.Position;

                // A position listed twice gets one view, of the cell the grid holds there; a second view
                // would have no slot and so outlive the reset.
                if (!ReferenceEquals(cells![x, y], cell))
                {
                    log.Error("Cell ({0}, {1}) is listed more than once; one cell view is made for it", x, y);
                    continue;
                }

                if (Spawn<CellView>(cellTemplate, container, x, y) is { } view)
                {
                    view.OnCreated(cell);
                    cellViews![x, y] = view;
                }
            }
        }

        if (CellSettings.BorderTemplate is { } borderTemplate)
        {
            borders = new CellBorderView?[width + 2, height + 2];
            for (var x = -1; x <= width; x++)
            {
                for (var y = -1; y <= height; y++)
                {
                    if (HasCellAt(x, y))
                    {
                        continue;
                    }

                    if (Spawn<CellBorderView>(borderTemplate, container, x, y) is { } view)
                    {
                        view.UpdateLayout(BuildLayoutConnections(x, y, HasCellAt));
                        borders[x + 1, y + 1] = view;
                    }
                }
            }
        }
    }

    /// <summary>
    /// A copy of the template at the centre of (x, y), named "{template} (x, y)", with its T; null (and the
    /// copy destroyed, the template reported once per load) when the template's root has no T.
    /// </summary>
    private T? Spawn<T>(Template template, SceneObject? container, int x, int y)
        where T : Component
    {
        var copy = template.Instantiate(Engine, container ?? SceneObject);
        copy.Transform.Position = GridToWorldPosition(x, y);
        copy.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1}, {2})", template.Name, x, y);
        var component = copy.GetComponent<T>();
        if (component == null)
        {
            copy.Destroy();
            if (brokenTemplates.Add(template.Name))
            {
                log.Error("Template \"{0}\" has no {1} on its root", template.Name, typeof(T).Name);
            }
        }

        return component;
    }

    private static void DestroyAll<T>(T?[,]? views)
        where T : Component
    {
        if (views == null)
        {
            return;
        }

        foreach (var view in views)
        {
            view?.SceneObject.Destroy();
        }
    }
}

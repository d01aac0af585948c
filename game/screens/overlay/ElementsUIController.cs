using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Collections;

namespace Tirbo.UI.Overlay;

/// <summary>
/// One board's element overlays: each frame it drops the overlays no longer wanted, keeps the others at their
/// element's place on the canvas, and (on a board that is not locked) creates the reward labels, health bars
/// and sight markers that newly apply, in that order. An element leaving the board loses its overlays at once.
/// </summary>
public sealed class ElementsUIController : IDisposable
{
    private readonly Type[] uiTypes = [typeof(ResourceUI), typeof(BlockUI), typeof(ElementSightUI)];
    private readonly Dictionary<string, ElementUILayer> layers = new(StringComparer.Ordinal);
    private readonly Canvas canvas;
    private readonly SceneObject container;
    private readonly TirboBoardBehaviour board;
    private readonly ElementUITemplates templates;
    private readonly List<string> needToCreateMethodsNames = new();
    private readonly Dictionary<string, NeedToCreateForElementDelegate> needToCreateMethods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SerializedDictionary<string, Template>> templateMaps = new(StringComparer.Ordinal);
    private bool disposed;

    public ElementsUIController(Canvas canvas, SceneObject container, TirboBoardBehaviour board, ElementUITemplates templates)
    {
        this.canvas = canvas ?? throw new ArgumentNullException(nameof(canvas));
        this.container = container ?? throw new ArgumentNullException(nameof(container));
        this.board = board ?? throw new ArgumentNullException(nameof(board));
        this.templates = templates ?? throw new ArgumentNullException(nameof(templates));
        Register(nameof(ResourceUI), ResourceUI.NeedToCreateForElement, templates.ResourceUITemplates);
        Register(nameof(BlockUI), BlockUI.NeedToCreateForElement, templates.BlockUITemplates);
        Register(nameof(ElementSightUI), ElementSightUI.NeedToCreateForElement, templates.SightUITemplates);
        board.ElementRemoved += OnElementRemoved;
    }

    public delegate bool NeedToCreateForElementDelegate(BoardConfig config, ElementModel element, TirboElementState? state);

    /// <summary>The overlay kinds in their fixed order.</summary>
    public IReadOnlyList<Type> UITypes => uiTypes;

    /// <summary>The live overlays of one kind (by its type name) by element instance id.</summary>
    public IReadOnlyDictionary<int, ElementUI> OverlaysOf(string kind) => layers[kind].UIs;

    public bool Disposed => disposed;

    /// <summary>The pass the board overlay runs each frame after the regular per-frame work.</summary>
    public void Update()
    {
        if (disposed)
        {
            return;
        }
        foreach (var name in needToCreateMethodsNames)
        {
            layers[name].Refresh();
        }
        if (board.Board.IsLoaded && board.Model.Status != TirboBoardStatus.Locked)
        {
            CreateMissing();
        }
    }

    /// <summary>Once: stops following the board (the overlays themselves go with their container).</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        board.ElementRemoved -= OnElementRemoved;
    }

    private void Register(string name, NeedToCreateForElementDelegate predicate, SerializedDictionary<string, Template> map)
    {
        needToCreateMethodsNames.Add(name);
        needToCreateMethods[name] = predicate;
        layers[name] = new ElementUILayer(canvas);
        templateMaps[name] = map;
    }

    private void CreateMissing()
    {
        var config = board.Board.Config;
        var view = board.View;
        var elements = board.Board.Model.Elements;
        foreach (var name in needToCreateMethodsNames)
        {
            var layer = layers[name];
            var predicate = needToCreateMethods[name];
            for (var i = 0; i < elements.Count; i++)
            {
                var element = elements[i];
                if (layer.UIs.ContainsKey(element.InstanceID))
                {
                    continue;
                }
                board.TryGetElementState(element.InstanceID, out var state);
                if (!predicate(config, element, state) || view.GetElementView(element.Position) is not { IsAlive: true } elementView)
                {
                    continue;
                }
                var map = templateMaps[name];
                if (!map.TryGetValue(element.Type ?? "", out var template) && !map.TryGetValue(ElementUITemplates.DefaultKey, out template))
                {
                    continue;
                }
                var copy = template.Instantiate(container);
                if (copy.GetComponent<ElementUI>() is not { } overlay)
                {
                    copy.Destroy();
                    continue;
                }
                overlay.Setup(elementView, element, board);
                layer.Add(element.InstanceID, overlay);
            }
        }
    }

    private void OnElementRemoved(TirboBoardBehaviour from, ElementModel element, Vastel.Board.Intent? intent)
    {
        foreach (var layer in layers.Values)
        {
            layer.RemoveElementUIs(element.InstanceID);
        }
    }

    /// <summary>The overlays of one kind by element instance id, placed on one canvas.</summary>
    public sealed class ElementUILayer(Canvas canvas)
    {
        private readonly Dictionary<int, ElementUI> uis = new();
        private readonly List<int> toRemove = new();

        public IReadOnlyDictionary<int, ElementUI> UIs => uis;

        public void Add(int instanceId, ElementUI overlay)
        {
            ArgumentNullException.ThrowIfNull(overlay);
            uis[instanceId] = overlay;
            Place(overlay);
        }

        /// <summary>Destroys the element's overlay of this kind, if any.</summary>
        public void RemoveElementUIs(int instanceId)
        {
            if (uis.Remove(instanceId, out var overlay) && overlay.SceneObject is { IsAlive: true } obj)
            {
                obj.Destroy();
            }
        }

        /// <summary>Drops the overlays that should go and places the rest.</summary>
        public void Refresh()
        {
            foreach (var (id, overlay) in uis)
            {
                if (!overlay.IsAlive || !overlay.ShouldBePreserved())
                {
                    toRemove.Add(id);
                }
                else
                {
                    Place(overlay);
                }
            }
            foreach (var id in toRemove)
            {
                RemoveElementUIs(id);
            }
            toRemove.Clear();
        }

        private void Place(ElementUI overlay)
        {
            if (overlay.View is { IsAlive: true } view && overlay.Element is { } element && overlay.Board is { } board)
            {
                overlay.Transform.Position = UIUtility.WorldToUIPosition(canvas, OverlayPlacement.Anchor(board.View, view, element));
            }
        }
    }
}

using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Vastel.Logging;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// The game's one entry to the popup framework, placed in each scene: it opens popups by name at once
/// when the scene's <see cref="UIController"/> is available, or queues the request and runs the queue in
/// order on the frame a controller is found. It also tells whether any popup is open or visible, which
/// automatic popups and tutorials wait on. One service per scene; a second one destroys itself.
/// </summary>
public sealed partial class UIService : Component, Vastel.DebugMenu.IDebugMenuOptionProvider
{
    private readonly Queue<Action<UIController>> actionsQueue = new();
    private UIController? uiController;
    private Routine? uiControllerFinderRoutine;
    private bool showMainUi = true;
    private bool showWorldUi = true;
    private bool createdImplicitly;

    /// <summary>The service of the current scene, or null when none lives; unlike <see cref="Instance"/> it never makes one.</summary>
    public static UIService? Existing =>
        GameEngine.Current is { } engine && Slot.Of(engine).Service is { IsAlive: true } live && !live.IsDestroyRequested ? live : null;

    /// <summary>
    /// The service of the current scene; when none lives, one named "UI Service" is made in the active scene
    /// with a warning.
    /// </summary>
    public static UIService Instance
    {
        get
        {
            var engine = GameEngine.RequireCurrent();
            var slot = Slot.Of(engine);
            if (slot.Service is { IsAlive: true } live && !live.IsDestroyRequested)
            {
                return live;
            }
            var obj = new SceneObject("UI Service");
            var service = obj.AddComponent<UIService>();
            service.createdImplicitly = true;
            QLog.Warn("Creating UI Service implicitly! Add UIService to " + obj.Scene.Name + " scene to hide this warning.");
            return service;
        }
    }

    /// <summary>The scene's controller, looked up again when the cached one is gone or disabled; null while none is found.</summary>
    public UIController? Controller
    {
        get
        {
            if (uiController is null || !uiController.IsAlive || !uiController.IsActiveAndEnabled)
            {
                TrySetUIController();
            }
            return uiController is { IsAlive: true } c ? c : null;
        }
    }

    /// <summary>Group of the main screen canvas (its alpha follows <see cref="ShowMainUI"/>).</summary>
    public CanvasGroup? MainCanvas { get; set; }

    /// <summary>Group of the world-space canvas (its alpha follows <see cref="ShowWorldUI"/>).</summary>
    public CanvasGroup? WorldCanvas { get; set; }

    /// <summary>A controller is cached, alive, enabled and has an open popup. Starts no search.</summary>
    public bool AnyPopupOpen => uiController is { IsAlive: true, IsActiveAndEnabled: true } c && c.ActivePopups.Count > 0;

    /// <summary>The same for visible popups (closing ones included).</summary>
    public bool AnyPopupVisible => uiController is { IsAlive: true, IsActiveAndEnabled: true } c && c.VisiblePopups.Count > 0;

    public bool ShowMainUI
    {
        get => showMainUi;
        set
        {
            showMainUi = value;
            if (MainCanvas is not null)
            {
                MainCanvas.Alpha = value ? 1f : 0f;
            }
        }
    }

    public bool ShowWorldUI
    {
        get => showWorldUi;
        set
        {
            showWorldUi = value;
            if (WorldCanvas is not null)
            {
                WorldCanvas.Alpha = value ? 1f : 0f;
            }
        }
    }

    /// <summary>Runs <paramref name="callback"/> with the controller at once, or queues it until one is found. Null is ignored.</summary>
    public void RunWithUI(Action<UIController>? callback)
    {
        if (callback is null)
        {
            return;
        }
        if (Controller is { } controller)
        {
            callback(controller);
        }
        else
        {
            actionsQueue.Enqueue(callback);
        }
    }

    /// <summary>Opens a popup by name, now or once the controller is found (an unknown name then fails inside the controller).</summary>
    public void ShowPopup(string name, PopupArgs? args = null) => RunWithUI(c => c.ShowPopup(name, args));

    public void ShowPopup<T>(string name, T model) where T : class => RunWithUI(c => c.ShowPopup(name, model));

    /// <summary>
    /// A tooltip rectangle over a world-space element: its world position and pivot, and its size measured
    /// in the tooltip container's units (both overrides on).
    /// </summary>
    public TooltipRect CreateTooltipRectFromWorldCanvasBounds(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var container = Controller?.TooltipContainer?.Transform;
        var min = container?.InverseTransformPoint(corners[0]) ?? corners[0];
        var max = container?.InverseTransformPoint(corners[2]) ?? corners[2];
        var size = new System.Numerics.Vector2(max.X - min.X, max.Y - min.Y);
        return new TooltipRect(rect.Transform.Position, rect.Pivot, size);
    }

    /// <summary>
    /// The "UI" group of the debug tab: toggling the main and world UI, and opening any registered popup
    /// (each entry still a stand-in shows as one).
    /// </summary>
    public void HandleDebugMenu(Vastel.DebugMenu.Model.MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = Tirbo.Debug.DebugUtility.GetDebugGroup(menu, "UI", 0);
        group.AddAction("Toggle Main UI", () => ShowMainUI = !ShowMainUI);
        group.AddAction("Toggle World UI", () => ShowWorldUI = !ShowWorldUI);
        group.AddAction("Show Tooltip", () => RunWithUI(c => c.ShowTooltip(
            new TooltipRect(new System.Numerics.Vector3(Engine.ScreenWidth / 2f, Engine.ScreenHeight / 2f, 0f)),
            () => Vastel.I18N.L10N.Localize(TooltipStyles.SampleKey, "Tap anywhere to close") ?? "",
            TooltipStyles.Default)));
        AddLibraryActions(Tirbo.Debug.DebugUtility.GetDebugGroup(menu, "UI Library", -5));
        var popups = Tirbo.Debug.DebugUtility.GetDebugGroup(menu, "Popups", -10);
        foreach (var entry in PopupRegistry.Of(Engine).Collection.Popups)
        {
            var name = entry.Name;
            popups.AddAction("Open " + name, () => ShowPopup(name));
        }
    }

    protected override void OnCreate()
    {
        var slot = Slot.Of(Engine);
        if (slot.Service is { IsAlive: true } other && other != this && !other.IsDestroyRequested)
        {
            if (!other.createdImplicitly)
            {
                SceneObject.Destroy();
                return;
            }
            // A stand-in made by an early caller gives way to the scene's own service, which carries the
            // canvases; what it was asked to open still opens, in order.
            while (other.actionsQueue.TryDequeue(out var action))
            {
                actionsQueue.Enqueue(action);
            }
            other.SceneObject.Destroy();
        }
        slot.Service = this;
        if (uiController is null)
        {
            TrySetUIController();
        }
    }

    protected override void OnDestroy()
    {
        var slot = Slot.Of(Engine);
        if (slot.Service == this)
        {
            slot.Service = null;
        }
    }

    private void TrySetUIController()
    {
        if (uiControllerFinderRoutine is { IsDone: false })
        {
            return;
        }
        if (FindController() is { } found)
        {
            uiController = found;
            RunQueue();
        }
        else if (IsAlive && SceneObject.IsAlive && !IsDestroyRequested)
        {
            uiControllerFinderRoutine = StartRoutine(FindControllerRoutine());
        }
    }

    private IEnumerator FindControllerRoutine()
    {
        while (true)
        {
            if (FindController() is { } found)
            {
                uiController = found;
                uiControllerFinderRoutine = null;
                RunQueue();
                yield break;
            }
            yield return Yield.NextFrame;
        }
    }

    private UIController? FindController()
    {
        foreach (var c in Engine.FindAll<UIController>())
        {
            if (c.IsActiveAndEnabled)
            {
                return c;
            }
        }
        return null;
    }

    private void RunQueue()
    {
        while (actionsQueue.Count > 0)
        {
            var callback = actionsQueue.Dequeue();
            if (uiController is not { IsAlive: true } controller)
            {
                return;
            }
            try
            {
                callback(controller);
            }
            catch (Exception e)
            {
                // One bad request must not hold back those queued after it.
                QLog.Error("A queued UI request failed: " + e.Message);
            }
        }
    }

    /// <summary>The engine's record of its current service (no static state: a new host starts clean).</summary>
    private sealed class Slot
    {
        public UIService? Service { get; set; }

        public static Slot Of(GameEngine engine) => engine.GetOrAddService(_ => new Slot());
    }
}

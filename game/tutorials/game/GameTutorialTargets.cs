using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI.HUD;
using Tirbo.UI.Overlay;
using Vastel.Board;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>The scene look-ups of the production, card and crafting tutorials: producers, their overlays and elements, open popups.</summary>
public static class GameTutorialTargets
{
    /// <summary>Priority of the HUD requests that hide the top panel while a tutorial guides.</summary>
    public const int HudPriority = 9999;

    /// <summary>The producer overlay showing the producer <paramref name="id"/>, or null.</summary>
    public static ProducerUI? FindProducerUI(string? id)
    {
        foreach (var overlay in GameEngine.RequireCurrent().FindAll<ProducerUI>())
        {
            if (overlay.IsAlive && id is not null && overlay.Producer.Id == id)
            {
                return overlay;
            }
        }
        return null;
    }

    /// <summary>Any producer overlay of the scene, or null.</summary>
    public static ProducerUI? FindAnyProducerUI() => GameEngine.RequireCurrent().FindAll<ProducerUI>().FirstOrDefault(o => o.IsAlive);

    /// <summary>The view object of the element on <paramref name="board"/> whose id is <paramref name="id"/>, or null.</summary>
    public static SceneObject? FindElementView(BoardController? board, string? id)
    {
        if (board is not { IsLoaded: true } || string.IsNullOrEmpty(id))
        {
            return null;
        }
        var element = board.Model.Elements.FirstOrDefault(e => e.Id == id);
        return element is null ? null : GameTutorialBoards.ViewAt(board, element.Position);
    }

    /// <summary>The first board's controller, or null.</summary>
    public static BoardController? FirstBoard(GameManager? game) =>
        game?.BoardsManager is { Boards.Count: > 0 } manager ? manager.Boards[0].Board : null;

    /// <summary>The active (opened, not closing) popup named <paramref name="name"/>, or null.</summary>
    public static PopupController? FindActivePopup(UIController? ui, string name) =>
        ui is { IsAlive: true } ? ui.ActivePopups.FirstOrDefault(p => p.Name == name).Popup : null;

    /// <summary>The visible (not yet destroyed) popup named <paramref name="name"/>, or null.</summary>
    public static PopupController? FindVisiblePopup(UIController? ui, string name) =>
        ui is { IsAlive: true } ? ui.VisiblePopups.FirstOrDefault(p => p.Name == name).Popup : null;

    /// <summary>The rectangle of the object named <paramref name="name"/> under <paramref name="root"/>, or null.</summary>
    public static RectTransform? FindRect(SceneObject? root, string name) =>
        root is { IsAlive: true } && root.FindRecursive(name) is { } found ? found.GetComponent<RectTransform>() : null;

    /// <summary>The first child's rectangle of <paramref name="button"/> (where a hand points on a popup button), else the button's own.</summary>
    public static RectTransform FirstChildOf(RectTransform button) =>
        (button.SceneObject.ChildCount > 0 ? button.SceneObject.GetChild(0).GetComponent<RectTransform>() : null) ?? button;

    /// <summary>A HUD request that hides the top panel above every other request until disposed.</summary>
    public static HUDScope HideTopPanel() =>
        new(HUDElementType.None, HUDElementType.TopPanel, HUDElementType.None, HudPriority, false);

    /// <summary>The producer's state, or null.</summary>
    public static ProducerState? StateOf(ProductionManager? production, string id) =>
        production is not null && production.TryGetProducerState(id, out var state) ? state : null;

    /// <summary>
    /// Masks the canvas the overlay is drawn on (the context's world canvas when it has none of its own): only
    /// <paramref name="clickable"/> takes presses there, never <paramref name="unclickable"/>.
    /// </summary>
    public static CanvasInputMask.Handle? MaskOverlay(Tutorials.Utility.TirboTutorialContext context, ProducerUI overlay, RectTransform[] clickable, RectTransform[] unclickable) =>
        (overlay.SceneObject.GetComponentInParent<Canvas>() ?? context.WorldCanvas) is { } canvas
            ? CanvasInputMask.Create(canvas, clickable, unclickable)
            : null;

    /// <summary>Idle, one frame at a time, while any popup is visible (the lesson's own bubble is not open yet).</summary>
    public static System.Collections.IEnumerator WhilePopupVisible(Tutorial tutorial)
    {
        if (!UI.UIService.Instance.AnyPopupVisible)
        {
            yield break;
        }
        using (tutorial.CreateStatusScope(TutorialStatus.Idle))
        {
            while (UI.UIService.Instance.AnyPopupVisible)
            {
                yield return null;
            }
        }
    }
}

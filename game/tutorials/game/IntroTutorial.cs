/*
 * Runs the intro as one coroutine: Routine yields SpawnStep, DragStep, perhaps a second SpawnStep,
 * then MergeStep, and sets the finished state last. The steps pass nothing to each other; each
 * reads the generator or boards afresh and ends at once when its situation does not hold. Progress
 * is judged by game state rather than input events: the spawn counter, the number of queue
 * elements, or whether views are alive. Each step takes disposable effects from the context and
 * releases them in a finally block, so an exception or disposal of the iterator while it waits
 * also undoes them.
 */
using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Board;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// The first moves: tap the generator for a tirbo, drag it onto the first board, get a second one, merge
/// the two. A step that finds no target is skipped; the intro always finishes.
/// </summary>
public sealed class IntroTutorial : Tutorial<TirboTutorialContext>
{
    public const string GeneratorText = "tutorial/intro/generator";
    public const string GeneratorText2 = "tutorial/intro/generator_2";
    public const string DragText = "tutorial/intro/drag";
    public const string MergeText = "tutorial/intro/merge";
    public const float TirboMarkerSize = 1.25f;
    public const float PauseSeconds = 2f;

    /// <summary>Object name of the main screen's generator button, looked up until the button has its own type.</summary>
    public const string GeneratorButtonName = TutorialsSetup.GeneratorButtonName;

    private readonly IntroSettings settings;

    public IntroTutorial(TirboTutorialContext context, TutorialState state, IntroSettings settings)
        : base(context, state) => this.settings = settings;

    public IntroSettings Settings => settings;

    public void Complete() => state.Finished = true;

    /// <summary>
    /// Falls back to 0 without a game or generator, which Routine treats like a generator not yet
    /// used.
    /// </summary>
    private int Spawns => context.Game?.Generator?.State.Spawns ?? 0;

    public override IEnumerator Routine()
    {
        yield return Yield.EndOfFrame;
        if (Spawns == 0)
        {
            yield return SpawnStep(GeneratorText);
        }
        yield return DragStep();
        // True after exactly one spawn. At 0 the first step ended without a spawn, and at 2 or
        // more the player is already past this lesson.
        if (Spawns == 1)
        {
            var mask = context.Canvas is null ? null : context.MaskInput([]);
            var input = context.MaskGameInput();
            try
            {
                // Input stays masked during the pause: a spawn here would raise the counter before
                // SpawnStep records its starting value, and that step would then wait for yet
                // another spawn.
                yield return Yield.Seconds(PauseSeconds);
            }
            finally
            {
                // Released before SpawnStep takes its own mask, which would otherwise record the
                // game input as disabled and later put that back.
                input.Dispose();
                mask?.Dispose();
            }
            yield return Yield.EndOfFrame;
            yield return SpawnStep(GeneratorText2);
        }
        yield return MergeStep();
        Complete();
    }

    /// <summary>
    /// Gives no result to the caller: it ends on a spawn, on a missing button or on a destroyed
    /// one, and Routine tells these apart by reading Spawns again.
    /// </summary>
    private IEnumerator SpawnStep(string text)
    {
        var button = FindGeneratorButton();
        if (button is null)
        {
            yield break;
        }
        // The starting value the wait compares with: the first step starts at 0 and ends at 1, the
        // second starts at 1 and ends at 2.
        var spawns = Spawns;
        var noDamage = context.SetNoDamagerMode(true);
        var lit = context.Highlight([button.SceneObject]);
        var mask = context.MaskInput([button]);
        var input = context.MaskGameInput();
        var hand = context.CreateGesture(TutorialGestureTemplates.HandTapBottomPanel);
        Vastel.UI.PopupController? popup = null;
        try
        {
            if (hand is not null)
            {
                hand.Gesture.SetPoints(button.Transform);
                hand.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
            }
            popup = context.ShowTutorialPopup(text, TutorialPopupModel.BubblePosition.Middle, false);
            // The button check keeps the step from waiting forever for a spawn the player can no
            // longer ask for.
            while (Spawns == spawns && button.IsAlive)
            {
                yield return null;
            }
            popup?.Close(false);
            // Cleared after the normal close, so the Close(true) in the finally block reaches only
            // a popup left open by an interruption.
            popup = null;
        }
        finally
        {
            popup?.Close(true);
            hand?.Dispose();
            input.Dispose();
            mask.Dispose();
            lit.Dispose();
            noDamage.Dispose();
        }
        yield return Yield.EndOfFrame;
    }

    /// <summary>
    /// Applies only while the queue holds a digger and the first board has none; a digger already
    /// on the board means the drag has been done.
    /// </summary>
    private IEnumerator DragStep()
    {
        yield return Yield.EndOfFrame;
        var manager = context.Game?.BoardsManager;
        // The pattern fails on a null anywhere in the chain, so past this check both manager and
        // queue are set.
        if (manager?.QueueBoard?.Board is not { IsLoaded: true } queue || manager.Boards.Count == 0)
        {
            yield break;
        }
        var board = manager.Boards[0].Board;
        var queueTirbo = GameTutorialBoards.ElementsOfType(queue, GameTutorialBoards.DiggerType).FirstOrDefault();
        if (queueTirbo is null || GameTutorialBoards.ElementsOfType(board, GameTutorialBoards.DiggerType).Count > 0)
        {
            yield break;
        }
        var tirboView = GameTutorialBoards.ViewAt(queue, queueTirbo.Position);
        if (tirboView is null)
        {
            yield break;
        }
        var height = board.Size.Y;
        // Rows count from 0, so a board 8 high gives cells (2, 7) and (2, 6). Both are marked, but
        // the hand points only to the first.
        var top = new GridPoint(2, height - 1);
        var belowTop = new GridPoint(2, height - 2);
        var noDamage = context.SetNoDamagerMode(true);
        // Only the canvases are masked here. Game input stays on, unlike in SpawnStep, because the
        // player's drag needs it.
        var mask = context.Canvas is null ? null : context.MaskInput([]);
        var circle = context.Highlight(tirboView, HighlightShape.Circle, TirboMarkerSize);
        var topMarker = context.Highlight(() => CellPosition(board, top), HighlightShape.Square, 1f);
        var lowerMarker = context.Highlight(() => CellPosition(board, belowTop), HighlightShape.Square, 1f);
        var worldMask = context.WorldCanvas is null ? null : context.MaskWorldInput([]);
        var hand = context.CreateGesture(TutorialGestureTemplates.HandDrag);
        Vastel.UI.PopupController? popup = null;
        try
        {
            if (hand is not null)
            {
                var gesture = hand.Gesture;
                // Points are delegates, so they are worked out when asked for; each gives null
                // once its view is gone or its board is no longer loaded.
                gesture.SetPoints(new List<Func<Vector3?>>
                {
                    () => tirboView.IsAlive ? TutorialSpace.PositionIn(tirboView, gesture.SceneObject) : null,
                    () => CellPosition(board, top) is { } at ? ToScreenSpace(at, gesture.SceneObject) : null,
                });
                gesture.Play(TutorialGesture.GestureMode.Loop, 1f);
            }
            // Counts all queue elements, not just diggers, so any change in number ends the wait,
            // wherever the element went.
            var count = queue.Model.Elements.Count;
            popup = context.ShowTutorialPopup(DragText, TutorialPopupModel.BubblePosition.Middle, false);
            while (queue.Model.Elements.Count == count)
            {
                yield return null;
            }
            popup?.Close(false);
            popup = null;
        }
        finally
        {
            popup?.Close(true);
            hand?.Dispose();
            worldMask?.Dispose();
            lowerMarker.Dispose();
            topMarker.Dispose();
            circle.Dispose();
            mask?.Dispose();
            noDamage.Dispose();
        }
        yield return Yield.EndOfFrame;
    }

    /// <summary>
    /// Teaches the merge only when the queue and the first board each hold a digger of the same
    /// level. It waits in two phases: first on the queue view, then, if that digger landed on
    /// another cell, on its new view.
    /// </summary>
    private IEnumerator MergeStep()
    {
        var manager = context.Game?.BoardsManager;
        if (manager?.QueueBoard?.Board is not { IsLoaded: true } queue || manager.Boards.Count == 0)
        {
            yield break;
        }
        var board = manager.Boards[0].Board;
        var queueTirbo = GameTutorialBoards.ElementsOfType(queue, GameTutorialBoards.DiggerType).FirstOrDefault();
        var boardTirbo = GameTutorialBoards.ElementsOfType(board, GameTutorialBoards.DiggerType).FirstOrDefault();
        if (queueTirbo is null || boardTirbo is null || queueTirbo.Level != boardTirbo.Level)
        {
            yield break;
        }
        var queueView = GameTutorialBoards.ViewAt(queue, queueTirbo.Position);
        var boardView = GameTutorialBoards.ViewAt(board, boardTirbo.Position);
        if (queueView is null || boardView is null)
        {
            yield break;
        }
        var mask = context.Canvas is null ? null : context.MaskInput([]);
        var noDamage = context.SetNoDamagerMode(true);
        var queueMarker = context.Highlight(queueView, HighlightShape.Circle, TirboMarkerSize);
        var boardMarker = context.Highlight(boardView, HighlightShape.Circle, TirboMarkerSize);
        var hand = context.CreateGesture(TutorialGestureTemplates.HandDrag);
        Vastel.UI.PopupController? popup = null;
        try
        {
            hand?.Gesture.SetPoints(queueView.Transform, boardView.Transform);
            hand?.Gesture.Play(TutorialGesture.GestureMode.Loop, 1f);
            popup = context.ShowTutorialPopup(MergeText, TutorialPopupModel.BubblePosition.Bottom, false);
            // Also over when the board tirbo's view goes (the queue tirbo was merged the other way, or it moved).
            while (queueView.IsAlive && boardView.IsAlive)
            {
                yield return null;
            }
            yield return null;
            // Its target may be gone by now, and the second phase has its own marker. The finally
            // block disposes it again, so disposal has to be repeatable.
            queueMarker.Dispose();

            // Dropped elsewhere on the board instead: point from there to the board tirbo.
            var dropped = boardView.IsAlive
                ? GameTutorialBoards.ElementsOfType(board, GameTutorialBoards.DiggerType).FirstOrDefault(e => e.InstanceID != boardTirbo.InstanceID)
                : null;
            // With no second digger on the board, dropped is null and the step closes. With one
            // beside the board digger, the hand is aimed from it and the wait starts over.
            if (dropped is not null && GameTutorialBoards.ViewAt(board, dropped.Position) is { } droppedView)
            {
                hand?.Gesture.SetPoints(droppedView.Transform, boardView.Transform);
                using var droppedMarker = context.Highlight(droppedView, HighlightShape.Circle, TirboMarkerSize);
                while (droppedView.IsAlive && boardView.IsAlive)
                {
                    yield return null;
                }
            }
            popup?.Close(false);
            popup = null;
            if (hand is not null)
            {
                // On the normal path the hand's stop routine finishes before the hand is disposed;
                // an interrupted step goes straight to the disposal.
                yield return hand.StopRoutine();
            }
        }
        finally
        {
            popup?.Close(true);
            hand?.Dispose();
            boardMarker.Dispose();
            queueMarker.Dispose();
            noDamage.Dispose();
            mask?.Dispose();
        }
    }

    /// <summary>
    /// Scans the scene's RectTransforms and returns the first active one with the exact name; a
    /// hidden object of that name is passed over.
    /// </summary>
    private RectTransform? FindGeneratorButton()
    {
        foreach (var rect in GameEngine.RequireCurrent().FindAll<RectTransform>())
        {
            if (rect.SceneObject.Name == GeneratorButtonName && rect.SceneObject.ActiveInHierarchy)
            {
                return rect;
            }
        }
        return null;
    }

    /// <summary>
    /// Null while the board is not loaded or has no BoardView; the markers and the hand use it for
    /// cells, which may hold no element to point at.
    /// </summary>
    private static Vector3? CellPosition(BoardController board, GridPoint cell) =>
        board.View is BoardView view && board.IsLoaded ? view.GridToWorldPosition(cell) : null;

    /// <summary>A world point of the boards in the space of the hand.</summary>
    private static Vector3 ToScreenSpace(Vector3 world, SceneObject hand)
    {
        // Only an overlay canvas needs the conversion: a cell the main camera projects to (640,
        // 360) becomes (640, 360, 0). In other modes, or without a camera or canvas, the world
        // point is returned unchanged.
        var camera = Tirbo.Engine.Rendering.RenderSystem.Of(hand.Engine).MainCamera;
        var canvas = hand.GetComponentInParent<Canvas>();
        if (camera is null || canvas is null || canvas.EffectiveMode != RenderMode.ScreenSpaceOverlay)
        {
            return world;
        }
        var screen = camera.WorldToScreenPoint(world);
        return new Vector3(screen.X, screen.Y, 0f);
    }
}

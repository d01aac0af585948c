using Tirbo.Game.Board;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Core;

namespace Tirbo.Game;

public sealed partial class GameManager
{
    public const string BigTirboType = "big_tirbo";

    /// <summary>Seconds after its own delay at which a big tirbo's hit lands.</summary>
    public const float BigTirboHitDelay = 2.3f;

    /// <summary>Seconds after its creation at which a big tirbo hides and damages itself.</summary>
    public const float BigTirboHideDelay = 3.3f;

    /// <summary>A big tirbo clears the row it lands in: each block it reaches is hit after its delay, then the big tirbo wears itself out.</summary>
    public void BoardOnElementCreated(TirboBoardBehaviour board, ElementModel element, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(element);
        if (element.Type != BigTirboType || diggersManager == null)
        {
            return;
        }
        foreach (var hit in diggersManager.DestroyRowFromPoint(board, element))
        {
            var target = hit.element;
            this.StartWaitAndRun(hit.delay + BigTirboHitDelay, () =>
            {
                // A target that left the board meanwhile is skipped.
                if (board.IsAlive && board.Board.IsLoaded && board.Board.Model.Elements.Contains(target))
                {
                    board.DamageElement(element, target, 1);
                }
            });
        }
        // Its view plays it away, then it wears itself out; without a view it still does after its hide time.
        // The view is looked up then: it may be made only after the element's creation is told.
        void DamageItself()
        {
            if (board.IsAlive && board.Board.IsLoaded && board.Board.Model.Elements.Contains(element))
            {
                board.DamageElement(element, element, 1);
            }
        }
        this.StartWaitAndRun(BigTirboHideDelay, () =>
        {
            var view = board.IsAlive && board.Board.View is Vastel.Board.View.BoardView boardView && boardView.TryGetElementView(element.Position, out var found)
                ? found as BigTirboView
                : null;
            if (view is { IsAlive: true })
            {
                view.Hide(DamageItself);
            }
            else
            {
                DamageItself();
            }
        });
    }
}

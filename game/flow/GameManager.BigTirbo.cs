using Tirbo.Game.Board;
using Tirbo.Game.State;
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

    /// <summary>
    /// Set to 1 on a big tirbo once its first hit has landed, so that a big tirbo saved after its strike does
    /// not strike a second row when the level is loaded again.
    /// </summary>
    public const string BigTirboStruckParam = "big_tirbo_struck";

    /// <summary>A big tirbo clears the row it lands in: each block it reaches is hit after its delay, then the big tirbo wears itself out.</summary>
    public void BoardOnElementCreated(TirboBoardBehaviour board, ElementModel element, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(element);
        if (element.Type == BigTirboType && diggersManager != null)
        {
            HandleBigTirbo(board, element, strike: true);
        }
    }

    /// <summary>
    /// Big tirbos saved in the middle of their act are played again when the level is built, or they would
    /// stand on the board for good (they cannot be moved or collected): one that had not struck yet strikes
    /// its row, one that had only hides and wears itself out.
    /// </summary>
    private void HandleLoadedBigTirbos()
    {
        foreach (var board in boardsManager!.Boards)
        {
            foreach (var element in board.Board.Model.Elements.Where(e => e.Type == BigTirboType).ToList())
            {
                HandleBigTirbo(board, element, strike: element.Parameters.GetInteger(BigTirboStruckParam) == 0);
            }
        }
    }

    private void HandleBigTirbo(TirboBoardBehaviour board, ElementModel element, bool strike)
    {
        bool OnBoard(ElementModel model) => board.IsAlive && board.Board.IsLoaded && board.Board.Model.Elements.Contains(model);

        var hits = strike ? diggersManager!.DestroyRowFromPoint(board, element) : [];
        foreach (var hit in hits)
        {
            var target = hit.element;
            this.StartWaitAndRun(hit.delay + BigTirboHitDelay, () =>
            {
                // A target that left the board meanwhile is skipped.
                if (OnBoard(element))
                {
                    element.Parameters.SetInteger(BigTirboStruckParam, 1);
                }
                if (OnBoard(target))
                {
                    board.DamageElement(element, target, 1);
                }
            });
        }
        // Its view plays it away, then it wears itself out; without a view it still does after its hide time.
        // The view is looked up then: it may be made only after the element's creation is told.
        void DamageItself()
        {
            if (OnBoard(element))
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

    /// <summary>
    /// The developer's way to a big tirbo: one is created on the first open board that is not completed yet
    /// (else the first board), on the lowest two free cells side by side that have a block below them (else on
    /// any two free cells side by side). False when there is no room.
    /// </summary>
    public bool TrySpawnBigTirbo()
    {
        if (boardsManager is not { Boards.Count: > 0 } boards || diggersManager is null || Level is null)
        {
            return false;
        }
        var index = Level.Boards.FindIndex(b => b.Status == TirboBoardStatus.Unlocked);
        var board = boards.Boards[Math.Clamp(index, 0, boards.Boards.Count - 1)];
        if (!board.Board.Config.Elements.TryGetElementConfig(BigTirboType, out var config))
        {
            Log.Error("\"{0}\" is not configured: no big tirbo is made", BigTirboType);
            return false;
        }
        ElementModel? fallback = null;
        for (var y = 0; y < board.Board.Size.Y; y++)
        {
            for (var x = 0; x + 1 < board.Board.Size.X; x++)
            {
                var candidate = new ElementModel { Type = BigTirboType, Position = new GridPoint(x, y), Pattern = [.. config.Pattern] };
                if (!board.Board.CanCreateElement(candidate))
                {
                    continue;
                }
                if (diggersManager.DestroyRowFromPoint(board, candidate).Count > 0)
                {
                    board.Board.CreateElement(candidate, Intents.Spawn);
                    return true;
                }
                fallback ??= candidate;
            }
        }
        if (fallback == null)
        {
            Log.Warn("No two free cells side by side for a big tirbo");
            return false;
        }
        board.Board.CreateElement(fallback, Intents.Spawn);
        return true;
    }
}

using Tirbo.Game.Board.Events;
using Tirbo.Game.State;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class DiggingManager
{
    /// <summary>The longest estimate given: a year. Longer digging is reported as this.</summary>
    public const double MaxEstimateSeconds = 365.0 * 24 * 60 * 60;

    /// <summary>
    /// A rough figure of how long the tirbos dig by themselves while away: for every digging tirbo, the time
    /// to break the block it faces and the blocks straight below it, shared with the tirbos on the same
    /// blocks, capped by its time left before freezing (with <see cref="DiggingFeature.Freezing"/>), times
    /// 1.1 for the largest. 0 when no tirbo digs. Blocks nothing wears down are left out, and the figure
    /// never exceeds <see cref="MaxEstimateSeconds"/>, so it always fits a time span.
    /// </summary>
    /// <param name="frozen">Whether some tirbo freezes before it is done.</param>
    public double ApproximateTimeBeforeOfflineDiggingCompleted(DiggingFeature feature, out bool frozen)
    {
        frozen = false;
        var freezing = (feature & DiggingFeature.Freezing) != 0;
        var longest = 0.0;
        for (var b = 0; b < boards.Count; b++)
        {
            var board = boards[b];
            var model = ModelOf(b);
            if (model.Board?.Elements is not { } elements || !board.Board.IsLoaded)
            {
                continue;
            }

            // Tirbo times per board: two boards may name different tirbos alike.
            var times = new Dictionary<ElementModel, double>(ReferenceEqualityComparer.Instance);
            var diggersByBlock = new Dictionary<ElementModel, List<ElementModel>>(ReferenceEqualityComparer.Instance);
            var blockOrder = new List<ElementModel>();
            foreach (var digger in elements)
            {
                if (!IsDiggerType(digger.Type) || digger.Id == null || board.Board.IsElementLocked(digger)
                    || !model.DiggerStates.TryGetValue(digger.Id, out var state) || state is not { Digging: true })
                {
                    continue;
                }

                if (TryGetDiggingBlock(board, digger.Position + state.Direction.ToVector(), out var ahead))
                {
                    AddDigger(diggersByBlock, blockOrder, ahead, digger);
                }

                for (var y = digger.Position.Y - 1; board.Board.IsValidPosition(digger.Position.X, y); y--)
                {
                    var cell = new GridPoint(digger.Position.X, y);
                    if (!board.Board.TryGetElement(cell, out var below))
                    {
                        continue;
                    }

                    if (!TryGetDiggingBlock(board, cell, out var block))
                    {
                        break;
                    }

                    AddDigger(diggersByBlock, blockOrder, block, digger);
                    if (!board.TryGetConfig(block, out var blockConfig) || blockConfig.DieAction != DieAction.Destroy)
                    {
                        break;
                    }
                }
            }

            foreach (var block in blockOrder)
            {
                var diggers = diggersByBlock[block];
                var rate = 0.0;
                foreach (var digger in diggers)
                {
                    rate += board.CalcDamagePerSecond(digger, block);
                }

                var health = board.TryGetElementState(block.InstanceID, out var blockState) ? blockState.Health : 1;
                var seconds = health / rate;
                if (!(rate > 0) || !double.IsFinite(seconds) || seconds < 0)
                {
                    continue;
                }

                foreach (var digger in diggers)
                {
                    if (!model.DiggerStates.TryGetValue(digger.Id!, out var state))
                    {
                        continue;
                    }

                    var cap = freezing ? Math.Max(0, SecondsUntilTirboFrozen - state.UntouchedTimer) : double.MaxValue;
                    var sum = times.GetValueOrDefault(digger) + seconds;
                    if (cap < sum)
                    {
                        frozen = true;
                    }

                    times[digger] = Math.Min(cap, sum);
                }
            }

            foreach (var time in times.Values)
            {
                longest = Math.Max(longest, time);
            }
        }

        var estimate = longest * 1.1;
        return double.IsFinite(estimate) ? Math.Min(estimate, MaxEstimateSeconds) : MaxEstimateSeconds;
    }

    /// <summary>
    /// The blocks a big tirbo at <paramref name="source"/> destroys, with their delays: the first row below it
    /// with a block in its column or the next, those blocks at once, then the blocks running left and right
    /// from them a quarter second apart each. Empty when no such row exists.
    /// </summary>
    public List<BigTirboEvent> DestroyRowFromPoint(TirboBoardBehaviour board, ElementModel source)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(source);
        var events = new List<BigTirboEvent>();
        var (x, y) = source.Position;
        var row = -1;
        for (var r = y - 1; r >= 0; r--)
        {
            if (TryGetDiggingBlock(board, new GridPoint(x, r), out _) || TryGetDiggingBlock(board, new GridPoint(x + 1, r), out _))
            {
                row = r;
                break;
            }
        }

        if (row < 0)
        {
            return events;
        }

        foreach (var column in new[] { x, x + 1 })
        {
            if (TryGetDiggingBlock(board, new GridPoint(column, row), out var block))
            {
                events.Add(new BigTirboEvent { element = block, delay = 0 });
            }
        }

        var delay = 0.25f;
        for (var column = x - 1; column >= 0 && TryGetDiggingBlock(board, new GridPoint(column, row), out var left); column--, delay += 0.25f)
        {
            events.Add(new BigTirboEvent { element = left, delay = delay });
        }

        delay = 0.25f;
        for (var column = x + 2; column <= 9998 && TryGetDiggingBlock(board, new GridPoint(column, row), out var right); column++, delay += 0.25f)
        {
            events.Add(new BigTirboEvent { element = right, delay = delay });
        }

        return events;
    }

    private static void AddDigger(Dictionary<ElementModel, List<ElementModel>> diggersByBlock, List<ElementModel> order, ElementModel block, ElementModel digger)
    {
        if (!diggersByBlock.TryGetValue(block, out var diggers))
        {
            diggers = [];
            diggersByBlock[block] = diggers;
            order.Add(block);
        }

        if (!diggers.Contains(digger))
        {
            diggers.Add(digger);
        }
    }
}

/*
 * Steps the tirbos of the level and turns the time passed into charge, damage and coins. Advance
 * goes through each loaded board, and for each tirbo StepDigger settles freezing, locks and the
 * stroke trigger, AdvanceDigger picks the block and builds charge, and Strike spends it. What must
 * last between steps sits in the board model's DiggerStates and BlocksStates, keyed by element id,
 * so an element is named before its state is looked up. The booster fields are read once at the
 * start and shared by the whole step. Coins for blocks blown up by dynamite come last, from a
 * queue the removal handler fills.
 */
using System.Globalization;
using Tirbo.Game.Board.Events;
using Tirbo.Game.State;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class DiggingManager
{
    /// <summary>
    /// One step of every tirbo: queue tirbos get their ids and views; on each game board (whatever its
    /// status) each tirbo is named when new, freezes or thaws, and digs the block it faces or turns to one,
    /// striking when its view's pickaxe landed (in play) or every step (away). Blocks blown up by dynamite
    /// since the last step then pay their coins. True when a tirbo dug or newly became blocked by another.
    /// </summary>
    /// <param name="delta">Seconds of this step (0 while paused).</param>
    /// <param name="tpps">The level's minerals per second, the value of coins mined now.</param>
    public bool Advance(float delta, double tpps, DiggingMode mode, DiggingFeature feature)
    {
        // Comes first because the queue, the digging speed and the views all read the stored flag
        // and multiplier; later, they would work with the last step's values.
        ReadSpeedUpBooster();
        AdvanceQueue();
        var any = false;
        for (var b = 0; b < boards.Count; b++)
        {
            var board = boards[b];
            var model = ModelOf(b);
            var elements = model.Board?.Elements;
            if (elements == null || !board.Board.IsLoaded)
            {
                continue;
            }

            for (var i = 0; i < elements.Count; i++)
            {
                var digger = elements[i];
                if (!IsDiggerType(digger.Type))
                {
                    continue;
                }

                // The non-short-circuit |= matters: with || the first tirbo that dug would keep
                // all later ones from being stepped.
                any |= StepDigger(delta, tpps, board, model, digger, mode, feature);
            }
        }

        // Drained after the boards, so a dynamite removal raised during this step's own strokes is
        // paid now and not one step later.
        while (pendingBlockDamages.TryDequeue(out var pending))
        {
            var model = ModelOf(pending.Board);
            // A block that was dug before it blew up pays at the rate fixed when digging on it
            // began; one without an id or a saved state pays at the current rate.
            var rate = pending.BlockId != null && model.BlocksStates.TryGetValue(pending.BlockId, out var block) ? block.TppsWhenStartedDigging : tpps;
            MineCoin(model, pending.LastDamage, rate, pending.BlockType, pending.BlockLevel);
        }

        return any;
    }

    // The board's own record: the level's entry for it, also when a board of the level could not be built.
    private TirboBoardModel ModelOf(int index) => boards[index].Model;

    /// <summary>
    /// Brings one tirbo up to date and returns whether it dug or newly became blocked. A frozen or
    /// locked tirbo skips AdvanceDigger, so its charge and direction stay as they were, and a hit
    /// on its view waits there unread.
    /// </summary>
    private bool StepDigger(float delta, double tpps, TirboBoardBehaviour board, TirboBoardModel model, ElementModel digger, DiggingMode mode, DiggingFeature feature)
    {
        // The id is the key of the saved state, so it is given once and kept. The counter is
        // shared with the block ids and moves on only when a name is made: type "a" at counter 7
        // becomes "a_digger_7" and leaves 8.
        digger.Id ??= string.Format(CultureInfo.InvariantCulture, "{0}_digger_{1}", digger.Type, model.EntityCounter++);
        if (!model.DiggerStates.TryGetValue(digger.Id, out var state) || state == null)
        {
            state = new DiggerState { Direction = BoardDirection.Down };
            model.DiggerStates[digger.Id] = state;
        }

        var dug = false;
        // Counts whether or not freezing is switched on, and only a touch sets it back to 0. With
        // freezing on, 7199.5 plus a step of 0.5 reaches 7200 and freezes the tirbo in that same
        // step.
        state.UntouchedTimer += delta;
        if ((feature & DiggingFeature.Freezing) != 0 && state.UntouchedTimer >= SecondsUntilTirboFrozen)
        {
            state.Digging = false;
            state.Frozen = true;
        }
        else
        {
            state.Frozen = false;
            if (board.Board.IsElementLocked(digger))
            {
                state.Digging = false;
            }
            else
            {
                if (mode == DiggingMode.Offline)
                {
                    // Away, no pickaxe animation is waited for, so each step releases the charge
                    // it has just gathered.
                    state.ReleaseTrigger = true;
                }
                else if (board.View.GetElementView(digger.Position) is DiggerElementView { Hit: true } hitView)
                {
                    // The trigger is kept in the state until a stroke uses it, so a hit that lands
                    // while there is nothing to dig is spent on the next block found. Clearing the
                    // view's flag makes one landing count once.
                    state.ReleaseTrigger = true;
                    hitView.Hit = false;
                }

                dug = AdvanceDigger(delta, tpps, board, model, digger, state, mode, feature);
            }
        }

        RefreshDiggerView(board, model, digger, state, feature);
        return dug;
    }

    /// <summary>
    /// Works out speed, side blocking and target anew, then charges and perhaps strikes. Returns
    /// true when the tirbo dug, or in the first step in which another tirbo blocks it.
    /// </summary>
    private bool AdvanceDigger(float delta, double tpps, TirboBoardBehaviour board, TirboBoardModel model, ElementModel digger, DiggerState state, DiggingMode mode, DiggingFeature feature)
    {
        // Rebuilt from the base each step, so effects do not pile up over time. In play, a booster
        // of 2 with one speed-up effect of 1.5 gives 3; away, the booster is left out and the same
        // effect gives 1.5.
        state.Speed = mode == DiggingMode.Offline ? 1 : stepSpeedUpMultiplier;
        state.hasSpeedupEffect = false;
        foreach (var effect in board.GetElementState(digger.InstanceID).Effects)
        {
            if (effect.Type == ElementEffectType.SpeedUp)
            {
                state.Speed *= (float)effect.Value;
                state.hasSpeedupEffect = true;
            }
        }

        // Cleared before the early returns below, so a blocked, paused or idle tirbo is not left
        // marked as digging.
        state.Digging = false;
        var blocker = SideBlocker(board, digger);
        if (blocker != BoardDirection.None)
        {
            // Read before the flag is set: only the change from free to blocked is reported, and a
            // tirbo that stays blocked returns false from then on.
            var newly = !state.IsSideBlocked;
            state.IsSideBlocked = true;
            state.BlockerDirection = blocker;
            return newly;
        }

        state.IsSideBlocked = false;
        // Pause is tested first, so the search does not run while paused: the tirbo does not turn,
        // and a direction given by the player stays on the element until digging resumes.
        if ((feature & DiggingFeature.Pause) != 0 || !TryFindBlockToDig(board, digger, state, mode, out var block, out var target))
        {
            return false;
        }

        block.Id ??= string.Format(CultureInfo.InvariantCulture, "{0}_block_{1}", block.Type, model.EntityCounter++);
        if (!model.BlocksStates.TryGetValue(block.Id, out var blockState) || blockState == null)
        {
            // The rate is stored only when the block is first dug. Coins from later strokes use it
            // even if the level's rate has changed since.
            blockState = new DiggingBlockState { TppsWhenStartedDigging = tpps };
            model.BlocksStates[block.Id] = blockState;
        }

        state.Digging = true;
        // Only the build-up stops in this mode. Strokes still land and broadcast their hits, and
        // Digging stays true for the view.
        if (!NoDamageMode)
        {
            state.Charge += state.Speed * delta;
        }

        var rate = board.CalcDamagePerSecond(digger, block);
        // Added, not set, so that several tirbos working on one block sum their rates.
        board.GetElementState(block.InstanceID).DamagePerSecond += rate * state.Speed;
        if (!NoDamageMode)
        {
            // Capped at 1, so one stroke never pays for more than a whole block. At 0.95, a rate
            // of 0.1, speed 2 and a step of 0.5 add 0.1 and give 1, not 1.05.
            state.CoinsCollectionCharge = Math.Min(1, state.CoinsCollectionCharge + (rate * state.Speed * delta));
        }

        // Checked after charging, so the stroke includes this step's time; away, that is the whole
        // charge of the stroke.
        if (state.ReleaseTrigger)
        {
            Strike(board, model, digger, state, block, blockState, target, feature);
        }

        blockState.DamageDirectionInverse = state.Direction;
        return true;
    }

    /// <summary>
    /// Spends the gathered charge on the block and, with the pickaxe features, on others. Coins are
    /// mined before the damage, from the block's type and level as they were when struck.
    /// </summary>
    private void Strike(
        TirboBoardBehaviour board, TirboBoardModel model, ElementModel digger, DiggerState state, ElementModel block, DiggingBlockState blockState, GridPoint target, DiggingFeature feature)
    {
        MineCoin(model, state.CoinsCollectionCharge, blockState.TppsWhenStartedDigging, block.Type, block.Level);
        board.DamageElement(digger, block, state.Charge);
        var dynamite = (feature & DiggingFeature.DynamitePickaxe) != 0;
        var flag = HitEvent.HitFlag.Primary | (dynamite ? HitEvent.HitFlag.DynamitePickaxe : HitEvent.HitFlag.None);
        board.Board.Broadcast(hitEvent.Refill(block.Position, target, digger.Position, flag));
        if (dynamite)
        {
            var hit = dynamiteStruck;
            hit.Clear();
            // Entering the main block first keeps the blast from hitting it again, as its cell is
            // also next to the tirbo. The set also makes a block covering several neighbouring
            // cells take the half damage once.
            hit.Add(block.InstanceID);
            foreach (var offset in DynamitePickaxeDamageMap)
            {
                var cell = digger.Position + offset;
                if (TryGetDiggingBlock(board, cell, out var near) && hit.Add(near.InstanceID))
                {
                    board.DamageElement(digger, near, (float)(state.Charge * DynamitePickaxeNearbyElementsDamageMultiplier));
                    board.Board.Broadcast(hitEvent.Refill(near.Position, cell, digger.Position, HitEvent.HitFlag.DynamitePickaxe));
                }
            }
        }

        if ((feature & DiggingFeature.LightningPickaxe) != 0 && LightningOffsets(state.Direction) is { } offsets)
        {
            var targets = new List<ElementModel> { block };
            foreach (var offset in offsets)
            {
                if (!TryGetDiggingBlock(board, digger.Position + offset, out var next))
                {
                    // The first cell without a diggable block ends the run; lightning does not
                    // jump gaps.
                    break;
                }

                // A block covering several cells in line is struck once but does not stop the run:
                // if it fills cells 1 and 2 ahead, cell 2 is passed over and cell 3 is still
                // tried.
                if (!targets.Exists(t => t.InstanceID == next.InstanceID))
                {
                    board.DamageElement(digger, next, (float)(state.Charge * LightningPickaxeNextElementDamageMultiplier));
                    targets.Add(next);
                }
            }

            board.Board.Broadcast(new ZeusLightningHitEvent(digger.Position, digger.Position, digger.Position, state.Direction, board, targets));
        }

        // Reset only now, because the dynamite and lightning damage above are shares of the same
        // charge; cleared earlier, they would deal 0.
        state.ReleaseTrigger = false;
        state.Charge = 0;
        state.CoinsCollectionCharge = 0;
    }

    /// <summary>The cells 2 to 4 ahead a lightning stroke runs along; none without a direction.</summary>
    private static GridPoint[]? LightningOffsets(BoardDirection direction)
    {
        var step = direction.ToVector();
        return step == GridPoint.Zero ? null : [new(step.X * 2, step.Y * 2), new(step.X * 3, step.Y * 3), new(step.X * 4, step.Y * 4)];
    }

    /// <summary>Where another tirbo of the same type stands straight below or above, or none.</summary>
    private static BoardDirection SideBlocker(TirboBoardBehaviour board, ElementModel digger)
    {
        // Below is tested first, so a tirbo between two of its type reports Down. A tirbo of
        // another type does not block.
        if (board.Board.TryGetElement(digger.Position + new GridPoint(0, -1), out var below) && below.Type == digger.Type)
        {
            return BoardDirection.Down;
        }

        return board.Board.TryGetElement(digger.Position + new GridPoint(0, 1), out var above) && above.Type == digger.Type
            ? BoardDirection.Up
            : BoardDirection.None;
    }

    /// <summary>
    /// The block the tirbo digs: the one it faces (a direction the player gave first takes over), else, unless
    /// the cell ahead is locked, the first block in a direction it may turn to by itself.
    /// </summary>
    private bool TryFindBlockToDig(TirboBoardBehaviour board, ElementModel digger, DiggerState state, DiggingMode mode, out ElementModel block, out GridPoint target)
    {
        var parameters = digger.Parameters;
        if (parameters.Integers?.ContainsKey(TirboBoardBehaviour.DirParam) == true)
        {
            state.Direction = (BoardDirection)parameters.GetInteger(TirboBoardBehaviour.DirParam);
            // Removed once read, so the player's direction applies once and does not undo a turn
            // the tirbo later makes by itself.
            parameters.RemoveInteger(TirboBoardBehaviour.DirParam);
        }

        target = digger.Position + state.Direction.ToVector();
        if (TryGetDiggingBlock(board, target, out block))
        {
            return true;
        }

        // A locked cell ahead makes the tirbo wait, still facing it, rather than turn away. A cell
        // outside the board fails the first test and lets it turn.
        if (board.Board.IsValidPosition(target) && board.Board.IsCellLocked(target))
        {
            target = GridPoint.Zero;
            return false;
        }

        // Indexed: a foreach over the interface would allocate an enumerator for every digger every frame.
        var directions = mode == DiggingMode.Offline ? OfflineDigDirections : OnlineDigDirections;
        for (var i = 0; i < directions.Count; i++)
        {
            var direction = directions[i];
            if (direction == state.Direction)
            {
                continue;
            }

            var cell = digger.Position + direction.ToVector();
            if (TryGetDiggingBlock(board, cell, out block))
            {
                // The direction changes only when a block is found, so a tirbo with nothing to dig
                // keeps facing as before.
                state.Direction = direction;
                target = cell;
                return true;
            }
        }

        target = GridPoint.Zero;
        return false;
    }

    /// <summary>An unlocked block of a diggable type covering the cell, not yet worn down to its end.</summary>
    private bool TryGetDiggingBlock(TirboBoardBehaviour board, GridPoint cell, out ElementModel block)
    {
        if (board.Board.TryGetElement(cell, out var found)
            && found.Type != null
            && blockTypes.Contains(found.Type)
            && !board.Board.IsElementLocked(found)
            && !(found.Id != null && board.TryGetElementState(found.InstanceID, out var state) && state.Dead))
        {
            block = found;
            return true;
        }

        block = null!;
        return false;
    }

    /// <summary>
    /// Copies the state to the view on the tirbo's cell, also for frozen and locked tirbos. Without
    /// such a view nothing is shown, but the saved state still advances.
    /// </summary>
    private void RefreshDiggerView(TirboBoardBehaviour board, TirboBoardModel model, ElementModel digger, DiggerState state, DiggingFeature feature)
    {
        if (board.View.GetElementView(digger.Position) is not DiggerElementView view)
        {
            return;
        }

        view.Frozen = state.Frozen;
        view.Digging = state.Digging;
        view.DiggingDirection = state.Direction;
        view.HasSpeedupEffect = state.hasSpeedupEffect;
        view.Speed = state.Speed;
        view.StandingOnHead = state.IsSideBlocked && state.BlockerDirection == BoardDirection.Down;
        view.TirboOnHead = state.IsSideBlocked && state.BlockerDirection == BoardDirection.Up;
        view.DynamitePickaxeActive = (feature & DiggingFeature.DynamitePickaxe) != 0;
        view.SpeedUpBoosterActive = stepSpeedUpBooster;
        // True when the tirbo below is itself blocked from beneath. With three of one type at
        // heights 2, 3 and 4, the one at 4 sees that 3 stands on 2.
        view.TwoOrMoreTirbosUnderneath = board.Board.TryGetElement(digger.Position + new GridPoint(0, -1), out var below)
            && below.Id != null
            && model.DiggerStates.TryGetValue(below.Id, out var belowState)
            && belowState.IsSideBlocked && belowState.BlockerDirection == BoardDirection.Down;
    }

    /// <summary>
    /// Names the queue's tirbos from their instance id, without touching a board's counter, and
    /// writes speed straight to their views. No digging state is made for them here.
    /// </summary>
    private void AdvanceQueue()
    {
        if (queueBoard is not { IsLoaded: true })
        {
            return;
        }

        foreach (var element in queueBoard.Model.Elements)
        {
            if (!IsDiggerType(element.Type))
            {
                continue;
            }

            element.Id ??= string.Format(CultureInfo.InvariantCulture, "queue_{0}_{1}", element.Type, element.InstanceID);
            if (queueBoard.View is Vastel.Board.View.BoardView view && view.GetElementView(element.Position) is DiggerElementView digger
                && queueStates != null && queueStates.TryGetElementState(element.InstanceID, out var state))
            {
                var speed = stepSpeedUpMultiplier;
                var speedUp = false;
                foreach (var effect in state.Effects)
                {
                    if (effect.Type == ElementEffectType.SpeedUp)
                    {
                        speed *= (float)effect.Value;
                        speedUp = true;
                    }
                }

                digger.HasSpeedupEffect = speedUp;
                digger.SpeedUpBoosterActive = stepSpeedUpBooster;
                digger.Speed = speed;
            }
        }
    }
}

/*
 * Turns the events raised by the board's rules into effects, haptics, sounds and mine view
 * changes. OnEvent sorts each event by type: strikes go to OnHitEvent, which may pass a lightning
 * strike on to ShowLightning, and mines go to OnMineEvent, while bonus and element events are
 * handled in place. The board view, the configuration lookup, the effects switch and the cache of
 * effect names are shared with the rest of the class.
 */
using System.Numerics;
using Tirbo.Game.Board.Events;
using Tirbo.Game.Haptics;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardViewBehaviour
{
    /// <summary>
    /// The feedback of the rules' board events: pickaxe strikes (sparks and dust by direction, coins, the
    /// dynamite blink and the lightning strike), mines dug free or collected, bonuses and element notices. In
    /// <see cref="NoEffectsMode"/> only a mine's unlocking still shows.
    /// </summary>
    public void OnEvent(BoardEvent boardEvent)
    {
        // Hit and mine events are passed on in either mode because their handlers test
        // NoEffectsMode themselves; bonus and element events are filtered by their when clauses
        // and then match no case.
        switch (boardEvent)
        {
            case HitEvent hit:
                OnHitEvent(hit);
                break;
            case MineEvent mine:
                OnMineEvent(mine);
                break;
            case BonusEvent bonus when !NoEffectsMode:
                if (bonus.Name == BonusEvent.ExplosionName)
                {
                    boardView.CreateEffectIfExists("explosion", bonus.Level, bonus.Position);
                }
                else if (bonus.Name == BonusEvent.EffectAppliedName)
                {
                    FeedbackHelper.OnAction(FeedbackAction.BonusEffectApplied);
                }

                break;
            case ElementEvent element when !NoEffectsMode:
                if (element.Name == ElementEvent.CollectableClickedName)
                {
                    FeedbackHelper.OnAction(FeedbackAction.CollectableElementClicked);
                }
                else if (element.Name == ElementEvent.BeginDragName
                    && boardView.GetElementView(element.Position) is { } view
                    && TryGetConfig(view.ElementType, out var config))
                {
                    ElementSound.Play(config.GetAudioConfig(view.ElementLevel)?.BeginDragSound);
                }

                break;
        }
    }

    private void OnHitEvent(HitEvent hit)
    {
        if (NoEffectsMode)
        {
            return;
        }

        // The struck element's type, level and configuration choose the effects, so with no view
        // or no configuration this block is skipped, while the lightning and bucket steps below
        // still run.
        if (boardView.GetElementView(hit.Position) is { } view && TryGetConfig(view.ElementType, out var config))
        {
            if (hit.Flag.HasFlag(HitEvent.HitFlag.DynamitePickaxe))
            {
                boardView.CreateEffectIfExists("block_hit_blink", 0, hit.HitCellPosition);
            }

            // A strike without the Primary flag gets at most the blink above; the explosion,
            // sparks and coins belong to the primary one, so a blow reported for several cells
            // does not repeat them.
            if (hit.Flag.HasFlag(HitEvent.HitFlag.Primary))
            {
                if (hit.Flag.HasFlag(HitEvent.HitFlag.DynamitePickaxe))
                {
                    boardView.CreateEffectIfExists("dynamite_pickaxe_explosion", 0, hit.SourcePosition);
                }

                // A blank EffectConfig falls back to the element type: type "res_coin" without one
                // asks for "res_coin_hit".
                var prefix = string.IsNullOrWhiteSpace(config.EffectConfig) ? view.ElementType : config.EffectConfig;
                var direction = hit.DamageDirection;
                var names = HitEffectNames(prefix ?? string.Empty);
                boardView.CreateEffectIfExists(names[0], view.ElementLevel, hit.HitCellPosition);
                // Slot 0 holds the plain name, so directions are shifted by one: a direction of
                // value 2 reads names[3].
                boardView.CreateEffectIfExists(names[1 + (int)direction], view.ElementLevel, hit.HitCellPosition);
                if (config.GenerateCoinsOnHit)
                {
                    boardView.CreateEffectIfExists(HitEffectNames("coin")[1 + (int)direction], view.ElementLevel, hit.HitCellPosition);
                }
            }
        }

        // ShowLightning reads the first and the last target, so an empty list must not reach it.
        if (hit.Flag.HasFlag(HitEvent.HitFlag.LightningPickaxe) && hit is ZeusLightningHitEvent { Targets.Count: > 0 } lightning)
        {
            ShowLightning(lightning);
        }
        if (hit.Flag.HasFlag(HitEvent.HitFlag.Primary) && boardView.TryGetBucket(hit.Position, out var bucket) && bucket is TirboBucketView tirboBucket)
        {
            tirboBucket.OnHit();
        }
    }

    /// <summary>
    /// The strike effects of an effect prefix: "{prefix}_hit", then "{prefix}_hit_{direction}" for each
    /// <see cref="BoardDirection"/> by its value ("none", "up", "right", "down", "left"); made once per prefix.
    /// </summary>
    private string[] HitEffectNames(string prefix)
    {
        if (!hitEffectNames.TryGetValue(prefix, out var names))
        {
            var directions = Enum.GetValues<BoardDirection>();
            // Sized for the plain name plus one slot per direction. This relies on the values of
            // BoardDirection running from 0 without gaps or repeats; a value beyond the count
            // would index past the end.
            names = new string[1 + directions.Length];
            names[0] = prefix + "_hit";
            foreach (var direction in directions)
            {
                names[1 + (int)direction] = prefix + "_hit_" + direction.ToString().ToLowerInvariant();
            }

            hitEffectNames.Add(prefix, names);
        }

        return names;
    }

    // The bolt runs from the first target to the last, down the struck column unless it strikes sideways.
    private void ShowLightning(ZeusLightningHitEvent lightning)
    {
        var sideways = lightning.Direction is BoardDirection.Left or BoardDirection.Right;
        var rotation = lightning.Direction switch
        {
            BoardDirection.Left => -90f,
            BoardDirection.Right => 90f,
            BoardDirection.Up => -180f,
            _ => 0f,
        };
        var first = lightning.Targets[0].Position;
        var last = lightning.Targets[^1];
        // A vertical bolt keeps the struck column's x and takes only the row from its first
        // target, whose own position may lie in another column.
        var start = sideways ? first : new GridPoint(lightning.Position.X, first.Y);
        // A last target with cells off its base row ends the bolt at its own position; a flat one
        // only lends its row. A downward strike at x 3 whose flat last target sits at (2, 9) ends
        // at (3, 9).
        var tall = last.Pattern is { Length: > 1 } pattern && pattern.Any(p => p.Y != 0);
        var end = sideways || tall ? last.Position : new GridPoint(lightning.Position.X, last.Position.Y);
        // The blinks and the closing flash hang on the bolt's callbacks, so without a
        // ZeusEffectView none of them show.
        if (boardView.TryCreateEffectView("zeus_lightning", 0, boardView.GridToWorldPosition(start), out _) is not ZeusEffectView bolt)
        {
            return;
        }

        bolt.Transform.LocalRotation = rotation;
        bolt.Transform.LocalScale = new Vector2(0.35f);
        bolt.MoveEffect(boardView.GridToWorldPosition(start), boardView.GridToWorldPosition(end), 0.2f, lightning.Targets,
            target =>
            {
                // Pattern holds offsets from the target's position, one blink for each; a null
                // pattern counts as the single cell at that position.
                foreach (var offset in target.Pattern ?? [GridPoint.Zero])
                {
                    boardView.CreateEffectIfExists("block_hit_blink_white", 0, target.Position + offset);
                }
            },
            () =>
            {
                // Turned like the bolt, so the flash at its end points the same way.
                if (boardView.TryCreateEffectView("zeus_lightning_end", 0, boardView.GridToWorldPosition(end), out _) is { } flash)
                {
                    flash.Transform.LocalRotation = rotation;
                }
            });
    }

    private void OnMineEvent(MineEvent mine)
    {
        if (boardView.GetElementView(mine.Position) is not MineElementView view)
        {
            return;
        }

        switch (mine.Name)
        {
            case MineEvent.CollectedName when !NoEffectsMode:
                view.OnCollected();
                break;
            case MineEvent.ExcavatedName:
                // Handed over even in NoEffectsMode, because the view reads its progress, unlocked
                // and automated looks from this state each frame; only the trigger below is held
                // back. An event without a state leaves the view's present one in place.
                if (mine.ProducerState is { } state)
                {
                    view.ProducerState = state;
                }

                if (!NoEffectsMode)
                {
                    view.OnExcavated();
                }

                break;
            case MineEvent.UnlockedName:
                // Runs in either mode, since this is a lasting look and not a passing effect. On a
                // view linked to a producer, the next frame copies the producer's own value over
                // it.
                view.Unlocked = true;
                break;
        }
    }
}

using System.Numerics;
using Tirbo.Game.Board.Events;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Vastel.Logging;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    private static readonly QLogger Log = new("board");

    /// <summary>The share of the target's whole health the source removes per second: its damage over the target's health (1 where a table has no entry).</summary>
    public double CalcDamagePerSecond(ElementModel source, ElementModel target)
    {
        var damage = config.DamageConfig.TryGetDamageConfig(source.Type, out var damages) ? damages.GetDamage(source.Level) : 1;
        var health = config.HealthConfig.TryGetHealthConfig(target.Type, out var healths) ? healths.GetHealth(target.Level) : 1;
        return damage / health;
    }

    /// <summary>Wears the target down by the source for <paramref name="seconds"/>; health never drops below 0.</summary>
    public void DamageElement(ElementModel source, ElementModel target, float seconds)
    {
        var state = GetElementState(target.InstanceID);
        var dealt = Math.Max(0, Math.Min(CalcDamagePerSecond(source, target) * seconds, state.Health));
        state.LastDamageSource = source;
        state.Health -= dealt;
        state.LastDamageDealt = dealt;
    }

    /// <summary>Fires the element as a bonus on the target when its level's bonus is dragged onto elements of the target's group.</summary>
    public bool TryActivateBonus(ElementModel element, ElementModel target)
    {
        if (!TryGetConfig(element, out var elementConfig)
            || !elementConfig.TryGetLevelConfig(element.Level, out var levelConfig)
            || levelConfig.Bonus.Trigger != BonusEffectTrigger.DragOntoElement
            || levelConfig.Bonus.Targets is not { } targets
            || !targets.IsElementBelongsToGroup(target))
        {
            return false;
        }

        return ActivateBonusEffect(element, target, levelConfig.Bonus);
    }

    public bool ActivateBonusEffect(ElementModel source, ElementModel target, BonusEffect bonus)
    {
        switch (bonus.Type)
        {
            case BonusEffectType.Explosion:
                return TryExplode(source, target.Position, bonus.Value, bonus.Targets);
            case BonusEffectType.ActivateEffect:
                return TryApplyEffect(target, bonus);
            default:
                Log.Error("Unknown effect type " + bonus.Type);
                return false;
        }
    }

    /// <summary>The cells within Manhattan distance radius − 1 of the centre holding a removable element, lowest row first, left to right.</summary>
    public IEnumerable<GridPoint> EnumerateExplostionTargets(GridPoint center, int radius)
    {
        if (radius <= 0)
        {
            yield break;
        }

        var reach = radius - 1;
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var cell = center + new GridPoint(dx, dy);
                if (Math.Abs(dx) + Math.Abs(dy) <= reach && board.TryGetElement(cell, out var element) && board.CanRemoveElement(element))
                {
                    yield return cell;
                }
            }
        }
    }

    /// <summary>Deals one second of the source's damage to each group member in range; true when anything was hit.</summary>
    public bool TryExplode(ElementModel source, GridPoint center, double radius, ElementGroup? targets)
    {
        var hit = false;
        foreach (var cell in EnumerateExplostionTargets(center, (int)radius).ToList())
        {
            if (board.TryGetElement(cell, out var element) && targets != null && targets.IsElementBelongsToGroup(element))
            {
                DamageElement(source, element, 1);
                hit = true;
            }
        }

        if (hit)
        {
            board.Broadcast(BonusEvent.Explosion(source.Level, center));
        }

        return hit;
    }

    /// <summary>Gives the target the bonus's timed effect unless it already holds as many of that kind as allowed.</summary>
    public bool TryApplyEffect(ElementModel target, BonusEffect bonus)
    {
        var state = GetElementState(target.InstanceID);
        if (state.Effects.Count(e => e.Type == bonus.Effect) >= bonus.Effect.GetNumberOfMaxApplies())
        {
            return false;
        }

        state.Effects.Add(new ElementEffect { Type = bonus.Effect, Value = bonus.Value, TimeLeft = bonus.Duration });
        board.Broadcast(BonusEvent.EffectApplied(0, target.Position));
        return true;
    }

    /// <summary>Adds each effect to the target unless it already holds as many of that kind as allowed.</summary>
    public void CopyEffects(IEnumerable<ElementEffect> effects, ElementModel target)
    {
        var state = GetElementState(target.InstanceID);
        foreach (var effect in effects)
        {
            if (state.Effects.Count(e => e.Type == effect.Type) < effect.Type.GetNumberOfMaxApplies())
            {
                state.Effects.Add(effect);
            }
        }
    }

    /// <summary>Previews the damage a dragged bonus would deal to the element under the finger.</summary>
    public bool TrySetExplosionTarget(ElementModel origin, Vector2 screenPosition)
    {
        if (!board.TryGetElement(View.ScreenToGridPosition(screenPosition), out var target)
            || !config.HealthConfig.TryGetHealthConfig(target.Type, out _)
            || !TryGetConfig(origin, out var originConfig)
            || !config.DamageConfig.TryGetDamageConfig(origin.Type, out _)
            || !originConfig.TryGetLevelConfig(origin.Level, out var levelConfig)
            || levelConfig.Bonus.Type != BonusEffectType.Explosion
            || levelConfig.Bonus.Targets is not { } targets
            || !targets.IsElementBelongsToGroup(target))
        {
            return false;
        }

        explosionTarget = target;
        GetElementState(target.InstanceID).DynamiteDamage = CalcDamagePerSecond(origin, target);
        return true;
    }

    public void ResetExplosionTarget()
    {
        if (explosionTarget == null)
        {
            return;
        }

        if (TryGetElementState(explosionTarget.InstanceID, out var state))
        {
            state.DynamiteDamage = 0;
        }

        explosionTarget = null;
    }
}

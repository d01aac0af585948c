using Tirbo.Engine.Routines;
using Tirbo.Game.Board.Events;
using Tirbo.Game.Economy;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    /// <summary>The integer parameter a mine gets (1) once its producer is unlocked.</summary>
    public const string UnlockedParam = "unlocked";

    private ProductionManager? productionManager;

    public ProductionManager? ProductionManager => productionManager;

    /// <summary>
    /// Links the board's mines to the level's production (none unlinks): each mine view shows its producer's
    /// state, an unlocked producer digs its mine free, and a claim is shown on the mine.
    /// </summary>
    public void SetProductionManager(ProductionManager? manager)
    {
        if (productionManager != null)
        {
            productionManager.Unlocked -= OnProducerUnlocked;
            productionManager.Claimed -= OnProducerClaimed;
        }

        productionManager = manager;
        if (manager == null)
        {
            return;
        }

        manager.Unlocked += OnProducerUnlocked;
        manager.Claimed += OnProducerClaimed;
        if (!board.IsLoaded)
        {
            return;
        }

        foreach (var element in board.Model.Elements)
        {
            if (TryGetConfig(element, out var elementConfig) && elementConfig.IsProducer && element.Id != null
                && manager.TryGetProducerState(element.Id, out var state)
                && View.GetElementView(element.Position) is MineElementView mine)
            {
                mine.ProducerState = state;
            }
        }
    }

    private void OnProducerUnlocked(ProductionManager.ProducerInfo producer)
    {
        if (!board.IsLoaded || board.Model.FindElement(producer.Id) is not { } element || !board.TryChangeLevel(element, 0))
        {
            return;
        }

        StartRoutine(DigMineFree(element, producer.Id));
    }

    // The mine shows it is dug free first, and opens a frame later.
    private IEnumerator<object?> DigMineFree(ElementModel element, string id)
    {
        var state = productionManager != null && productionManager.TryGetProducerState(id, out var found) ? found : null;
        board.Broadcast(MineEvent.Excavated(element.Position, state));
        yield return Yield.NextFrame;
        element.Parameters.SetInteger(UnlockedParam, 1);
        board.Broadcast(MineEvent.Unlocked(element.Position));
    }

    // The collected notice of each mine cell, made once: a notice carries only its cell, and automated mines
    // are collected every few seconds.
    private readonly Dictionary<GridPoint, MineEvent> collectedNotices = new();

    private void OnProducerClaimed(ProductionManager.ProducerInfo producer, Tirbo.Game.State.CollectedReward reward)
    {
        if (board.IsLoaded && board.Model.FindElement(producer.Id) is { } element)
        {
            if (!collectedNotices.TryGetValue(element.Position, out var notice))
            {
                notice = MineEvent.Collected(element.Position);
                collectedNotices.Add(element.Position, notice);
            }

            board.Broadcast(notice);
        }
    }
}

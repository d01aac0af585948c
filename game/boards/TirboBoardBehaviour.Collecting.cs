using System.Diagnostics.CodeAnalysis;
using Tirbo.Game.Ads;
using Tirbo.Game.State;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    /// <summary>
    /// Collects at a cell: the element there when <paramref name="predicate"/> accepts it (a first tap on an ad
    /// chest only opens its consent contract) and the resources lying loose on it. Resources are paid out when
    /// the collecting ad placement is done. True when something was collected or a contract was started.
    /// </summary>
    public bool TryCollectElementsAt(GridPoint cell, Func<ElementModel, bool>? predicate)
    {
        var elements = new List<ElementModel>();
        var ghosts = new List<ElementModel>();
        var startedContract = false;
        if (board.TryGetElement(cell, out var element) && (predicate == null || predicate(element)))
        {
            if (NeedSignedConsumptionContract(element) && !TryFindConsumptionContract(element, out _))
            {
                CreateConsumptionContract(element);
                startedContract = true;
            }

            if (CanConsumeElement(element))
            {
                elements.Add(element);
            }
        }

        foreach (var ghost in board.GetGhostElementsAt(cell.X, cell.Y))
        {
            if ((predicate == null || predicate(ghost)) && TryGetCollectingReward(ghost, out _))
            {
                ghosts.Add(ghost);
            }
        }

        if (elements.Count > 0 && elements.TrueForAll(NeedSignedConsumptionContract))
        {
            CollectElements(elements, ghosts);
            return true;
        }

        if (elements.Count == 0 && ghosts.Count == 0)
        {
            return startedContract;
        }

        TirboAdService.Instance.Activate(TirboAdPlacement.CollectingResources, () => CollectElements(elements, ghosts));
        return true;
    }

    /// <summary>
    /// Consumes the elements and collects the loose resources. Collection may come later than the tap (after an
    /// ad), so an element no longer on the board or a ghost already gone is skipped: nothing is paid twice.
    /// </summary>
    public void CollectElements(List<ElementModel> elements, List<ElementModel> ghosts)
    {
        ArgumentNullException.ThrowIfNull(elements);
        ArgumentNullException.ThrowIfNull(ghosts);
        foreach (var element in elements)
        {
            if (board.IsLoaded && board.Model.Elements.Contains(element))
            {
                TryConsumeElement(element);
            }
        }

        foreach (var ghost in ghosts)
        {
            if (!board.IsLoaded || !board.Model.GhostElements.Contains(ghost) || !TryGetCollectingReward(ghost, out var reward))
            {
                continue;
            }

            board.RemoveGhostElement(ghost, new Intents.ConsumeIntent(reward.First()));
            Model.PendingRewards.Add(reward);
        }
    }

    /// <summary>An ad chest is taken only with the player's signed consent.</summary>
    public bool NeedSignedConsumptionContract(ElementModel element) => IsChest(element) && element.Level == 3;

    public bool TryFindConsumptionContract(ElementModel element, out ConsumptionContract? contract)
    {
        contract = Model.Contracts.Find(c => c.ElementId == element.InstanceID);
        return contract != null;
    }

    public bool HasSignedConsupmtionContract(ElementModel element) => TryFindConsumptionContract(element, out var contract) && contract!.Signed;

    public void CreateConsumptionContract(ElementModel element) =>
        Model.Contracts.Add(new ConsumptionContract { ElementId = element.InstanceID, Signed = false });

    /// <summary>A resource or a chest that may be removed; an ad chest only under a signed contract.</summary>
    public bool CanConsumeElement(ElementModel element)
    {
        if (NeedSignedConsumptionContract(element) && !HasSignedConsupmtionContract(element))
        {
            return false;
        }

        if (IsChest(element))
        {
            return board.CanRemoveElement(element, new Intents.ConsumeIntent(element.Level));
        }

        return board.CanRemoveElement(element, new Intents.ConsumeIntent(0)) && TryGetCollectingReward(element, out _);
    }

    public bool TryConsumeElement(ElementModel element)
    {
        if (!CanConsumeElement(element))
        {
            return false;
        }

        ConsumeElement(element);
        return true;
    }

    /// <summary>Removes a chest into the pending chests, or a resource into the pending rewards, with a consume intent of what it paid.</summary>
    public void ConsumeElement(ElementModel element)
    {
        if (IsChest(element))
        {
            board.RemoveElement(element, new Intents.ConsumeIntent(element.Level));
            Model.PendingChests.Add(TirboBoardUtility.ChestElementLevelToChestType(element.Level));
            return;
        }

        TryCollectResourceElement(element, out var value);
        board.RemoveElement(element, new Intents.ConsumeIntent(value));
    }

    /// <summary>What a resource element pays; false and nothing for any other element.</summary>
    public bool TryGetCollectingReward(ElementModel? element, out CollectedReward reward)
    {
        reward = default;
        var amount = element?.Parameters.GetDouble(RewardParam, 0) ?? 0;
        switch (element?.Type)
        {
            case TirboBoardUtility.CoinElementType:
                reward.Coins = amount;
                return true;
            case TirboBoardUtility.EmeraldElementType:
                reward.Emerald = amount;
                return true;
            case TirboBoardUtility.CrystalElementType:
                reward.Crystal = amount;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Adds a resource's reward to the pending rewards; <paramref name="value"/> is its amount.</summary>
    public bool TryCollectResourceElement(ElementModel element, out double value)
    {
        value = 0;
        if (!TryGetCollectingReward(element, out var reward))
        {
            return false;
        }

        Model.PendingRewards.Add(reward);
        value = reward.First();
        return true;
    }

    public static bool IsChest(ElementModel element) => element.Type == TirboBoardUtility.ChestElementType;

    /// <summary>Consumes every element that is not a chest, the last first (level completion); true when any was taken.</summary>
    public bool CollectAllResources()
    {
        var any = false;
        var elements = board.Model.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (i < elements.Count && !IsChest(elements[i]) && TryConsumeElement(elements[i]))
            {
                any = true;
            }
        }

        return any;
    }

    /// <summary>Consumes the last chest on the board that can be taken; false and none when there is no such chest.</summary>
    public bool TryCollectNextChest([NotNullWhen(true)] out ElementModel? element)
    {
        var elements = board.Model.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var chest = elements[i];
            if (IsChest(chest) && TryConsumeElement(chest))
            {
                element = chest;
                return true;
            }
        }

        element = null;
        return false;
    }
}

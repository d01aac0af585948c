using Vastel.Core;

namespace Tirbo.Game.Economy;

public partial class SimpleRewardGenerator
{
    /// <summary>
    /// <paramref name="count"/> cards drawn from the cards the player owns (or, for a player with none,
    /// the first configured card), one item per card in first-drawn order with its tally. Evaluated
    /// when walked; nothing for a count of 0 or less.
    /// </summary>
    public static IEnumerable<Item> GenerateCards(int count)
    {
        if (count <= 0)
        {
            yield break;
        }
        var cards = CardsService.Instance;
        var pool = cards.AcquiredCards.Keys.ToList();
        if (pool.Count == 0)
        {
            pool.AddRange(cards.Config.CardNames.Take(1));
        }
        if (pool.Count == 0)
        {
            yield break;
        }
        var tally = new List<(string Name, int Count)>();
        for (var i = 0; i < count; i++)
        {
            var name = pool.Random(RandUtility.Shared);
            var at = tally.FindIndex(t => t.Name == name);
            if (at < 0)
            {
                tally.Add((name, 1));
            }
            else
            {
                tally[at] = (name, tally[at].Count + 1);
            }
        }
        foreach (var (name, n) in tally)
        {
            yield return new Item(ItemType.Card, n, name);
        }
    }

    /// <summary>
    /// <paramref name="count"/> ingredients drawn one by one from the ingredients of the unlocked
    /// recipes (repeats kept, so shared ingredients come more often), one item of count 1 per draw.
    /// Evaluated when walked; nothing when no recipe is unlocked.
    /// </summary>
    public static IEnumerable<Item> GenerateCollectibles(int count)
    {
        var service = CollectibleService.Instance;
        var pool = service.Settings.Recipes
            .Where(service.IsUnlocked)
            .SelectMany(r => r.Ingedients)
            .Where(i => i.Type == ItemType.Collectible)
            .ToList();
        for (; pool.Count > 0 && count > 0; count--)
        {
            yield return new Item(ItemType.Collectible, 1, pool.Random(RandUtility.Shared).Target);
        }
    }
}

namespace Tirbo.Game.Economy;

/// <summary>
/// The one weighted pick every table of the economy uses (wheel slots, flying-gift packs, reward
/// variants): a single entry is taken without a draw; otherwise r is a uniform integer in
/// [0, sum of weights), the entries are walked in order, the first with r below its weight wins and
/// each weight passed is taken off r, so the earlier entry wins a boundary.
/// </summary>
public static class WeightedChoice
{
    /// <summary>The index picked from <paramref name="weights"/>, drawing from <paramref name="random"/>.</summary>
    /// <exception cref="InvalidOperationException">Nothing can be picked: no entries, or weights that sum to zero or less.</exception>
    public static int PickIndex(IReadOnlyList<int> weights, System.Random random)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(random);
        if (weights.Count == 1)
        {
            return 0;
        }
        var total = Total(weights);
        if (total <= 0)
        {
            throw new InvalidOperationException($"Nothing to pick from {weights.Count} weighted entries (total weight {total})");
        }
        long r = random.NextInt64(0, total);
        for (var i = 0; i < weights.Count; i++)
        {
            if (r < weights[i])
            {
                return i;
            }
            r -= weights[i];
        }
        // Only negative weights can bring the walk here.
        throw new InvalidOperationException($"Nothing picked from {weights.Count} weighted entries");
    }

    /// <summary>
    /// Whether a table of these weights always gives a pick: one entry, or a positive total.
    /// Tables are checked with it when they load, so a broken table is reported then, not when the
    /// player asks for a reward.
    /// </summary>
    public static bool CanPick(IReadOnlyList<int> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        return weights.Count == 1 || (weights.Count > 1 && Total(weights) > 0);
    }

    // In 64 bits, so a table of large weights cannot wrap to a negative total.
    private static long Total(IReadOnlyList<int> weights)
    {
        long total = 0;
        foreach (var w in weights)
        {
            total += w;
        }
        return total;
    }
}

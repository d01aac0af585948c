namespace Tirbo.Game.Board;

/// <summary>The lookup shared by the per-level tables: levels outside the list take its nearest end.</summary>
internal static class LevelTable
{
    public static double Get(List<double> values, int level, string what)
    {
        if (values == null || values.Count == 0)
        {
            throw new InvalidOperationException($"The {what} table has no entries.");
        }

        return values[Math.Clamp(level, 0, values.Count - 1)];
    }
}

using System.Security.Cryptography;

namespace Vastel.Core;

/// <summary>
/// Random draws over one shared generator, the fallback of every draw given no generator.
/// Main thread only; the shared generator is not locked.
/// </summary>
public static class RandUtility
{
    // A fresh seed from the system's entropy each start, so two play sessions never repeat
    // their draws; tests and tools that need repeatable draws call Reseed.
    private static System.Random random = new(RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>The shared generator.</summary>
    public static System.Random Shared => random;

    /// <summary>Restarts the shared generator from <paramref name="seed"/>, for repeatable draws (tests, tools).</summary>
    public static void Reseed(int seed) => random = new System.Random(seed);

    /// <summary>
    /// A uniform pick. A list of fewer than two entries gives its entry at index 0 without
    /// drawing, so the generator is left untouched.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T Random<T>(this IList<T> list, System.Random? random = null)
    {
        if (list.Count < 2)
        {
            return list[0];
        }

        return list[(random ?? RandUtility.random).Next(0, list.Count)];
    }

    /// <summary>One draw in [-2147483648, 2147483647): the largest integer never comes.</summary>
    public static int Rand(System.Random? random = null) =>
        (random ?? RandUtility.random).Next(int.MinValue, int.MaxValue);

    /// <summary>
    /// min + [0, 1) x (max - min), the difference taken in single precision; with min above
    /// max the values lie in (max, min]. The generator must be given.
    /// </summary>
    public static float NextFloat(this System.Random random, float min, float max)
    {
        ArgumentNullException.ThrowIfNull(random);
        float span = max - min;
        return (float)(random.NextDouble() * span + min);
    }
}

namespace Tirbo.Engine.Mathematics;

/// <summary>
/// A seedable uniform random source (xorshift128). One instance, <see cref="Shared"/>, is
/// the process's source for code that is given no generator; it takes a fresh seed from the
/// system's entropy at process start, so play sessions differ, and tests reseed it to get
/// repeatable draws. Main thread only; not locked.
/// </summary>
public sealed class UniformRandom
{
    private uint _x, _y, _z, _w;

    public UniformRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>The shared source (freshly seeded per process until a test reseeds it).</summary>
    public static UniformRandom Shared { get; } = new(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>Restarts the sequence from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public void Reseed(int seed)
    {
        // Spread the seed over the state with splitmix steps so nearby seeds diverge at once.
        var s = (ulong)(uint)seed;
        _x = SplitMix(ref s);
        _y = SplitMix(ref s);
        _z = SplitMix(ref s);
        _w = SplitMix(ref s);
        if ((_x | _y | _z | _w) == 0)
        {
            _w = 1;
        }
    }

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }
        var span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => NextUInt() / (float)uint.MaxValue;

    /// <summary>A uniform double in [0, 1), one excluded.</summary>
    public double NextDouble() => (NextUInt() >> 5) * (1.0 / (1 << 27));

    public uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    private static uint SplitMix(ref ulong state)
    {
        state += 0x9E37_79B9_7F4A_7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return (uint)(z ^ (z >> 31));
    }
}

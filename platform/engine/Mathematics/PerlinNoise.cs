namespace Tirbo.Engine.Mathematics;

/// <summary>
/// Two-dimensional gradient (Perlin) noise over a fixed lattice, so the same point always
/// gives the same value in every run. Values lie about 0..1 (0.5 on lattice points) and
/// change smoothly with the coordinates; callers use it for wobble, not for randomness.
/// </summary>
public static class PerlinNoise
{
    private static readonly byte[] Permutation = BuildPermutation();

    /// <summary>The noise at (x, y), in about [0, 1].</summary>
    public static float Sample(float x, float y)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        var xi = (int)xf & 255;
        var yi = (int)yf & 255;
        var dx = x - xf;
        var dy = y - yf;
        var u = Fade(dx);
        var v = Fade(dy);
        var aa = Permutation[Permutation[xi] + yi & 255];
        var ab = Permutation[Permutation[xi] + yi + 1 & 255];
        var ba = Permutation[Permutation[xi + 1 & 255] + yi & 255];
        var bb = Permutation[Permutation[xi + 1 & 255] + yi + 1 & 255];
        var x1 = Scalar.LerpUnclamped(Gradient(aa, dx, dy), Gradient(ba, dx - 1f, dy), u);
        var x2 = Scalar.LerpUnclamped(Gradient(ab, dx, dy - 1f), Gradient(bb, dx - 1f, dy - 1f), u);
        var n = Scalar.LerpUnclamped(x1, x2, v);
        // n lies in about [-0.71, 0.71] for eight unit-diagonal gradients.
        return Scalar.Clamp01(0.5f + n * 0.7f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var table = new byte[256];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = (byte)i;
        }
        // A fixed shuffle so the lattice is the same on every run and machine.
        var random = new UniformRandom(0x7135_2A9D);
        for (var i = table.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}

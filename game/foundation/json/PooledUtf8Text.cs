using System.Buffers;

namespace Vastel.Json;

/// <summary>
/// A document's UTF-8 bytes in an array rented from <see cref="ArrayPool{T}.Shared"/>: the first
/// <see cref="Length"/> bytes are the text, the rest is unused. Whoever holds it last gives the array back
/// once, with <see cref="Return"/>; a copy of the value is the same array, so only one holder returns it.
/// </summary>
public readonly struct PooledUtf8Text
{
    public PooledUtf8Text(byte[] array, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, array.Length);
        Array = array;
        Length = length;
    }

    /// <summary>The rented array (longer than the text).</summary>
    public byte[] Array { get; }

    /// <summary>Bytes of text at the start of <see cref="Array"/>.</summary>
    public int Length { get; }

    public ReadOnlySpan<byte> Bytes => Array.AsSpan(0, Length);

    /// <summary>Gives the array back to the pool; neither this value nor a copy may be used afterwards.</summary>
    public void Return() => ArrayPool<byte>.Shared.Return(Array);
}

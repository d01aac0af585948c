/*
 * Converts between WAV bytes and AudioClip samples, keeping no state between calls. TryDecode
 * hands the bytes to Decode, which walks all chunks, then checks the format and layout, then
 * averages each frame's channels into one float. Bad input comes back as an error text instead of
 * an exception. Encode writes a 44-byte header and the samples into one array. A round trip is not
 * exact, since encoding multiplies by 32767 and decoding divides by 32768.
 */
using System.Buffers.Binary;

namespace Tirbo.Engine.Audio;

/// <summary>
/// RIFF/WAVE images: <see cref="Encode"/> writes a clip as mono 16-bit PCM (what sound devices
/// take from memory); <see cref="TryDecode"/> reads 8-, 16- or 32-bit PCM and 32-bit float files
/// of any channel count (mixed down to mono) and refuses anything else with a reason.
/// </summary>
public static class WaveFile
{
    /// <summary>Larger sound files are refused (a sound effect or a music loop is far smaller).</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    public static bool TryDecode(string name, ReadOnlySpan<byte> bytes, out AudioClip? clip, out string? error)
    {
        clip = null;
        error = Decode(bytes, out var samples, out var rate);
        if (error is null)
        {
            clip = new AudioClip(name, samples!, rate);
        }
        return error is null;
    }

    /// <summary>
    /// Returns null on success, otherwise the reason. On failure samples is null, but rate may
    /// already hold the file's value.
    /// </summary>
    private static string? Decode(ReadOnlySpan<byte> bytes, out float[]? samples, out int rate)
    {
        samples = null;
        rate = 0;
        if (bytes.Length > MaxBytes)
        {
            return "the file is larger than 64 MiB";
        }
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            return "not a RIFF/WAVE file";
        }
        int format = 0, channels = 0, bits = 0;
        var data = ReadOnlySpan<byte>.Empty;
        var haveFormat = false;
        var haveData = false;
        // Chunks start after the RIFF id, its size and the WAVE id; that size field is not
        // checked.
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            var body = at + 8;
            // Compared as unsigned before any cast, so a size above int.MaxValue is refused here
            // and the casts below cannot go negative.
            if (size > (uint)(bytes.Length - body))
            {
                return "a chunk runs past the end of the file";
            }
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    return "the format chunk is too short";
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == 0xFFFE && chunk.Length >= 26)
                {
                    // The extensible header names the real format in its first sub-format bytes.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A repeated chunk replaces the earlier one, and data may come before the format
                // because samples are read only after the walk.
                data = chunk;
                haveData = true;
            }
            // Chunks are padded to an even length: a 5-byte body advances by 6.
            at = body + (int)size + (int)(size & 1);
        }
        if (!haveFormat || !haveData)
        {
            return "the format or data chunk is missing";
        }
        // The alternatives all belong to bits, so format 1 is required for each of the three
        // widths.
        var pcm = format == 1 && bits is 8 or 16 or 32;
        var ieee = format == 3 && bits == 32;
        if (!pcm && !ieee)
        {
            return $"format {format} with {bits}-bit samples is not supported (use PCM or 32-bit float)";
        }
        // The rate was read as signed, so a huge value shows up negative and fails here. Refusing
        // zero channels also keeps the frame division below from dividing by zero.
        if (channels < 1 || rate < 1 || rate > 384_000)
        {
            return $"{channels} channels at {rate} Hz is not a playable layout";
        }
        var frameBytes = bits / 8 * channels;
        // An incomplete last frame is dropped: 10 bytes of 16-bit stereo, at 4 bytes a frame, give
        // 2 frames. Empty data gives an empty array, not an error.
        var frames = data.Length / frameBytes;
        var result = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                var p = data[(f * frameBytes + c * (bits / 8))..];
                // 8-bit samples are unsigned with silence at 128; the wider integers are signed.
                // The float case must precede the last one, as both are 32 bits wide.
                sum += bits switch
                {
                    8 => (p[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(p) / 32768f,
                    _ when ieee => BinaryPrimitives.ReadSingleLittleEndian(p),
                    _ => BinaryPrimitives.ReadInt32LittleEndian(p) / 2147483648f,
                };
            }
            var v = sum / channels;
            // Clamp would let NaN through, so non-finite values become silence first.
            result[f] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        samples = result;
        return null;
    }

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts everything after these first 8 bytes: two samples make a 48-byte file and a value
        // of 40 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);      // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);      // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of 2 bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);      // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);     // bits
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps both ends within a short: 1 gives 32767 and -1 gives -32767.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)MathF.Round(v * short.MaxValue));
        }
        return bytes;
    }
}

/*
 * Tests WaveFile in both directions and then the loading of sound files into a host's clip
 * library. Encoding is checked byte by byte against the 44-byte header layout and by decoding the
 * result again. Wave builds small images with chosen format fields, which feed the decoding test
 * and, cut short or with odd fields, the table of files to refuse. The last test writes real files
 * to a temporary assets folder, because the library reads them from disk when audio starts.
 */
using System.Buffers.Binary;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Xunit;

namespace Tirbo.Tests.Audio;

public class WaveFileTests
{
    [Fact]
    public void EncodesMono16BitPcmWithClampedSamples()
    {
        var clip = new AudioClip("t", new[] { 0f, 1f, -1f, 2f, 0.5f }, 8000);
        var bytes = WaveFile.Encode(clip);
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(8000, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(10, BitConverter.ToInt32(bytes, 40));
        var samples = Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(bytes, 44 + i * 2)).ToArray();
        // Samples are clamped to -1..1 and scaled by 32767, so 2 is stored like 1, -1 becomes
        // -32767, and 0.5 gives 16383.5, which rounds to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384 }, samples);

        Assert.True(WaveFile.TryDecode("t", bytes, out var back, out _));
        Assert.Equal(8000, back!.SampleRate);
        // Sixteen bits cannot hold each value exactly, so the comparison rounds to three decimals,
        // and the 2 comes back as the clamped 1.
        Assert.Equal(clip.Samples.Select(v => Math.Clamp(v, -1f, 1f)), back.Samples.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>A RIFF image with one format chunk and one data chunk.</summary>
    internal static byte[] Wave(int format, int channels, int bits, byte[] data, int rate = 8000)
    {
        var bytes = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the first 8 bytes of the file, hence 44 - 8 = 36 plus the data.
        // Byte rate and block align, at offsets 28 and 32, stay zero, and the decoder is expected
        // to manage without them.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), (short)bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data.Length);
        data.CopyTo(bytes, 44);
        return bytes;
    }

    [Fact]
    public void DecodesStereo8BitAndFloatToMono()
    {
        // Eight-bit samples are unsigned with silence at 128, and a stereo pair is averaged: 255
        // and 1 are +127 and -127 and cancel to 0, while 192 twice is 64 / 128 = 0.5.
        Assert.True(WaveFile.TryDecode("s", Wave(1, 2, 8, new byte[] { 128, 128, 255, 1, 192, 192 }), out var stereo, out _));
        Assert.Equal(3, stereo!.Samples.Length);
        Assert.Equal(new[] { 0f, 0f, 0.5f }, stereo.Samples.Select(v => MathF.Round(v, 2)));

        var floats = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(floats, 0.25f);
        // NaN must come out as silence, since it would otherwise spread through any mixing done
        // with it.
        BinaryPrimitives.WriteSingleLittleEndian(floats.AsSpan(4), float.NaN);
        Assert.True(WaveFile.TryDecode("f", Wave(3, 1, 32, floats), out var f, out _));
        Assert.Equal(new[] { 0.25f, 0f }, f!.Samples);
    }

    /// <summary>
    /// Each row holds a name, the bytes and a fragment of the expected error. The image is 52 bytes
    /// long: cut at 48, its data chunk promises 8 bytes but has 4, and cut at 36 it ends right
    /// after the format chunk, with no data chunk.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles() => new()
    {
        { "text", "hello, not a sound"u8.ToArray(), "RIFF" },
        { "adpcm", Wave(2, 1, 4, new byte[8]), "not supported" },
        { "no channels", Wave(1, 0, 16, new byte[8]), "channels" },
        { "truncated", Wave(1, 1, 16, new byte[8])[..48], "past the end" },
        { "format only", Wave(1, 1, 16, new byte[8])[..36], "missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void RefusesBrokenFilesWithAReason(string what, byte[] bytes, string reason)
    {
        Assert.False(WaveFile.TryDecode(what, bytes, out var clip, out var error));
        Assert.Null(clip);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void SoundFilesInTheResourcesJoinTheLibraryAndBrokenOnesAreLoggedAndSkipped()
    {
        // A fresh folder name per run keeps parallel or aborted runs from seeing each other's
        // files.
        var assets = Path.Combine(Path.GetTempPath(), "tirbo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "sounds"));
        try
        {
            // 800 samples at 8000 per second last 0.1 s, the length by which the test recognises
            // this file's clip under the name "pop".
            File.WriteAllBytes(Path.Combine(assets, "sounds", "pop.wav"), WaveFile.Encode(new AudioClip("x", new float[800], 8000)));
            File.WriteAllBytes(Path.Combine(assets, "sounds", "broken.wav"), "RIFF...."u8.ToArray());
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it reads from.
            using var host = new HeadlessHost(new HostOptions { AssetsDirectory = assets });

            var audio = AudioService.Of(host.Engine);

            Assert.True(audio.Clips.TryGet("pop", out var pop));
            Assert.Equal(0.1f, pop.Length, 3);
            // No file provides "coin", so finding it shows that the built-in sounds stay and that
            // the broken file did not stop the loading.
            Assert.True(audio.Clips.TryGet("coin", out _));
            Assert.False(audio.Clips.TryGet("broken", out _));
            Assert.True(host.Log.Contains(LogChannel.Error, "sounds/broken.wav"));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }
}

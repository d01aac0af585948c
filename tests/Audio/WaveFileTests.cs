using Tirbo.Engine.Audio;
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
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384 }, samples);
    }
}

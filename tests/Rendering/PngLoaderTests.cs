/*
 * Checks PNG decoding against small fixture files and against bytes that are no usable image. Good
 * input must give a buffer with its rows counted from the bottom; bad input must come back as a
 * false result with an error text.
 */
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Rendering;

public class PngLoaderTests
{
    /// <summary>
    /// Reads from the folder the tests run in, so the fixtures have to be copied to the output.
    /// </summary>
    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "rendering", name));

    [Fact]
    public void Decode_KeepsColoursAndAlpha_WithTheFileTopRowAtTheTop()
    {
        Assert.True(PngLoader.TryDecode(Fixture("tiny.png"), out var buf, out var error), error);
        Assert.Equal(3, buf!.Width);
        Assert.Equal(2, buf.Height);
        // y is counted from the bottom: the file's first row is y = 1.
        Assert.Equal(new Color32(255, 0, 0), buf.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 0, 255), buf.GetPixel(2, 1));
        Assert.Equal(new Color32(255, 255, 255), buf.GetPixel(0, 0));
        Assert.Equal(0, buf.GetPixel(1, 0).A);
        Assert.Equal(128, buf.GetPixel(2, 0).A);
    }

    [Theory]
    [InlineData("truncated.png")]
    [InlineData("")]
    [InlineData("garbage")]
    public void BadData_IsReportedNotThrown(string what)
    {
        // Two cases are made in memory, an empty array and plain text; other names are read as
        // fixture files.
        var bytes = what switch
        {
            "" => [],
            "garbage" => "definitely not an image"u8.ToArray(),
            _ => Fixture(what),
        };
        // On failure the caller gets no buffer, but does get a text that can be shown.
        Assert.False(PngLoader.TryDecode(bytes, out var buf, out var error));
        Assert.Null(buf);
        Assert.False(string.IsNullOrEmpty(error));
    }
}

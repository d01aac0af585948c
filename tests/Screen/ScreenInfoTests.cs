/*
 * Checks the screen's size, orientation and safe area with the events they raise, and the choice
 * of the device culture from command-line options. The screen test walks one ScreenInfo through a
 * sequence of changes, so each step depends on the state before it.
 */
using System.Globalization;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Xunit;

namespace Tirbo.Tests.Screen;

public class ScreenInfoTests
{
    [Fact]
    public void SafeAreaIsTheWindowOrTheSimulatedInsetAndFollowsResizes()
    {
        var screen = new ScreenInfo(540, 960);
        var changes = new List<string>();
        // Both events write to one list, so the order between them is checked too.
        screen.ResolutionChanged += s => changes.Add($"size {s.Width}x{s.Height}");
        screen.SafeAreaChanged += s => changes.Add($"safe {s.SafeArea.Height}");

        Assert.Equal(new Rect(0, 0, 540, 960), screen.SafeArea);
        Assert.Equal(ScreenOrientation.Portrait, screen.Orientation);

        screen.SimulatedInsets = new ScreenInsets(0, 34, 0, 44);
        // 960 - 34 - 44 leaves 882, starting at y 34.
        Assert.Equal(new Rect(0, 34, 540, 882), screen.SafeArea);

        // Repeating the current size and passing zero are both refused, and neither adds an event
        // to the list.
        Assert.False(screen.SetSize(540, 960));
        Assert.False(screen.SetSize(0, 0));
        Assert.True(screen.SetSize(1280, 720));
        Assert.Equal(ScreenOrientation.Landscape, screen.Orientation);
        // The insets survive the resize: 720 - 34 - 44 = 642. Size is announced before the safe
        // area.
        Assert.Equal(new[] { "safe 882", "size 1280x720", "safe 642" }, changes);

        Assert.True(screen.SetWindowSize(1920, 1080));
        Assert.False(screen.SetWindowSize(1920, 1080));
        Assert.Equal((1280, 720), (screen.Width, screen.Height));
        // The last entry was the safe area before, so a new window size raises the resolution
        // event even though Width and Height stay the same.
        Assert.Equal("size 1280x720", changes[^1]);

        // An inset wider than the screen gives width 0, not a negative one.
        screen.SimulatedInsets = new ScreenInsets(2000, 0, 0, 0);
        Assert.Equal(0f, screen.SafeArea.Width);
    }

    /// <summary>
    /// Both spellings work. The flag without a value gives an empty string, while a longer name
    /// that merely starts alike gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--culture", "ru-RU" }, "ru-RU")]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--culture=pt-BR" }, "pt-BR")]
    [InlineData(new[] { "--culture" }, "")]
    [InlineData(new[] { "--cultures", "x" }, null)]
    public void FindsTheCultureOption(string[] args, string? expected)
    {
        Assert.Equal(expected, DeviceCulture.FindOption(args));
    }

    [Fact]
    public void AppliesKnownCulturesAndKeepsTheCurrentOneForUnknownNames()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            Assert.True(DeviceCulture.TryApply("de-AT", out var error));
            Assert.Null(error);
            Assert.Equal("de-AT", DeviceCulture.Name);
            Assert.Equal("de", DeviceCulture.TwoLetterLanguage);
            Assert.Equal("1,5", 1.5.ToString(CultureInfo.CurrentCulture));

            Assert.False(DeviceCulture.TryApply("xx-NOPE", out error));
            Assert.Contains("xx-NOPE", error);
            Assert.False(DeviceCulture.TryApply("", out _));
            Assert.Equal("de-AT", DeviceCulture.Name);
        }
        finally
        {
            // The culture outlives this test, so it is put back even when an assertion fails.
            DeviceCulture.Apply(before);
        }
    }
}

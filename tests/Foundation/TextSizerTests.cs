/*
 * Checks a component that resizes a rectangle to the text of a label plus padding, within limits
 * and on chosen axes. The constructor builds one rectangle that carries both the label and the
 * sizer; tests change the text, the limits or the mode, step the host and compare the size.
 * Expected sizes come from Measure, which asks an independent label with the same font size, so no
 * glyph widths are written down here.
 */
using System.Numerics;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.Foundation;

/// <summary>A text box that sizes itself to its text, on an overlay canvas of scale 1.</summary>
public sealed class TextSizerTests : IDisposable
{
    private const string Sentence = "Dig deeper for shiny crystals and emeralds";
    /// <summary>
    /// Added once per axis, not once per side: a text width of 120 gives a rectangle of 140.
    /// </summary>
    private static readonly Vector2 Pad = new(20, 10);
    /// <summary>
    /// Leaves 50 - 20 = 30 for the text, narrow enough to force the sentence onto several lines.
    /// </summary>
    private static readonly Vector2 Start = new(50, 40);

    private readonly HeadlessHost _host = new();
    private readonly RectTransform _rect;
    private readonly TextLabel _label;
    private readonly TextSizer _sizer;

    public TextSizerTests()
    {
        _rect = Rect(Canvas().SceneObject, "badge", 10, 10, Start.X, Start.Y);
        _label = _rect.SceneObject.AddComponent<TextLabel>();
        _label.FontSize = 32;
        // The sizer is handed the label here, so the label has to exist first.
        _sizer = _rect.SceneObject.AddComponent(new TextSizer { Text = _label, Padding = Pad });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>What the text wants when wrapped at <paramref name="width"/>, measured by a separate label.</summary>
    private Vector2 Measure(string text, float width = float.PositiveInfinity, bool wrap = true)
    {
        var probe = Rect(Canvas("probe").SceneObject, "probe", 0, 0, 10, 10).SceneObject.AddComponent<TextLabel>();
        // Copied at the time of the call, so a test that changes the label's font size must
        // measure after the change.
        probe.FontSize = _label.FontSize;
        probe.Wrap = wrap;
        probe.Text = text;
        return probe.GetPreferredValues(width);
    }

    [Theory]
    [InlineData(TextSizer.Mode.Both)]
    [InlineData(TextSizer.Mode.Horizontal)]
    [InlineData(TextSizer.Mode.Vertical)]
    [InlineData(TextSizer.Mode.None)]
    public void ControlledAxesTakeTheTextSizePlusPaddingAndTheOthersKeepTheirSize(TextSizer.Mode mode)
    {
        _sizer.ControlAxes = mode;
        _label.Text = Sentence;
        _host.Step();

        // Without a width limit the text does not wrap, which gives its natural size.
        var oneLine = Measure(Sentence);
        // Height alone: the text wraps inside the current width less the padding.
        var wrappedInBox = Measure(Sentence, Start.X - Pad.X);
        var expected = mode switch
        {
            TextSizer.Mode.Both => oneLine + Pad,
            TextSizer.Mode.Horizontal => new Vector2(oneLine.X + Pad.X, Start.Y),
            TextSizer.Mode.Vertical => new Vector2(Start.X, wrappedInBox.Y + Pad.Y),
            _ => Start,
        };
        Assert.Equal(expected, _rect.Size);
        Assert.Equal(_rect.Size, _sizer.LastSize);
        Assert.Equal(Sentence, _sizer.LastText);
        if (mode == TextSizer.Mode.Vertical)
        {
            // Guards the vertical case: if the probe did not wrap, the comparison above would say
            // nothing about wrapping.
            Assert.True(wrappedInBox.Y > 3 * oneLine.Y, "the text wraps at the box's width");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALongOneLineTextStopsAtTheMaximumWidthPlusPadding(bool wrap)
    {
        // One long word without spaces, so it can only be broken between letters.
        var text = new string('m', 80);
        _label.Wrap = wrap;
        _label.Text = text;
        _host.Step();

        var line = Measure(text, wrap: false);
        // Makes sure that the text is well over the limit of 1000. No limit is set in this test,
        // so that figure is the sizer's own default.
        Assert.True(line.X > 2000);
        if (wrap)
        {
            var wrapped = Measure(text, 1000);
            // A wrapped line ends after a whole letter, so the width may fall somewhat short of
            // 1000 and only a range can be checked.
            Assert.InRange(_rect.Size.X, 900 + Pad.X, 1000 + Pad.X);
            Assert.Equal(wrapped.Y + Pad.Y, _rect.Size.Y);
            Assert.True(wrapped.Y > 2 * line.Y);
        }
        else
        {
            // Without wrapping the width is cut to 1000 while the height stays that of one line.
            Assert.Equal(new Vector2(1000, line.Y) + Pad, _rect.Size);
        }
    }

    /// <summary>
    /// Limits apply to the text before padding: a minimum of 120 by 60 gives 140 by 70, and a
    /// maximum height of 80 gives 90. A width of -1 stands for a range check, a height of -1 for no
    /// check.
    /// </summary>
    [Theory]
    [InlineData("a", 120f, 60f, 1000f, float.PositiveInfinity, 140f, 70f)]
    [InlineData(Sentence, 0f, 0f, 200f, 80f, -1f, 90f)]      // wraps at 200 into four lines, cut at 80
    [InlineData("a", 300f, 0f, 100f, float.PositiveInfinity, 120f, -1f)]    // conflicting limits: the maximum wins
    public void SizesAreClampedToTheLimits(string text, float minX, float minY, float maxX, float maxY, float width, float height)
    {
        _sizer.MinSize = new Vector2(minX, minY);
        _sizer.MaxSize = new Vector2(maxX, maxY);
        _label.Text = text;
        _host.Step();

        if (width >= 0)
        {
            Assert.Equal(width, _rect.Size.X);
        }
        else
        {
            Assert.InRange(_rect.Size.X, 100 + Pad.X, 200 + Pad.X);
        }
        if (height >= 0)
        {
            Assert.Equal(height, _rect.Size.Y);
        }
        // A minimum above the maximum must be settled quietly, without an error in the log.
        Assert.Empty(_host.Log.Lines(LogChannel.Error));
    }

    [Fact]
    public void RecomputesWhenTheTextOrTheSizeChangesOrARefreshIsAsked()
    {
        _label.Text = "Coins";
        _host.Step();
        var coins = _rect.Size;
        Assert.Equal(Measure("Coins") + Pad, coins);

        // A style change alone is not noticed ...
        _label.FontSize = 64;
        _host.Step(2);
        Assert.Equal(coins, _rect.Size);

        // ... until a refresh is asked for.
        _sizer.Refresh();
        // The request is only a flag until the next frame, which does the sizing and clears it.
        Assert.True(_sizer.ForceRefresh);
        _host.Step();
        Assert.False(_sizer.ForceRefresh);
        var bigCoins = Measure("Coins") + Pad;
        Assert.Equal(bigCoins, _rect.Size);
        Assert.True(bigCoins.X > coins.X);

        _label.Text = "Gems";
        _host.Step();
        Assert.Equal(Measure("Gems") + Pad, _rect.Size);

        // A rectangle resized from elsewhere is sized back to its text.
        _rect.SizeDelta = new Vector2(300, 300);
        // The text is unchanged here; the sizer reacts because the rectangle no longer has the
        // size it last gave it.
        _host.Step();
        Assert.Equal(Measure("Gems") + Pad, _rect.Size);
    }

    /// <summary>Writes a counter's text from its own frame callback, as a screen would.</summary>
    private sealed class Counter : Tirbo.Engine.Component
    {
        public TextLabel? Label { get; set; }

        /// <summary>
        /// The text differs in each frame, and Label has to be set before the first one.
        /// </summary>
        protected override void OnFrame() => Label!.Text = $"{Engine.Time.FrameCount * 1000} coins";
    }

    [Fact]
    public void ATextWrittenDuringTheFrameIsSizedBeforeThatFrameEnds()
    {
        _rect.SceneObject.AddComponent(new Counter { Label = _label });
        _host.Step(3);
        // If sizing ran before the frame callbacks, the sizer would lag one frame behind and hold
        // "2000 coins".
        Assert.Equal("3000 coins", _sizer.LastText);
        Assert.Equal(Measure("3000 coins") + Pad, _rect.Size);
    }

    [Fact]
    public void WithoutALiveTextNothingChanges()
    {
        // Done before the first frame, so the sizer has not measured anything and LastText can
        // still be null at the end.
        _sizer.Text = null;
        _host.Step(2);
        Assert.Equal(Start, _rect.Size);

        var other = Rect(Canvas("other").SceneObject, "other text", 0, 0, 10, 10).SceneObject;
        var gone = other.AddComponent<TextLabel>();
        gone.Text = Sentence;
        other.Destroy();
        // Lets the destruction finish, so that the sizer is then given a label that is no longer
        // alive.
        _host.Step();
        _sizer.Text = gone;
        _host.Step(2);
        Assert.Equal(Start, _rect.Size);
        Assert.Null(_sizer.LastText);
    }
}

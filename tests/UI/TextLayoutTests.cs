/*
 * Checks TextLayout by laying out short strings in a fake monospace font and comparing glyph
 * corners, baselines, line counts and visibility with values worked out by hand. Settings builds
 * the input and Lay runs one layout into a new TextInfo, which the tests then read. At the default
 * size of 20 with one pixel per unit, a glyph advances 10 units and a line is 20 high, so the
 * expected numbers follow from counting characters. The Y axis points up.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Text;
using Xunit;

namespace Tirbo.Tests.UI;

public class TextLayoutTests
{
    /// <summary>A monospace face: every glyph 0.5 em wide, so positions are easy to predict.</summary>
    internal sealed class MonoFace(int texture = 7) : IFontFace
    {
        /// <summary>
        /// Ascent and descent add up to 1 em with no line gap, so the line height equals the font
        /// size. At size 20 the baseline lies 16 below the line's top and 4 above its bottom.
        /// </summary>
        public float Ascent => 0.8f;
        public float Descent => 0.2f;
        public float LineGap => 0f;
        public bool TryGetGlyph(int codepoint, float pixelSize, out GlyphMetrics glyph)
        {
            // The metrics are in ems and ignore pixelSize. A space gets an empty quad, so it
            // advances the pen but does not count as visible. The out value is filled in even for
            // U+0001, the one code point reported as missing.
            glyph = new GlyphMetrics(0.5f, codepoint == ' ' ? default : new Rect(0, 0, 0.5f, 0.7f), new Rect(0, 0, 0.1f, 0.1f), texture);
            return codepoint != '\u0001';
        }
        public float GetKerning(int left, int right) => 0;
    }

    private static readonly Sprite Coin = new("coin", 3, 256, 256, new RectInt(0, 0, 128, 128));

    /// <summary>
    /// A limit of -1 shows all characters. Only the name "coin" resolves to a sprite; other names
    /// give null.
    /// </summary>
    private static TextSettings Settings(string text, float size = 20) => new()
    {
        Text = text,
        Font = new FontAsset("mono", new MonoFace()),
        FontSize = size,
        PixelsPerUnit = 1,
        RichText = true,
        Wrap = true,
        Color = Color32.White,
        MaxVisibleCharacters = -1,
        Sprites = n => n == "coin" ? Coin : null,
    };

    private static TextInfo Lay(in TextSettings s, Rect box)
    {
        var info = new TextInfo();
        TextLayout.Layout(s, box, info);
        return info;
    }

    [Fact]
    public void InlineSprite_IsDrawnAtLineHeight_WithTheTextAfterIt()
    {
        // The tag becomes a single character, so the seven are the icon, the space and "1.23M".
        // Index 2 is therefore '1' and index 6 is 'M'.
        var info = Lay(Settings("<sprite name=coin> 1.23M"), new Rect(0, 0, 1000, 100));
        Assert.Equal(7, info.CharacterCount);
        var icon = info.Characters[0];
        Assert.True(icon.IsSprite && icon.IsVisible);
        Assert.Equal(Coin.Texture, info.Meshes[icon.MaterialIndex].Texture);
        // Line height = (ascent + descent) x size = 20; square icon.
        Assert.Equal(20f, icon.TopLeft.Y - icon.BottomLeft.Y, 3);
        // The icon's bottom sits at the descent, 0.2 x 20 = 4 below the baseline, so it fills the
        // line from bottom to top.
        Assert.Equal(icon.Baseline - 4f, icon.BottomLeft.Y, 3);
        var one = info.Characters[2];
        Assert.Equal('1', one.Character);
        Assert.True(one.BottomLeft.X >= icon.BottomRight.X);
        // Texture 7 is MonoFace's default and the coin uses 3, which shows that icon and text go
        // to different meshes.
        Assert.Equal(7, info.Meshes[one.MaterialIndex].Texture);
        Assert.Equal(info.Characters[6].Baseline, icon.Baseline);
    }

    /// <summary>
    /// With -1, "ab cd" draws 4 rather than 5 because the space has no quad. In the last row the
    /// sprite uses up one of the two allowed characters, leaving room for 'x' only.
    /// </summary>
    [Theory]
    [InlineData("abc def", 3, 3)]
    [InlineData("ab cd", 0, 0)]
    [InlineData("ab cd", -1, 4)]
    [InlineData("<sprite name=coin>xy", 2, 2)]
    public void MaxVisibleCharacters_ShowsThatMany(string text, int max, int drawn)
    {
        var s = Settings(text);
        s.MaxVisibleCharacters = max;
        var info = Lay(s, new Rect(0, 0, 1000, 100));
        Assert.Equal(drawn, info.Characters.Take(info.CharacterCount).Count(c => c.IsVisible));
    }

    [Fact]
    public void LongRussianSentence_WrapsInsideItsBox_AtSpaces()
    {
        const string text = "Съешь же ещё этих мягких французских булок, да выпей чаю";
        var box = new Rect(10, 0, 200, 400);
        var info = Lay(Settings(text), box);
        // The text has 56 characters, 560 units in all, and the box is 200 wide, so fewer than
        // three lines cannot hold it.
        Assert.True(info.LineCount >= 3);
        for (var i = 0; i < info.CharacterCount; i++)
        {
            var c = info.Characters[i];
            if (c.IsVisible)
            {
                Assert.InRange(c.BottomRight.X, box.XMin, box.XMax + 0.01f);
            }
        }
        // Words are not split: every line but the first starts right after a space.
        for (var l = 1; l < info.LineCount; l++)
        {
            // SourceIndex leads from a laid-out character back to its place in the string, and the
            // character before a line's first one must be the space where the line broke.
            Assert.Equal(' ', text[info.Characters[info.Lines[l].FirstCharacter].SourceIndex - 1]);
        }
        Assert.True(info.Lines[1].Baseline < info.Lines[0].Baseline);
    }

    [Fact]
    public void AWordLongerThanTheLine_BreaksBetweenCharacters()
    {
        var info = Lay(Settings("abcdefghij"), new Rect(0, 0, 50, 400));
        // Five glyphs of 10 units fill the width of 50 exactly, so the sixth letter, index 5,
        // opens the second line.
        Assert.Equal(2, info.LineCount);
        Assert.Equal(0, info.Lines[0].FirstCharacter);
        Assert.Equal(5, info.Lines[1].FirstCharacter);
    }

    /// <summary>
    /// Only "ab" counts, 20 units wide: centred it starts at (100 - 20) / 2 = 40, right-aligned at
    /// 80. Counting the two spaces would give 30 and 60.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 40f)]
    [InlineData(HorizontalAlignment.Right, 80f)]
    public void Alignment_PlacesTheLine_IgnoringTrailingSpaces(HorizontalAlignment align, float firstX)
    {
        var s = Settings("ab  ");
        s.Horizontal = align;
        s.Vertical = VerticalAlignment.Middle;
        var info = Lay(s, new Rect(0, 0, 100, 100));
        Assert.Equal(firstX, info.Characters[0].BottomLeft.X, 3);
        // Middle: line of height 20 centred in 100 -> baseline at 60 - 16.
        Assert.Equal(44f, info.Characters[0].Baseline, 3);
    }

    [Fact]
    public void AutoSize_TakesTheLargestSizeThatFits_WithinItsBounds()
    {
        var s = Settings("abcd");
        s.Wrap = false;
        s.AutoSize = true;
        s.MinFontSize = 10;
        s.MaxFontSize = 80;
        // 4 glyphs x 0.5 em must fit 100 wide -> 50; height (1 em) fits 100.
        Assert.InRange(Lay(s, new Rect(0, 0, 100, 100)).FontSize, 49.5f, 50f);
        // Here 500 would fit, so the maximum of 80 decides. In the 5 x 5 box only 2.5 would fit,
        // yet the size stops at the minimum of 10 and the text overflows.
        Assert.Equal(80f, Lay(s, new Rect(0, 0, 1000, 1000)).FontSize);
        Assert.Equal(10f, Lay(s, new Rect(0, 0, 5, 5)).FontSize);
    }

    [Fact]
    public void PreferredSize_IsTheTextsOwnExtent_OrItsWrappedHeight()
    {
        var s = Settings("ab cd");
        var scratch = new TextInfo();
        // Unlimited width gives one line of 5 x 10 = 50. At width 25 the text wraps into two
        // lines, and the width is 20 because the space at the break is left out. Empty text still
        // takes one line's height.
        Assert.Equal(new Vector2(50, 20), TextLayout.PreferredSize(s, float.PositiveInfinity, scratch));
        Assert.Equal(new Vector2(20, 40), TextLayout.PreferredSize(s, 25, scratch));
        Assert.Equal(Vector2.Zero with { Y = 20 }, TextLayout.PreferredSize(Settings(""), 100, scratch));
    }

    [Fact]
    public void Truncate_HidesLinesOutsideTheBox()
    {
        var s = Settings("aa bb cc");
        s.Overflow = TextOverflow.Truncate;
        var info = Lay(s, new Rect(0, 0, 25, 45));
        // Three lines need 60 units and the box has 45. The hidden line still counts in LineCount
        // and CharacterCount; only its visibility changes.
        Assert.Equal(3, info.LineCount);
        Assert.True(info.Characters[0].IsVisible);
        Assert.False(info.Characters[info.CharacterCount - 1].IsVisible);
    }
}

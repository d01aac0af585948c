/*
 * Checks how RichTextParser turns tagged text into a flat list of characters, sprites and line
 * breaks that carry their own style. Parse collects the items and Plain folds them back into a
 * string, so that most cases can be compared as text, while style and source index are read from
 * the items directly.
 */
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Text;
using Xunit;

namespace Tirbo.Tests.UI;

public class RichTextParserTests
{
    private static List<RichTextItem> Parse(string text, bool rich = true)
    {
        var list = new List<RichTextItem>();
        // The 36 is the base for absolute sizes: a size tag of 72 gives a scale of 72 / 36 = 2.
        RichTextParser.Parse(text, rich, 36, list);
        return list;
    }

    private static string Plain(List<RichTextItem> items) => string.Concat(items.Select(i => i.Kind switch
    {
        RichTextItemKind.Sprite => $"[{i.SpriteName}]",
        RichTextItemKind.LineBreak => "\n",
        _ => i.Character.ToString(),
    }));

    [Theory]
    [InlineData("<sprite name=coin> 1.23M", "[coin] 1.23M")]
    [InlineData("<sprite name=\"crystal\">x<sprite=emerald>", "[crystal]x[emerald]")]
    [InlineData("a<br>b\r\nc", "a\nb\nc")]
    [InlineData("<b>bold</b> <i>it</i>", "bold it")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("<color=#nothex>x", "<color=#nothex>x")]
    [InlineData("<sprite>", "<sprite>")]
    [InlineData("open <b", "open <b")]
    public void Tags_AreTakenOut_AndUnreadableOnesStayLiteral(string text, string expected)
    {
        Assert.Equal(expected, Plain(Parse(text)));
    }

    [Fact]
    public void Styles_NestAndClose()
    {
        var items = Parse("<color=#FF000080>r<color=blue>b</color>r</color>n<size=72>S</size><size=50%>h</size><b>B</b>");
        // The items are r, b, r, n, S, h and B. The second r shows that closing the inner colour
        // returns to the outer one, whose alpha 80 is hexadecimal for 128.
        Assert.Equal(new Color32(255, 0, 0, 128), items[0].Color);
        Assert.Equal(new Color32(0, 0, 255), items[1].Color);
        Assert.Equal(new Color32(255, 0, 0, 128), items[2].Color);
        Assert.Null(items[3].Color);
        Assert.Equal(2f, items[4].SizeScale);
        Assert.Equal(0.5f, items[5].SizeScale);
        Assert.True(items[6].Bold);
        Assert.False(items[5].Bold);
    }

    [Fact]
    public void RichTextOff_KeepsEveryCharacter_AndSourceIndexesPointIntoTheText()
    {
        Assert.Equal("<b>x</b>", Plain(Parse("<b>x</b>", rich: false)));
        var items = Parse("<b>ab</b>");
        // Indexes count the tag's characters too, so the letter after the three of the opening tag
        // is at 3.
        Assert.Equal(3, items[0].SourceIndex);
        Assert.Equal(4, items[1].SourceIndex);
    }
}
